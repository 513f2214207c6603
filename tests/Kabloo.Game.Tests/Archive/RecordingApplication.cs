using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Archive;

/// <summary>
/// The application object with its analytics events, leaderboard reports and notifications kept in the order they
/// were made. Ad availability and the video's outcome can be scripted: the desktop's video always completes, so the
/// cancel branches need this double.
/// </summary>
internal sealed class RecordingApplication : GameApplication
{
    public List<(string Name, KeyValuePair<string, object>[] Parameters)> Events { get; } = [];

    public List<(long Score, string Board)> Scores { get; } = [];

    public List<(string Text, float WaitSeconds)> Notifications { get; } = [];

    /// <summary>Whether a video is ready; none leaves it to the desktop's coin toss.</summary>
    public bool? VideoAvailable { get; set; }

    /// <summary>How a shown video ends: watched (true) or cancelled (false); none leaves it to the desktop.</summary>
    public bool? VideoWatched { get; set; }

    public bool? InterstitialAvailable { get; set; }

    public int VideosShown { get; private set; }

    public override void AnalyticsCustom(string eventName, IDictionary<string, object>? parameters) =>
        Events.Add((eventName, parameters is null ? [] : [.. parameters]));

    public override void AnalyticsCustom(string eventName) => Events.Add((eventName, []));

    public override void ReportScoreToLeaderboard(long score, string boardId) => Scores.Add((score, boardId));

    public override void AddLocalNotification(string notifiText, float waitSecond) => Notifications.Add((notifiText, waitSecond));

    public override bool IsIncentivizedAdAvailable() => VideoAvailable ?? base.IsIncentivizedAdAvailable();

    public override bool IsInterstitialAdAvailable() => InterstitialAvailable ?? base.IsInterstitialAdAvailable();

    public override void ShowIncentivizedAd(Action<bool>? completed)
    {
        VideosShown++;
        if (VideoWatched is { } watched) completed?.Invoke(watched);
        else base.ShowIncentivizedAd(completed);
    }

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);
}
