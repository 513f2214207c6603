/*
 * Plays whole capsule draws on the real panel and machine, and checks gold, sounds, pulses,
 * animation states, reported events and the prize. Open sets the gold, creates the panel and
 * clears the recorded sounds; a tap then starts a draw and running frames carries it through its
 * timed steps. Frames move the animations, but GameClock stands still until a test advances it, so
 * cooldowns are tested apart from animation time. Gold, counters and cooldowns live in static
 * archives that each new stage sets up afresh.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gashapon;
using Kabloo.Game.UI.Gifts;

namespace Kabloo.Game.Tests.UI;

/// <summary>The gashapon driven by taps on its real panel over the real machine, its beats raised by the machine's clips.</summary>
public sealed class DrawPanelTests : IDisposable
{
    /// <summary>From the press to the buttons' return: the machine's clip, then 2.5 s and 0.5 s.</summary>
    private const float WholeDraw = 2.9f + 2.5f + 0.5f + 0.1f;

    private readonly ArchivePanelStage _stage = new();

    public DrawPanelTests() => _stage.AddMachine();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The gold is set before the panel is created, so the buttons start in the right state. Sounds
    /// made while opening are cleared, so the recorded list begins with the test's own first tap.
    /// </summary>
    private DrawPanel Open(int gold)
    {
        GameArchives.GoldCount = gold;
        var panel = PanelManager.Create<DrawPanel>(DrawPanel.Path, _stage.CanvasObject)!;
        _stage.Run(ArchivePanelStage.Frame);
        _stage.Sounds.Clear();
        return panel;
    }

    /// <summary>
    /// The number of draws started, taken from the events sent to the platform.
    /// </summary>
    private int DrawEvents => _stage.Platform.Events.Count(e => e.Name == "draw");

    private static GameObject Child(Component panel, string name) => VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, name)!;

    /// <summary>
    /// 199 and 200 lie on either side of the price. With 650 the result must be 450, which shows
    /// that the price is taken once.
    /// </summary>
    [Theory]
    [InlineData(199, false, 199)]
    [InlineData(200, true, 0)]
    [InlineData(650, true, 450)]
    public void TheGoldButtonDrawsOnlyWithTwoHundredGoldAndSpendsThemOnce(int gold, bool interactable, int left)
    {
        var panel = Open(gold);
        Assert.Equal(interactable, panel.btn_gold!.Interactable);

        _stage.Tap(panel.btn_gold.GameObject);

        Assert.Equal(left, GameArchives.GoldCount);
        Assert.Equal(interactable ? 1 : 0, DrawEvents);
        Assert.Equal(interactable, panel.IsDrawing);
    }

    [Fact]
    public void ADrawRaisesEveryBeatThroughTheMachineAndHandsThePrizeToTheGiftPanel()
    {
        var panel = Open(650);
        _stage.Tap(panel.btn_gold!.GameObject);
        Assert.Equal("root_Wobbleanim", panel.ani_Gashapon!.GetCurrentStateInfo().Name);
        Assert.True(panel.m_egg_outGo!.ActiveSelf);

        // Just past the 2.9 s of the machine's clip, when the capsule has landed and begins to
        // open but the prize is not yet shown.
        _stage.Run(2.95f);
        Assert.Equal(["click", "switch", "Wobble", "d1", "d2", "agg"], _stage.Sounds);
        Assert.Equal(["Heavy", "Light"], _stage.Pulses);
        Assert.Equal("eggopen", panel.mEggoutAni!.GetCurrentStateInfo().Name);

        // About 3.55 s after the tap: the prize is known and its gift panel is up, yet the close
        // button stays locked until the machine has returned.
        _stage.Run(0.6f);
        // A player's first draw is always the robot: grade 3, a rare fanfare and a cheer.
        Assert.Equal("item_3_1002_3", panel.lotteryResult);
        Assert.Equal(["click", "switch", "Wobble", "d1", "d2", "agg", "fraction", "rareGashapon", "Cheer"], _stage.Sounds);
        var gift = GameObject.FindObjectOfType<GiftPanel>()!;
        Assert.Equal("item_3_1002_3", gift.lotteryResultString);
        Assert.True(GameArchives.IsUnclockObj("Robot"));
        Assert.Equal(new KeyValuePair<string, object>[] { new("from", "gold"), new("result", "item_3_1002_3") },
            _stage.Platform.Events.Single(e => e.Name == "draw").Parameters);
        Assert.False(panel.btn_close!.Interactable);

        // WholeDraw is 6.0 s, so this runs 2.5 s more. With the 2.95 s and 0.6 s before it, that
        // makes 6.05 s, just past the end of the draw.
        _stage.Run(WholeDraw - 3.5f);
        Assert.False(panel.IsDrawing);
        Assert.True(panel.btn_gold.Interactable);
        Assert.True(panel.btn_close.Interactable);
        _stage.Run(0.2f);
        Assert.Equal("root_idle", panel.ani_Gashapon.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void PressesDuringADrawSpendNothingAndStartNothing()
    {
        var panel = Open(650);
        // A video is made available and watchable, so that a press getting through would really
        // show one and be counted.
        _stage.Platform.VideoAvailable = true;
        _stage.Platform.VideoWatched = true;
        _stage.Tap(panel.btn_gold!.GameObject);
        _stage.Run(0.5f);

        _stage.Tap(panel.btn_gold.GameObject);
        _stage.Tap(panel.btn_ads!.GameObject);
        _stage.Tap(panel.btn_close!.GameObject);
        // These direct calls go past the buttons' Interactable state, so the panel itself has to
        // refuse while a draw is running.
        panel.OnGoldGet();
        panel.OnVideoGet();
        panel.OnCloseClick();
        _stage.Run(WholeDraw);

        // One draw's worth of traces is expected: 650 - 200 = 450 gold, one event, one fanfare,
        // one counted draw, and the panel still open.
        Assert.Equal(450, GameArchives.GoldCount);
        Assert.Equal(1, DrawEvents);
        Assert.Equal(0, _stage.Platform.VideosShown);
        Assert.Single(_stage.Sounds, s => s == "rareGashapon");
        Assert.True(panel.IsAlive);
        Assert.Equal(1, GameArchives.Inst.GetLotteryTotalTimes());
    }

    [Fact]
    public void AWatchedVideoDrawsForFreeAndCoolsTheVideoDownForThreeMinutes()
    {
        var panel = Open(50);
        _stage.Platform.VideoAvailable = true;
        _stage.Platform.VideoWatched = true;
        _stage.Tap(panel.btn_ads!.GameObject);

        // The draw starts with the gold untouched. The button group is hidden for the length of
        // the draw, and the cooldown mask takes the place of the video button at once.
        Assert.Equal(1, DrawEvents);
        Assert.Equal(50, GameArchives.GoldCount);
        Assert.Equal(0f, panel.GroupControl.Alpha);
        Assert.Equal("finish", _stage.Platform.Events.Single(e => e.Name == "rewardedVideo").Parameters[0].Value);
        Assert.True(panel.mMaskGo!.ActiveSelf);
        Assert.False(panel.btn_ads.GameObject.ActiveSelf);
        Assert.Equal("03:00", panel.tx_time!.Value);

        // The clock is moved by hand and the frames give the label time to refresh: 180 - 61 = 119
        // seconds, shown as 01:59.
        GameClock.Advance(TimeSpan.FromSeconds(61));
        _stage.Run(1f);
        Assert.Equal("01:59", panel.tx_time.Value);
        // The draw ends and the buttons return, but the clock has not moved, so the mask has to
        // stay.
        _stage.Run(WholeDraw);
        Assert.Equal(1f, panel.GroupControl.Alpha);
        Assert.True(panel.mMaskGo.ActiveSelf);

        // 61 + 119 = 180 seconds, exactly the cooldown, so at zero the video button must already
        // be back.
        GameClock.Advance(TimeSpan.FromSeconds(119));
        _stage.Run(1.1f);
        Assert.Equal("00:00", panel.tx_time.Value);
        Assert.False(panel.mMaskGo.ActiveSelf);
        Assert.True(panel.btn_ads.GameObject.ActiveSelf);
        Assert.True(panel.btn_ads.Interactable);
    }

    [Fact]
    public void WithTheCooldownSwitchedOffRemotelyTheVideoButtonStaysAlthoughTheCooldownIsStored()
    {
        // Served before the panel opens, so the panel works with the switch off from its first
        // frame.
        _stage.UseRemoteSettings("""{ "isopen_draw_cd": false }""");
        var panel = Open(0);
        _stage.Platform.VideoAvailable = true;
        _stage.Platform.VideoWatched = true;
        _stage.Tap(panel.btn_ads!.GameObject);
        _stage.Run(WholeDraw);

        // The cooldown is still written to the archive; the remote switch affects what the panel
        // shows, not what is stored.
        Assert.True(GameArchives.Inst.IsRewardVideoCD(DrawPanel.VideoPlacement));
        Assert.False(panel.mMaskGo!.ActiveSelf);
        Assert.True(panel.btn_ads.GameObject.ActiveSelf);
        Assert.True(panel.btn_ads.Interactable);
    }

    /// <summary>
    /// Both rows report "fail", but with different reasons: an available video left unwatched gives
    /// "cancel", a missing one gives "notready". The tip appears in the second case, where the
    /// player would otherwise see nothing happen.
    /// </summary>
    [Theory]
    [InlineData(true, false, "fail")]
    [InlineData(false, false, "fail")]
    public void ACancelledOrMissingVideoDrawsNothingAndLeavesTheButtonsUsable(bool available, bool watched, string action)
    {
        var panel = Open(300);
        _stage.Platform.VideoAvailable = available;
        _stage.Platform.VideoWatched = watched;
        _stage.Tap(panel.btn_ads!.GameObject);

        Assert.Equal(0, DrawEvents);
        Assert.False(panel.IsDrawing);
        Assert.False(GameArchives.Inst.IsRewardVideoCD(DrawPanel.VideoPlacement));
        Assert.True(panel.btn_ads.Interactable);
        Assert.True(panel.btn_gold!.Interactable);
        var report = _stage.Platform.Events.Single(e => e.Name == "rewardedVideo").Parameters;
        Assert.Equal(action, report[0].Value);
        Assert.Equal(available ? "cancel" : "notready", report.Single(p => p.Key == "reason").Value);
        Assert.Equal(available ? [] : [StringTemplate.TextOf(RewardedVideo.NotReadyTipKey)!], _stage.Tips.Shown);
    }

    [Theory]
    [InlineData(1, "ordinaryGashapon", "")]
    [InlineData(2, "ordinaryGashapon", "")]
    [InlineData(3, "rareGashapon", "Cheer")]
    [InlineData(4, "epicGashapon", "Cheer")]
    [InlineData(7, "", "")]
    public void ThePrizeGradeColoursTheCapsuleAndPicksItsFanfare(int grade, string fanfare, string cheer)
    {
        ConfigManager.Initialize();
        // Puts the row's grade at the end of the robot's record. A first draw always gives the
        // robot, so the prize is sure to have this grade.
        ShopTemplate.SetSerializeCsv($"1002%^%shop_robot%^%Robot%^%1%^%1200%^%0%^%%^%1%^%{grade}%-%1012%^%effect_1%^%1%^%2%^%300%^%0%^%%^%1%^%2");
        var panel = Open(200);
        _stage.Tap(panel.btn_gold!.GameObject);
        _stage.Run(2.9f + 0.6f);

        // Grades start at 1 and the colours at index 0, so grade 3 takes GradeColours[2]. Grade 7
        // has no colour and falls back to white, as does its missing material two lines on.
        var colour = grade <= 4 ? GashaponMachinePrefab.GradeColours[grade - 1] : Color.White;
        Assert.Equal(colour, panel.m_eggS!.Color);
        Assert.Equal(colour, panel.m_eggX!.Color);
        Assert.Equal(colour, Resources.Load<Material>(DrawPanel.EggMaterialPrefix + grade)?.Color ?? Color.White);
        // Empty entries are dropped: grade 1 expects "fraction" and "ordinaryGashapon", grade 7
        // just "fraction".
        string[] expected = [.. new[] { "fraction", fanfare, cheer }.Where(s => s.Length > 0)];
        // "agg" is the last sound of the machine's own sequence, so what follows it belongs to the
        // prize.
        Assert.Equal(expected, _stage.Sounds.Skip(_stage.Sounds.IndexOf("agg") + 1));
    }

    /// <summary>Sets the second draw of a player's life going on a seed that lands on <paramref name="result"/>.</summary>
    private static void SecondDrawLandsOn(string result)
    {
        // Tries seeds in order until the real lottery gives the wanted result, so the test does
        // not depend on one fixed seed. A total of 1 makes the next draw the player's second, past
        // the guaranteed robot.
        for (var seed = 0; seed < 10_000; seed++)
        {
            PlayerPrefs.SetInt("LOTTERY_TIME_KEY", 0);
            PlayerPrefs.SetInt("LOTTERTY_TOTAL_TIMES_KEY", 1);
            GameRandom.Seed(seed);
            if (GameArchives.Inst.GetLottertyResult() != result) continue;
            // The trial draw has used up random numbers. The total and the seed are set again so
            // that the panel's own draw repeats the same result.
            PlayerPrefs.SetInt("LOTTERTY_TOTAL_TIMES_KEY", 1);
            GameRandom.Seed(seed);
            return;
        }
        Assert.Fail($"No seed draws {result}.");
    }

    [Fact]
    public void ThreeHundredCoinsComeInARareCapsuleWithACheerAndGoToTheGiftPanel()
    {
        var panel = Open(200);
        // Comes after Open, so that opening the panel cannot use up numbers from the chosen seed.
        SecondDrawLandsOn("coin_300_3");
        _stage.Tap(panel.btn_gold!.GameObject);
        _stage.Run(2.9f + 0.6f);

        Assert.Equal("coin_300_3", panel.lotteryResult);
        // The last part of "coin_300_3" is the grade, 3, which is index 2 in the colours.
        Assert.Equal(GashaponMachinePrefab.GradeColours[2], panel.m_eggS!.Color);
        Assert.Equal(GashaponMachinePrefab.GradeColours[2], panel.m_eggX!.Color);
        Assert.Equal(["fraction", "rareGashapon", "Cheer"], _stage.Sounds.Skip(_stage.Sounds.IndexOf("agg") + 1));
        Assert.Equal("coin_300_3", GameObject.FindObjectOfType<GiftPanel>()!.lotteryResultString);
        _stage.Run(4f);
        // The draw took all 200 gold, so the 300 here are the prize alone, paid in during the
        // extra four seconds.
        Assert.Equal(300, GameArchives.GoldCount);
    }

    [Fact]
    public void TheMachineReturnsTwoAndAHalfSecondsAfterTheCapsuleLandsWithALightTap()
    {
        var panel = Open(200);
        _stage.Tap(panel.btn_gold!.GameObject);
        // 5.3 s after the tap, shortly before the return is due at 2.9 + 2.5 = 5.4 s. The next 0.2
        // s step over that moment.
        _stage.Run(2.9f + 2.4f);
        Assert.Equal("root_Wobbleanim", panel.ani_Gashapon!.GetCurrentStateInfo().Name);
        Assert.Equal(["Heavy", "Light"], _stage.Pulses);

        _stage.Run(0.2f);
        Assert.Equal("root_Returnanim", panel.ani_Gashapon.GetCurrentStateInfo().Name);
        Assert.False(panel.btn_close!.Interactable);
        // The return takes 0.5 s, so 0.6 s is enough for its light pulse and for the close button
        // to unlock.
        _stage.Run(0.6f);
        Assert.Equal(["Heavy", "Light", "Light"], _stage.Pulses);
        Assert.True(panel.btn_close.Interactable);
    }

    /// <summary>
    /// Either condition is enough. At 150 gold the marker depends on the video: hidden right after
    /// watching, shown at 181 seconds when the three minutes are over, and shown if no video was
    /// watched.
    /// </summary>
    [Theory]
    [InlineData(250, true, 0, true)]
    [InlineData(200, true, 0, true)]
    [InlineData(150, true, 0, false)]
    [InlineData(150, true, 181, true)]
    [InlineData(150, false, 0, true)]
    public void TheHomeMarkerShowsWithGoldForADrawOrWithTheVideoReady(int gold, bool videoWatched, int secondsLater, bool shown)
    {
        GameArchives.GoldCount = gold;
        if (videoWatched) GameArchives.Inst.SetRewardVideoCD(DrawPanel.VideoPlacement);
        GameClock.Advance(TimeSpan.FromSeconds(secondsLater));

        Assert.Equal(shown, DrawPanel.ShowsHomeMarker());
    }

    [Fact]
    public void ClosingPutsTheMachineAwayAndShowsTheHomePanelAgain()
    {
        // ProbePanel takes the part of the home panel. It is hidden first, so finding it active
        // later shows that closing brought it back.
        _stage.Host.Resources.RegisterPrefab(ProbePanel.Path, ProbePanel.Build);
        var home = PanelManager.Create<ProbePanel>(ProbePanel.Path, _stage.CanvasObject)!;
        home.GameObject.SetActive(false);
        var closed = 0;
        var panel = Open(0);
        panel.homePanel = home;
        panel.ED_OnClose += () => closed++;

        // The close clip has to play before the panel goes, so its state is checked right after
        // the tap and the panel's end 0.4 s later.
        _stage.Tap(panel.btn_close!.GameObject);
        Assert.Equal("root_Close", panel.ani_Gashapon!.GetCurrentStateInfo().Name);
        _stage.Run(0.4f);

        Assert.False(panel.IsAlive);
        Assert.True(home.GameObject.ActiveSelf);
        // The counter, unlike a flag, would also catch the close event being raised twice.
        Assert.Equal(1, closed);
        Assert.Contains("click", _stage.Sounds);
    }
}
