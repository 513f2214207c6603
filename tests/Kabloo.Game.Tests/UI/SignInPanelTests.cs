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

    private SignInPanel Open()
    {
        var panel = PanelManager.Create<SignInPanel>(SignInPanel.Path, _stage.CanvasObject)!;
        _stage.Run(ArchivePanelStage.Frame);
        return panel;
    }

    /// <summary>The archive of a player whose next day to claim is <paramref name="day"/>, last claimed yesterday.</summary>
    private static void SignedUpTo(int day)
    {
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
        Assert.Equal("signin", panel.Lis_OneItem[0].Animator!.GetCurrentStateInfo().Name);
        _stage.Run(0.7f);
        Assert.Equal(["claimed", "later", "later", "later", "later", "later", "later"], Looks(panel));

        TapSlot(panel, 0, "claimed");
        TapSlot(panel, 1, "later");
        Assert.Equal(50, GameArchives.GoldCount);
        Assert.Equal([Text(SignInPanel.SignedKey), Text(SignInPanel.AlreadySignedKey), Text(SignInPanel.EarlierFirstKey)], _stage.Tips.Shown);

        panel.DirectDestroy();
        var again = Open();
        Assert.Equal(["claimed", "later", "later", "later", "later", "later", "later"], Looks(again));
        Assert.False(again.Btn_Ads!.Interactable);
    }

    [Fact]
    public void TwoQuickTapsOnTodayClaimItOnce()
    {
        var panel = Open();
        TapSlot(panel, 0, "now");
        TapSlot(panel, 0, "now");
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
        GameClock.Set(ArchivePanelStage.Noon.AddDays(4));
        var panel = Open();

        Assert.Equal(["claimed", "now", "later", "later", "later", "later", "later"], Looks(panel));
        TapSlot(panel, 1, "now");
        Assert.Equal(50 + 60, GameArchives.GoldCount);
        Assert.Equal(2, GameArchives.GetSignInDay());
    }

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

        GameClock.Set(ArchivePanelStage.Noon.AddDays(1));
        var week = Open();
        Assert.Equal(["now", "later", "later", "later", "later", "later", "later"], Looks(week));
        Assert.Equal(firstLabel, VantroUtils.FindComponent<Text>(week.Lis_OneItem[0].Item, "tx_day")!.Value);
    }

    [Fact]
    public void TheThirdWeekShowsItsFirstAndLastDaysWithTheirSecondRewardAndGrantsTheirUnlocks()
    {
        SignedUpTo(14);
        var panel = Open();
        var first = panel.Lis_OneItem[0];
        var last = panel.Lis_OneItem[6];
        Assert.Equal("item_0_1", first.Item.Name);
        Assert.Equal("item_6_1", last.Item.Name);
        Assert.False(VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "item_0")!.ActiveSelf);
        Assert.Equal(("shop_ninja", "Ninja"), (first.Icon_b!.Sprite!.Name, first.Count_b!.Value));
        Assert.Equal(("effect_7", "Fireworks"), (last.Icon_b!.Sprite!.Name, last.Count_b!.Value));

        TapSlot(panel, 0, "now");
        Assert.True(GameArchives.IsUnclockObj("Ninja"));
        Assert.Equal(100, GameArchives.GoldCount);
    }

    [Theory]
    [InlineData(true, true, 100, 1)]
    [InlineData(true, false, 0, 0)]
    [InlineData(false, false, 0, 0)]
    public void AWatchedVideoClaimsTodayDoubledAndOnlyOnce(bool available, bool watched, int gold, int day)
    {
        _stage.Platform.VideoAvailable = available;
        _stage.Platform.VideoWatched = watched;
        var panel = Open();
        _stage.Tap(panel.Btn_Ads!.GameObject);

        Assert.Equal(gold, GameArchives.GoldCount);
        Assert.Equal(day, GameArchives.GetSignInDay());
        Assert.Equal(watched, !panel.Btn_Ads.Interactable);
        if (!available) Assert.Equal([Text(RewardedVideo.NotReadyTipKey)], _stage.Tips.Shown);

        _stage.Tap(panel.Btn_Ads.GameObject);
        panel.PlayAds();
        Assert.Equal(gold, GameArchives.GoldCount);
        Assert.Equal(watched ? 1 : available ? 3 : 0, _stage.Platform.VideosShown);
    }
}
