/*
 * Plays one new player's route on a single ArchivePanelStage: claim the first sign-in day, close
 * that panel, then open the draw panel and take three video draws. Gold, unlocks and the draw
 * count are read back from GameArchives, so the checks at the end depend on what the sign-in
 * stored before. The second draw may or may not be gold, so its result text decides the final
 * amount expected.
 */
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gashapon;
using Kabloo.Game.UI.Gifts;
using Kabloo.Game.UI.SignIn;

namespace Kabloo.Game.Tests.UI;

/// <summary>A new player's first visits to the sign-in and the gashapon, through taps on the real panels.</summary>
public sealed class SignInAndGashaponScenarioTests : IDisposable
{
    private readonly ArchivePanelStage _stage = new();

    public SignInAndGashaponScenarioTests() => _stage.AddMachine();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ANewPlayerSignsInThenDrawsThreeTimesAndOwnsTheRobotAndTheSecondBombEffect()
    {
        _stage.Platform.VideoAvailable = true;
        _stage.Platform.VideoWatched = true;
        var signIn = PanelManager.Create<SignInPanel>(SignInPanel.Path, _stage.CanvasObject)!;
        _stage.Run(ArchivePanelStage.Frame);
        _stage.Tap(signIn.Lis_OneItem[0].ClaimNow!);
        _stage.Run(1f);
        _stage.Tap(VantroUtils.FindObjectByNameInAllChildren(signIn.GameObject, "Btn_Close")!);
        Assert.Equal(50, GameArchives.GoldCount);

        var draw = PanelManager.Create<DrawPanel>(DrawPanel.Path, _stage.CanvasObject)!;
        _stage.Run(ArchivePanelStage.Frame);
        var results = new List<string>();
        for (var d = 0; d < 3; d++)
        {
            Assert.True(draw.btn_ads!.GameObject.ActiveSelf);
            _stage.Tap(draw.btn_ads.GameObject);
            _stage.Run(7f);
            Assert.Null(GameObject.FindObjectOfType<GiftPanel>());
            results.Add(draw.lotteryResult);
            // The video cools down for three minutes before the next free draw.
            Assert.True(draw.mMaskGo!.ActiveSelf);
            // One second past the three-minute cooldown. The frames run after the jump let the
            // panel bring back the button that the next pass asserts first.
            GameClock.Advance(TimeSpan.FromSeconds(181));
            _stage.Run(1.1f);
        }

        Assert.Equal("item_3_1002_3", results[0]);
        Assert.Equal("item_4_1012_2", results[2]);
        Assert.True(GameArchives.IsUnclockObj("Robot"));
        Assert.True(GameArchives.IsUnclockEffect("1"));
        Assert.Equal(3, GameArchives.Inst.GetLotteryTotalTimes());
        Assert.Equal(3, _stage.Platform.Events.Count(e => e.Name == "draw"));
        // A result such as coin_30 splits into coin and 30 and expects 50 + 30 = 80; with any
        // other first part only the 50 from the sign-in remains.
        var second = results[1].Split('_');
        Assert.Equal(second[0] == "coin" ? 50 + int.Parse(second[1]) : 50, GameArchives.GoldCount);
    }
}
