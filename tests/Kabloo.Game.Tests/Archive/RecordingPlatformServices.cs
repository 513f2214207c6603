/*
 * Stands in for the platform by keeping each call in memory, so that a test can compare what was
 * reported.
 */
using Kabloo.Game.Platform;

namespace Kabloo.Game.Tests.Archive;

/// <summary>Keeps every analytics event and leaderboard report, in the order they were made.</summary>
internal sealed class RecordingPlatformServices : IPlatformServices
{
    public List<(string Name, KeyValuePair<string, object>[] Parameters)> Events { get; } = [];

    public List<(long Score, string Board)> Scores { get; } = [];

    /// <summary>
    /// Parameters are copied into an array, so later changes to the dictionary do not alter the
    /// record; null becomes an empty array.
    /// </summary>
    public void EngineAnalyticsCustom(string eventName, IDictionary<string, object>? parameters) =>
        Events.Add((eventName, parameters is null ? [] : [.. parameters]));

    public void ReportScoreToLeaderboard(long score, string boardId) => Scores.Add((score, boardId));

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);
}
