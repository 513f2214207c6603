/*
 * Checks when the match overlays call back: each test opens one on the fixture's canvas with
 * callbacks that count or log, steps frames, and looks at the result between steps. No real time
 * passes, because Run turns seconds into frames of 1/60 s, so Run(2f) is 120 frames. The waits
 * bracket each event, so a change to a clip's length can break these tests.
 */
using Kabloo.Engine.Scene;
using Kabloo.Game.UI.MatchFlow;

namespace Kabloo.Game.Tests.UI.Screens;

/// <summary>The special-match banners and the loading curtain raise their events from their clips, in order, once.</summary>
public sealed class MatchFlowOverlayTests : ScreenFixture
{
    [Theory]
    [InlineData(MatchOverlay.BossStartPanel)]
    [InlineData(MatchOverlay.GoldBoxStartPanel)]
    [InlineData(MatchOverlay.BossOverPanel)]
    [InlineData(MatchOverlay.GoldBoxOverPanel)]
    public void BannerRaisesItsCloseFromItsClipOnceAndThenGoes(string path)
    {
        var closes = 0;
        var banner = MatchOverlay.Open(path, Canvas, () => closes++)!;
        Assert.Equal(Canvas.Transform, banner.Transform.Parent);

        Run(2f);
        Assert.Equal(0, closes);
        Assert.True(banner.IsAlive);
        // The close has to fall between 2.0 and 2.3 seconds; the half second after that shows it
        // is not repeated.
        Run(0.3f);
        Assert.Equal(1, closes);
        Run(0.5f);
        Assert.Equal(1, closes);
        Assert.False(banner.IsAlive);
    }

    [Fact]
    public void PausedGameHoldsTheBannerBecauseItsClipRunsOnGameTime()
    {
        var closes = 0;
        MatchOverlay.Open(MatchOverlay.BossStartPanel, Canvas, () => closes++);
        // Frames still run at scale 0, but game time does not advance, so three seconds of them
        // must not reach the close.
        Engine.Timing.Time.TimeScale = 0f;
        Run(3f);
        Assert.Equal(0, closes);
        Engine.Timing.Time.TimeScale = 1f;
        Run(3f);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void LoadingCurtainRaisesShowAdOnceCoveredThenGoToNextScene()
    {
        var calls = new List<string>();
        var curtain = LoadingOverlay.Open(Canvas, () => calls.Add(LoadingOverlay.ShowAdKey), () => calls.Add(LoadingOverlay.GoToNextSceneKey))!;

        Run(0.3f);
        Assert.Empty(calls);
        // Brings the total to about 0.65 seconds, so the ad call must come between 0.3 and 0.65
        // and the scene call later.
        Run(0.35f);
        Assert.Equal([LoadingOverlay.ShowAdKey], calls);
        Run(1f);
        Assert.Equal([LoadingOverlay.ShowAdKey, LoadingOverlay.GoToNextSceneKey], calls);
        Run(2f);
        Assert.Equal(2, calls.Count);
        Assert.Equal("Loading...", TextOf(curtain.Transform, "@1090"));
    }
}
