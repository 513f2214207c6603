/*
 * Drives the sign-in panel through taps and stage time, and reads the outcome from GameArchives,
 * the shown tips and the state of the slots. Open creates a panel, Looks turns its slots into
 * words, and TapSlot taps the object that matches such a word. Days pass only when a test sets
 * GameClock, after which it opens a new panel. A tap stores gold and day at once, so those are
 * checked right away, while the looks are read after the stamp animation has run.
 */
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.SignIn;

namespace Kabloo.Game.Tests.UI;

/// <summary>The daily sign-in driven by taps on its real panel, days passing on a set clock.</summary>
public sealed class SignInPanelTests : IDisposable
{
    private readonly ArchivePanelStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static string Text(string key) => StringTemplate.TextOf(key)!;

    /// <summary>
    /// Runs one frame before handing the panel over, so that its slots are read after the panel has
    /// had a first update.
    /// </summary>
    private SignInPanel Open()
    {
        var panel = PanelManager.Create<SignInPanel>(SignInPanel.Path, _stage.CanvasObject)!;
        _stage.Run(ArchivePanelStage.Frame);
        return panel;
    }

    /// <summary>The archive of a player whose next day to claim is <paramref name="day"/>, last claimed yesterday.</summary>
    private static void SignedUpTo(int day)
    {
        // Year and day of year come from the same date, so they agree even on 1 January, when
        // yesterday is day 365 or 366 of the year before.
        var yesterday = GameClock.Now.AddDays(-1);
        PlayerPrefs.SetInt(GameArchives.KeySignIn, day);
        PlayerPrefs.SetInt(GameArchives.KeySignInYear, yesterday.Year);
        PlayerPrefs.SetInt(GameArchives.KeySignInDate, yesterday.DayOfYear);
    }

    /// <summary>Each slot's look: "now", "claimed" or "later".</summary>
    private static string[] Looks(SignInPanel panel) =>
    [
        .. panel.Lis_OneItem.Select(i =>
            i.ClaimNow!.ActiveSelf ? "now" : i.Claimed!.ActiveSelf && i.Mark!.ActiveSelf ? "claimed" : i.ToCome!.ActiveSelf ? "later" : "?"),
    ];

    /// <summary>
    /// The look only picks which of the slot's three objects is tapped, and it is not compared with
    /// the slot's state. Callers must name the one now showing; any word besides "now" and
    /// "claimed" taps ToCome.
    /// </summary>
    private void TapSlot(SignInPanel panel, int slot, string look)
    {
        var item = panel.Lis_OneItem[slot];
        _stage.Tap(look switch { "now" => item.ClaimNow!, "claimed" => item.Claimed!, _ => item.ToCome! });
    }

    [Fact]
    public void ANewPlayerClaimsDayOneOnceAndSeesItStampedWhenComingBackTheSameDay()
    {
        var panel = Open();
        Assert.Equal(["now", "later", "later", "later", "later", "later", "later"], Looks(panel));
        Assert.Equal("Day 1", VantroUtils.FindComponent<Text>(panel.Lis_OneItem[0].Item, "tx_day")!.Value);

        TapSlot(panel, 0, "now");
        Assert.Equal(50, GameArchives.GoldCount);
        Assert.Equal(1, GameArchives.GetSignInDay());
        Assert.Equal([Text(SignInPanel.SignedKey)], _stage.Tips.Shown);
        // Gold, day and tip are in place while the stamp is still playing. The 0.7 seconds after
        // this let it finish, so that the slot reads as claimed.
        Assert.Equal("signin", panel.Lis_OneItem[0].Animator!.GetCurrentStateInfo().Name);
        _stage.Run(0.7f);
        Assert.Equal(["claimed", "later", "later", "later", "later", "later", "later"], Looks(panel));

        // Neither a claimed nor a later slot pays, but each answers with its own tip, so the list
        // below also proves the order of the taps.
        TapSlot(panel, 0, "claimed");
        TapSlot(panel, 1, "later");
        Assert.Equal(50, GameArchives.GoldCount);
        Assert.Equal([Text(SignInPanel.SignedKey), Text(SignInPanel.AlreadySignedKey), Text(SignInPanel.EarlierFirstKey)], _stage.Tips.Shown);

        // The new panel has played no stamp, so its claimed slot can only come from what the
        // archive stored.
        panel.DirectDestroy();
        var again = Open();
        Assert.Equal(["claimed", "later", "later", "later", "later", "later", "later"], Looks(again));
        Assert.True(again.Btn_Ads!.Interactable);
    }

    [Fact]
    public void TwoQuickTapsOnTodayClaimItOnce()
    {
        var panel = Open();
        TapSlot(panel, 0, "now");
        TapSlot(panel, 0, "now");
        // Called directly, this third attempt does not depend on which slot object is active to
        // take a tap. The gold must still be 50, with one signed tip.
        panel.OnClickC();
        _stage.Run(1f);

        Assert.Equal(50, GameArchives.GoldCount);
        Assert.Equal(1, GameArchives.GetSignInDay());
        Assert.Single(_stage.Tips.Shown, Text(SignInPanel.SignedKey));
    }

