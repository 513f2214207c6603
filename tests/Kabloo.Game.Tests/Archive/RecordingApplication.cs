using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Archive;

/// <summary>The application object with its analytics events and leaderboard reports kept, in the order they were made.</summary>
internal sealed class RecordingApplication : GameApplication
{
    public List<(string Name, KeyValuePair<string, object>[] Parameters)> Events { get; } = [];

    public List<(long Score, string Board)> Scores { get; } = [];

    public override void AnalyticsCustom(string eventName, IDictionary<string, object>? parameters) =>
        Events.Add((eventName, parameters is null ? [] : [.. parameters]));

    public override void AnalyticsCustom(string eventName) => Events.Add((eventName, []));

    public override void ReportScoreToLeaderboard(long score, string boardId) => Scores.Add((score, boardId));

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);
}
