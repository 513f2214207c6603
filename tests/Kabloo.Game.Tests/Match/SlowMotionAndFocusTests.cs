/*
 * Exercises the application's slow motion and its standstill while out of focus, through an
 * ApplicationStage that runs frames and switches focus. Each test first calls StartWith, which
 * sets the chance of slow motion and starts the application, then requests slow motion or takes
 * focus away. The results are read mostly from the static time scale and fixed step, which slow
 * motion and focus both act on. Slow motion runs on real time, so it goes on ageing while the game
 * stands still.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Timing;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Match;
using Kabloo.Game.UI.Pause;

namespace Kabloo.Game.Tests.Match;

/// <summary>Slow motion on request, and the game standing still while out of focus, whatever slow motion is doing.</summary>
public sealed class SlowMotionAndFocusTests : IDisposable
{
    /// <summary>
    /// Set by StartWith, not by a constructor, because the probability differs between tests;
    /// Dispose relies on each test having called it.
    /// </summary>
    private ApplicationStage _stage = null!;

    public void Dispose() => _stage.Dispose();

    private Archive.RecordingApplication StartWith(float probability)
    {
        _stage = new ApplicationStage(new GameSetting { Probability = probability });
        return _stage.Start();
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void BulletTimeStartsOnlyWhenTheDrawIsNotAboveProbability(float probability, bool starts)
    {
        var application = StartWith(probability);

        application.BulletTime();
        _stage.Run(0.2f);

        Assert.Equal(starts, application.isBulletTime);
        Assert.Equal(starts, Time.TimeScale < 1f);
    }

    [Fact]
    public void BulletTimeEasesToItsScaleWithTheStepThenBackOnRealTime()
    {
        var application = StartWith(1f);

        application.BulletTime();
        var slowest = 1f;
        // The loop spans both halves, down to the slow scale and back up, and keeps the lowest
        // scale seen on the way.
        for (var t = 0f; t < 2f * GameApplication.BulletTimeHalf; t += ApplicationStage.Step)
        {
            _stage.Host.RunFrame(ApplicationStage.Step);
            slowest = MathF.Min(slowest, Time.TimeScale);
            // The physics step shrinks with the time scale: at a scale of 0.6 it is 0.6 of
            // FixedStep, so physics steps stay as frequent in real time.
            Assert.Equal(Time.TimeScale * GameApplication.FixedStep, Time.FixedDeltaTime, 5);
        }
        Assert.Equal(0.6f, slowest, 2);

        // A little extra time carries the run past the end, where scale and step must be back at
        // their normal values.
        _stage.Run(0.04f);
        Assert.False(application.isBulletTime);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameApplication.FixedStep, Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void ARequestWhileSlowMotionRunsIsIgnoredAndOneAfterItStartsAgain()
    {
        var application = StartWith(1f);

        application.BulletTime();
        _stage.Run(0.5f);
        // Both kinds of request are tried, since the heavy one skips the draw but must still
        // respect slow motion already running.
        application.BulletTime();
        application.BulletTimeHeavy();
        // A restart at 0.5 s would still be running after 1.5 s in all.
        _stage.Run(1.04f);
        Assert.False(application.isBulletTime);

        application.BulletTime();
        _stage.Run(0.1f);
        Assert.True(application.isBulletTime);
    }

    [Fact]
    public void BulletTimeHeavyNeedsNoChanceAndSaysSo()
    {
        // A probability of zero rules out the ordinary kind, so slow motion here shows that the
        // heavy kind makes no draw.
        var application = StartWith(0f);

        application.BulletTimeHeavy();
        _stage.Run(0.2f);

        Assert.True(application.isBulletTime);
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Warning && e.Message == "BulletTimeHeavy");
    }

    /// <summary>
    /// Slow motion is 0.3 s old when focus goes. After 0.3 s away it is about 0.6 s old and still
    /// running; after 2 s away it has run out.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(2f, false)]
    public void OutOfFocusDuringSlowMotionTheGameStandsStillUntilFocusReturns(float awaySeconds, bool slowMotionLeft)
    {
        var application = StartWith(1f);
        application.BulletTimeHeavy();
        _stage.Run(0.3f);

        _stage.Host.SetFocus(false);
        for (var t = 0f; t < awaySeconds; t += ApplicationStage.Step)
        {
            _stage.Host.RunFrame(ApplicationStage.Step);
            // Checked after each frame, because slow motion is still in progress and must not
            // write its own scale over the standstill.
            Assert.Equal(0f, Time.TimeScale);
        }
        Assert.True(PauseOverlay.Current is { GameObject.ActiveSelf: true }, "no \"Paused\" overlay while away");

        _stage.Host.SetFocus(true);
        // No frame is run after focus returns, so the overlay and the time scale must be put right
        // within the focus change itself.
        Assert.False(PauseOverlay.Current!.GameObject.ActiveSelf);
        Assert.Equal(slowMotionLeft, application.isBulletTime);
        // The scale comes back to where slow motion now stands, not to the value it had when focus
        // was lost.
        Assert.Equal(application.SlowMotionScale, Time.TimeScale);
        Assert.Equal(slowMotionLeft, Time.TimeScale < 1f);
        _stage.Run(2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AwayTheMusicIsLoweredAndTheRemindersAreScheduled()
    {
        var application = StartWith(1f);
        SampleSound2D.PlayBackground("homePage_BGM", 0f);
        _stage.Run(0.1f);

        _stage.Host.SetFocus(false);
        // The volume is read after one more frame, both on leaving and on coming back.
        _stage.Host.RunFrame(ApplicationStage.Step);
        Assert.Equal(GameApplication.HeldMusicVolume, Sound2D.GetBackground()!.Gain);
        Assert.Equal(7, application.Notifications.Count);

        _stage.Host.SetFocus(true);
        _stage.Host.RunFrame(ApplicationStage.Step);
        Assert.Equal(1f, Sound2D.GetBackground()!.Gain);
    }
}
