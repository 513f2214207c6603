namespace Kabloo.Engine.Services;

/// <summary>A row put on a local leaderboard before anyone plays, so ranks mean something from the first run.</summary>
public sealed record LeaderboardSeed(string UserId, string UserName, string PictureKey, long Score);