    [Fact]
    public void MissedDaysAreNotLostTheNextClaimTakesTheNextDay()
    {
        Open();
        TapSlot(GameObject.FindObjectOfType<SignInPanel>()!, 0, "now");
        // Four days on, slot 1 is offered and not slot 4, because the stored day counts claims and
        // not dates. The two claims make 50 + 60 = 110 gold.
        GameClock.Set(ArchivePanelStage.Noon.AddDays(4));
        var panel = Open();

        Assert.Equal(["claimed", "now", "later", "later", "later", "later", "later"], Looks(panel));
        TapSlot(panel, 1, "now");
        Assert.Equal(50 + 60, GameArchives.GoldCount);
        Assert.Equal(2, GameArchives.GetSignInDay());
    }

    /// <summary>
    /// Days count from 0, so day 6 is slot 6 of the first week; claiming it stores 7, and the next
    /// week opens with "Day 8". Day 20 is slot 6 of the third week; claiming it stores 14 and not
    /// 21, so the week that opens with "Day 15" repeats.
    /// </summary>
    [Theory]
    [InlineData(6, 7, 300, "Day 8")]
    [InlineData(20, 14, 500, "Day 15")]
    public void TheWeekEndsOnItsSeventhDayAndAfterTheThirdWeekTheThirdWeekComesAgain(int day, int next, int gold, string firstLabel)
    {
        SignedUpTo(day);
        var panel = Open();
        Assert.Equal("now", Looks(panel)[6]);

        TapSlot(panel, 6, "now");
        _stage.Run(0.7f);
        Assert.Equal(gold, GameArchives.GoldCount);
        Assert.Equal(next, GameArchives.GetSignInDay());
        Assert.All(Looks(panel), look => Assert.Equal("claimed", look));

        // The open panel keeps showing its finished week. The next seven slots are checked on a
        // panel opened a day later, when a claim is allowed again.
        GameClock.Set(ArchivePanelStage.Noon.AddDays(1));
        var week = Open();
        Assert.Equal(["now", "later", "later", "later", "later", "later", "later"], Looks(week));
        Assert.Equal(firstLabel, VantroUtils.FindComponent<Text>(week.Lis_OneItem[0].Item, "tx_day")!.Value);
    }

    [Fact]
    public void TheThirdWeekShowsItsFirstAndLastDaysWithTheirSecondRewardAndGrantsTheirUnlocks()
    {
        // Day 14 is 2 * 7, the first slot of the third week.
        SignedUpTo(14);
        var panel = Open();
        var first = panel.Lis_OneItem[0];
        var last = panel.Lis_OneItem[6];
        Assert.Equal("item_0_1", first.Item.Name);
        Assert.Equal("item_6_1", last.Item.Name);
        // The plain first item must be hidden, since item_0_1 takes its place in the list of
        // slots.
        Assert.False(VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "item_0")!.ActiveSelf);
        Assert.Equal(("shop_ninja", "Ninja"), (first.Icon_b!.Sprite!.Name, first.Count_b!.Value));
        Assert.Equal(("effect_7", "Fireworks"), (last.Icon_b!.Sprite!.Name, last.Count_b!.Value));

