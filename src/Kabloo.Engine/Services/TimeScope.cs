namespace Kabloo.Engine.Services;

/// <summary>Which scores of a leaderboard count: those reported today, in the last seven days, or ever.</summary>
public enum TimeScope
{
    Today,
    Week,
    AllTime,
}
