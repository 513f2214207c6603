namespace Kabloo.Engine.Services;

/// <summary>A window of a leaderboard: <paramref name="From"/> is the first rank shown (1 is the top), <paramref name="Count"/> how many follow.</summary>
public readonly record struct LeaderboardRange(int From, int Count);