        // One claim grants both parts of the reward, the Ninja unlock and 100 gold.
        TapSlot(panel, 0, "now");
        Assert.True(GameArchives.IsUnclockObj("Ninja"));
        Assert.Equal(100, GameArchives.GoldCount);
    }

    /// <summary>
    /// Without a claim the stored day is 0, so a video pays 50 and the day stays 0. After claiming
    /// day 0 the next day is worth 60, so three videos give 50 + 3 * 60 = 230 while the day stays
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 50, 0)]
    [InlineData(true, 1, 50 + 60, 1)]
    [InlineData(true, 3, 50 + 3 * 60, 1)]
    public void EveryWatchedVideoPaysTheGoldOfTheDayToClaimNextWithoutClaimingIt(bool claimFirst, int videos, int gold, int day)
    {
        _stage.Platform.VideoAvailable = true;
        _stage.Platform.VideoWatched = true;
        var panel = Open();
        if (claimFirst) TapSlot(panel, 0, "now");
        var before = GameArchives.GoldCount;

        for (var v = 0; v < videos; v++)
        {
            _stage.Tap(panel.Btn_Ads!.GameObject);
            // The tap itself must not change the gold. The payment arrives during the 0.35 seconds
            // run next, after which the button can be used again.
            Assert.Equal(before, GameArchives.GoldCount);
            _stage.Run(0.35f);
            before = GameArchives.GoldCount;
            Assert.True(panel.Btn_Ads.Interactable);
        }

        Assert.Equal(gold, GameArchives.GoldCount);
        Assert.Equal(day, GameArchives.GetSignInDay());
        Assert.Equal(claimFirst, GameArchives.IsSignInToday());
        Assert.Equal(claimFirst ? "claimed" : "now", Looks(panel)[0]);
        Assert.Equal(videos, _stage.Platform.VideosShown);
        // A claim plays the gold sound as well, so its one play is taken off: a claim and three
        // videos make four sounds, and 4 - 1 = 3.
        Assert.Equal(videos, _stage.Sounds.Count(s => s == SignInPanel.GoldSound) - (claimFirst ? 1 : 0));
        Assert.NotNull(VantroUtils.FindObjectByNameInAllChildren(panel.Btn_Ads!.GameObject, SignInPanel.GoldEffect));
    }

    [Fact]
    public void AVideoWatchedJustBeforeClosingStillPaysAndTwoPressesShowOneVideo()
    {
        _stage.Platform.VideoAvailable = true;
        _stage.Platform.VideoWatched = true;
        var panel = Open();
        var closed = 0;
        panel.ED_OnClickClose = () => closed++;

        _stage.Tap(panel.Btn_Ads!.GameObject);
        // A second press while the first video's payment is still outstanding; it must not show
        // another video.
        panel.PlayAds();
        _stage.Tap(VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "Btn_Close")!);
        // The panel was closed before the gold was due, so this run shows that the payment does
        // not need a living panel.
        _stage.Run(1f);

        Assert.Equal(1, closed);
        Assert.False(panel.IsAlive);
        Assert.Equal(50, GameArchives.GoldCount);
        Assert.Equal(1, _stage.Platform.VideosShown);
    }

    /// <summary>
    /// The first case shows a video that is not watched to its end: reason "cancel" and no tip. The
    /// second has no video to show: reason "notready" and a tip. Both pay nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void ACancelledOrMissingVideoPaysNothingAndLeavesTheButtonUsable(bool available, bool watched)
    {
        _stage.Platform.VideoAvailable = available;
        _stage.Platform.VideoWatched = watched;
        var panel = Open();
        _stage.Tap(panel.Btn_Ads!.GameObject);
        _stage.Run(0.5f);

        Assert.Equal(0, GameArchives.GoldCount);
        Assert.True(panel.Btn_Ads.Interactable);
        Assert.Equal(available ? [] : [Text(RewardedVideo.NotReadyTipKey)], _stage.Tips.Shown);
        // Single also fails when the event was reported twice, so each attempt must leave exactly
        // one report.
        var report = _stage.Platform.Events.Single(e => e.Name == "rewardedVideo").Parameters;
        Assert.Equal(available ? "cancel" : "notready", report.Single(p => p.Key == "reason").Value);
        if (available) Assert.Equal("SignInPanel", report.Single(p => p.Key == "from").Value);
    }

    [Fact]
    public void TheStampLandingOnATappedDayClaimsNothingMoreAndAStampAloneClaims()
    {
        var panel = Open();
        TapSlot(panel, 0, "now");
        // Runs past the end of the stamp that the tap started. Reaching that end must not claim a
        // second time, so gold and day stay at 50 and 1.
        _stage.Run(1f);
        Assert.Equal((50, 1), (GameArchives.GoldCount, GameArchives.GetSignInDay()));
        Assert.Equal([Text(SignInPanel.SignedKey)], _stage.Tips.Shown);

        GameClock.Set(ArchivePanelStage.Noon.AddDays(1));
        panel.DirectDestroy();
        var next = Open();
        var today = next.Lis_OneItem[1];
        // Starts the claim animation with no tap before it. Here the playing stamp has to make the
        // claim itself, which adds 60 gold and moves the day from 1 to 2.
        today.Animator!.Play(SignInPanel.ClaimState, 0, 0f);
        _stage.Run(1f);

        Assert.Equal((50 + 60, 2), (GameArchives.GoldCount, GameArchives.GetSignInDay()));
        Assert.Equal(["claimed", "claimed", "later", "later", "later", "later", "later"], Looks(next));
    }

    /// <summary>
    /// Two minutes across midnight make a new day, while almost 24 hours within one date do not. In
    /// the last case the day of the year falls from 366 to 1, so a check that only looked for a
    /// larger day number would refuse the claim.
    /// </summary>
    [Theory]
    [InlineData("2024-03-07 23:59:00", "2024-03-08 00:01:00", true)]
    [InlineData("2024-03-07 00:01:00", "2024-03-07 23:59:00", false)]
    [InlineData("2024-12-31 23:59:00", "2025-01-01 00:01:00", true)]
    public void APanelOpenedOnANewCalendarDayOffersTheNextDay(string first, string second, bool allowed)
    {
        GameClock.Set(DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture));
        var panel = Open();
        TapSlot(panel, 0, "now");
        _stage.Run(1f);
        panel.DirectDestroy();

        GameClock.Set(DateTime.Parse(second, System.Globalization.CultureInfo.InvariantCulture));
        var again = Open();
        Assert.Equal(allowed ? "now" : "later", Looks(again)[1]);
        TapSlot(again, 1, allowed ? "now" : "later");
        // One more attempt after the tap. It must not add a second claim on the allowed day, nor a
        // first one on the day already used.
        again.OnClickC();

        Assert.Equal(allowed ? 2 : 1, GameArchives.GetSignInDay());
        Assert.Equal(allowed ? 50 + 60 : 50, GameArchives.GoldCount);
    }
}
