/*
 * Checks the prize reveal and the coin flight on a stage whose clock moves only when a test runs
 * frames. Reveal cases feed a result string in through Reveal, check the picture, then advance
 * time until the payout, unlock or close is due. GameArchives is static, so the gold cases set
 * GoldCount first and count from it.
 */
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;

namespace Kabloo.Game.Tests.UI;

/// <summary>The prize reveal the gashapon hands its results to, and the coin flight that pays gold prizes into the counter.</summary>
public sealed class GiftPanelTests : IDisposable
{
    private readonly ArchivePanelStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The result is assigned in the creation callback, which runs before the panel's start; the
    /// one frame afterwards lets the reveal begin.
    /// </summary>
    private GiftPanel Reveal(string result)
    {
        var gift = PanelManager.Create<GiftPanel>(GiftPanel.Path, _stage.CanvasObject, g => g.lotteryResultString = result, PanelManager.CloseType.FadeIn)!;
        _stage.Run(ArchivePanelStage.Frame);
        return gift;
    }

    [Theory]
    [InlineData("coin_50_1", 50, "gold1")]
    [InlineData("coin_300_3", 300, "gold3")]
    public void AGoldPrizeShowsItsPileAndAmountAndFliesItsCoinsIntoTheCounter(string result, int amount, string icon)
    {
        GameArchives.GoldCount = 40;
        var counter = GoldPanel.Create(_stage.CanvasObject.Transform)!;
        var gift = Reveal(result);
        Assert.Equal(icon, gift.GiftIcon!.Sprite!.Name);
        Assert.Equal("+" + amount, gift.mMoneyText!.Value);
        Assert.Equal(GiftPanel.RevealState, gift.sAnimator!.GetCurrentStateInfo().Name);

        // By 1.2 s the flight has sounded but paid nothing; 1.5 s later the whole amount is in, so
        // coin_50_1 takes 40 to 90.
        _stage.Run(1.2f);
        Assert.Equal(40, GameArchives.GoldCount);
        Assert.Contains(GemFlyPanel.FlightSound, _stage.Sounds);
        _stage.Run(1.5f);
        Assert.Equal(40 + amount, GameArchives.GoldCount);
        Assert.Equal((40 + amount).ToString(), counter.lb_goldcount!.Value);
        Assert.False(gift.IsAlive);
        _stage.Run(1f);
        Assert.Null(GameObject.FindObjectOfType<GemFlyPanel>());
        Assert.Equal(40 + amount, GameArchives.GoldCount);
    }

    [Fact]
    public void ACoinFlightCutShortStillPaysAllItsGold()
    {
        GameArchives.GoldCount = 0;
        var flight = PanelManager.Create<GemFlyPanel>(GemFlyPanel.Path, _stage.CanvasObject, f => f.GoldCount = 150)!;
        _stage.Run(1.4f);
        Assert.InRange(GameArchives.GoldCount, 1, 149);

        // Destroyed with only part of the 150 paid, the flight must add exactly the remainder
        // within the next frame.
        flight.DirectDestroy();
        _stage.Run(ArchivePanelStage.Frame);
        Assert.Equal(150, GameArchives.GoldCount);
    }

    [Theory]
    [InlineData("item_4_1012_2", "effect_1")]
    [InlineData("item_3_1007_1", "shop_frog")]
    public void AnItemPrizeIsUnlockedAsItIsRevealed(string result, string icon)
    {
        var gift = Reveal(result);
        Assert.Equal(icon, gift.GiftIcon!.Sprite!.Name);
        // The unlock is asserted before the reveal time has run, so it must not wait for the panel
        // to close.
        Assert.True(result.StartsWith("item_4", StringComparison.Ordinal) ? GameArchives.IsUnclockEffect("1") : GameArchives.IsUnclockObj("Frog"));
        _stage.Run(GiftPanelPrefab.RevealSeconds + 0.1f);
        Assert.False(gift.IsAlive);
    }

    [Theory]
    [InlineData("ticket_1_1")]
    [InlineData("item_3_9999_2")]
    public void APrizeNothingCanShowClosesThePanelInsteadOfLeavingItOverTheScreen(string result)
    {
        var gift = Reveal(result);
        // Together with the frame in Reveal, this gives the panel two frames to close itself.
        _stage.Run(ArchivePanelStage.Frame);
        Assert.False(gift.IsAlive);
    }
}
