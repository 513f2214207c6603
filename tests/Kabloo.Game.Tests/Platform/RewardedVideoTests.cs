/*
 * Tests the rewarded-video flow from Show to its callbacks, its analytics event and its tips. The
 * fixture's Platform scripts whether a video is available and watched and records the events,
 * while RecordingTips collects the tips. Without a video, Show returns false with a tip; otherwise
 * the reward or cancel callback has already run when it returns. Availability, outcome and
 * reachability must therefore be set before the call.
 */
using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Platform;

public sealed class RewardedVideoTests : ArchiveFixture
{
    private readonly RecordingTips _tips = new();

    public RewardedVideoTests()
    {
        // The first login's own events are not the flow's.
        _ = GameArchives.Inst;
        // Clearing has to follow the access to the archive above; the other way round, the login
        // events would stay in the list and break the single-event asserts.
        Platform.Events.Clear();
    }

    /// <summary>
    /// Builds a new flow on each access, so whatever must hold across several Show calls cannot
    /// rest on one instance's own fields.
    /// </summary>
    private RewardedVideo Flow => new(Platform, _tips);

    /// <summary>
    /// Events are compared as ordered lists of pairs, so the order of the P calls in an expectation
    /// matters as well as their content.
    /// </summary>
    private static KeyValuePair<string, object> P(string key, object value) => new(key, value);

    private sealed class RecordingTips : IPopupTips
    {
        public List<string> Shown { get; } = [];

        public void PopupTips(string text) => Shown.Add(text);
    }

    [Fact]
    public void NotReadyThreeTimesForOnePlacementShowsThreeTipsAndReportsOnce()
    {
        Platform.VideoAvailable = false;
        var rewards = 0;

        // Three flows ask for the same placement: the tip comes back each time, but the "notready"
        // event is sent once, so that memory outlives a single flow.
        for (var i = 0; i < 3; i++) Assert.False(Flow.Show(RewardedVideoPlacement.LoseDouble, () => rewards++));

        Assert.Equal(3, _tips.Shown.Count);
        Assert.All(_tips.Shown, tip => Assert.Equal("No video available right now. Please try again later.", tip));
        var sent = Assert.Single(Platform.Events);
        Assert.Equal([P("action", "fail"), P("reason", "notready"), P("network", "ReachableViaLocalAreaNetwork")], sent.Parameters);
        Assert.Equal(0, rewards);
        Assert.Equal(0, Platform.VideosShown);
    }

    [Fact]
    public void NotReadyForTwoPlacementsReportsBoth()
    {
        Platform.VideoAvailable = false;
        DeviceInfo.Reachability = NetworkReachability.NotReachable;

        Flow.Show(RewardedVideoPlacement.WinDouble, () => { });
        Flow.Show(RewardedVideoPlacement.WinGiftBox, () => { });

        Assert.Equal(2, Platform.Events.Count);
        // Index 2 is the network, after action and reason. Two different placements give two
        // events, so the once-only rule counts per placement.
        Assert.All(Platform.Events, e => Assert.Equal(P("network", "NotReachable"), e.Parameters[2]));
    }

    /// <summary>
    /// Columns are the placement, whether the video was watched, and the event's exact parameters.
    /// A cancel adds the reason and the network, a finish neither. The shop's item key is sent as
    /// "skinkey" on cancel but "shopkey" on finish, and WinDouble names its origin on finish alone.
    /// </summary>
    public static TheoryData<RewardedVideoPlacement, bool, KeyValuePair<string, object>[]> Outcomes => new()
    {
        { RewardedVideoPlacement.Shop("1002"), false, [P("action", "fail"), P("from", "shop"), P("skinkey", "1002"), P("reason", "cancel"), P("network", "ReachableViaCarrierDataNetwork")] },
        { RewardedVideoPlacement.Shop("1002"), true, [P("action", "finish"), P("from", "shop"), P("shopkey", "1002")] },
        { RewardedVideoPlacement.SignInPanel, false, [P("action", "fail"), P("from", "SignInPanel"), P("reason", "cancel"), P("network", "ReachableViaCarrierDataNetwork")] },
        { RewardedVideoPlacement.ProbationPanel, false, [P("action", "fail"), P("from", "ProbationPanel"), P("reason", "cancel"), P("network", "ReachableViaCarrierDataNetwork")] },
        { RewardedVideoPlacement.WinDouble, false, [P("action", "fail"), P("reason", "cancel"), P("network", "ReachableViaCarrierDataNetwork")] },
        { RewardedVideoPlacement.WinDouble, true, [P("action", "finish"), P("from", "winDouble")] },
        { RewardedVideoPlacement.WinPanel, true, [P("action", "finish")] },
        { RewardedVideoPlacement.ResurrectionPanel, true, [P("action", "finish")] },
        { RewardedVideoPlacement.LevelUpDoubleCoin, true, [P("action", "finish"), P("from", "levelUpDoubleCoin")] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void AWatchedVideoRewardsAndACancelledOneDoesNotEachReportedInOrder(
        RewardedVideoPlacement placement, bool watched, KeyValuePair<string, object>[] expected)
    {
        Platform.VideoAvailable = true;
        Platform.VideoWatched = watched;
        DeviceInfo.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        var outcome = new List<string>();

        // True means that the video was started, not that it was rewarded: the cancelled rows
        // expect it too.
        Assert.True(Flow.Show(placement, () => outcome.Add("rewarded"), () => outcome.Add("cancelled")));

        Assert.Equal([watched ? "rewarded" : "cancelled"], outcome);
        var sent = Assert.Single(Platform.Events);
        Assert.Equal("rewardedVideo", sent.Name);
        Assert.Equal(expected, sent.Parameters);
        Assert.Empty(_tips.Shown);
    }

    [Fact]
    public void TheDesktopVideoAlwaysCompletesWithItsReward()
    {
        Platform.VideoAvailable = true;
        var rewarded = false;

        // No cancel callback is passed, so that argument is optional; VideoWatched is left at the
        // fixture's default.
        Flow.Show(RewardedVideoPlacement.Draw, () => rewarded = true);

        Assert.True(rewarded);
        Assert.Equal([P("action", "finish"), P("from", "draw")], Assert.Single(Platform.Events).Parameters);
    }

    [Fact]
    public void TheStaticFlowUsesTheApplicationAndTheInstalledTips()
    {
        Platform.VideoAvailable = false;
        PopupTipsRoute.Current = _tips;
        try
        {
            RewardedVideo.Play(RewardedVideoPlacement.Draw, () => { });
        }
        finally
        {
            // The route is static and would otherwise carry this test's recorder into later tests,
            // so it is reset even when Play throws.
            PopupTipsRoute.Current = null!;
        }

        Assert.Single(_tips.Shown);
        Assert.Single(Platform.Events);
    }
}
