namespace Kabloo.Engine.Services;

/// <summary>One row of a loaded leaderboard: whose score, its value, its rank (1 is the top) and its text as shown.</summary>
public sealed record LeaderboardScore(string LeaderboardId, string UserId, long Value, int Rank, string FormattedValue, DateTime DateUtc);
