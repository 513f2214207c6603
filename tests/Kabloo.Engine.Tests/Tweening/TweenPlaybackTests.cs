/*
 * Checks the life of a single tween: when it reads its start value, when it lands and completes,
 * how delay, time scale and loops shift that, and what an exception in user code does to it. Tests
 * tween plain variables or a transform and step the host by fixed frame lengths, so elapsed time
 * is frame count times frame length. After each stretch they compare the value, the callback
 * counts and the tween's own state.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;

namespace Kabloo.Engine.Tests.Tweening;

public sealed class TweenPlaybackTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frame counts are duration divided by frame length, for example 1 / 0.02 = 50. Lengths
    /// such as 1/60 have no exact float form, so their sum may miss the duration slightly, yet the
    /// tween may not take an extra frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0f, 0.1f, 1)]
    public void PositionTweenLandsOnItsEndExactlyAtItsDurationAndCompletesOnce(float duration, float frameDelta, int framesToEnd)
    {
        var mover = new GameObject("mover").Transform;
        mover.Position = new Vector3(1f, 2f, 3f);
        var end = new Vector3(3.7f, -0.3f, -6.1f);
        var completions = 0;
        var tween = mover.TweenPosition(end, duration).OnComplete(() => completions++);

        // For the zero duration this runs no frames at all, which proves that creating the tween
        // does not move the object; its first frame does.
        _host.RunFrames(framesToEnd - 1, frameDelta);
        Assert.NotEqual(end, mover.Position);
        Assert.Equal(0, completions);

        _host.RunFrame(frameDelta);
        // Exact equality: the last step must give the end value itself, not an interpolation that
        // is off by rounding.
        Assert.Equal(end, mover.Position);
        Assert.Equal(1, completions);

        _host.RunFrames(5, frameDelta);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void DelayedTweenHoldsThenStartsFromTheValueAtTheEndOfItsDelay()
    {
        var value = 1f;
        var reads = 0;
        // The getter counts its calls to show when the start value is taken.
        var tween = Tweens.To(() => { reads++; return value; }, v => value = v, 10f, 1f)
            .SetDelay(0.5f)
            .SetEase(Ease.Linear);

        _host.RunFrames(2, 0.1f);
        // Changed during the delay; the tween must pick up this value and not the 1 it had on
        // creation.
        value = 4f;
        _host.RunFrames(2, 0.1f);
        Assert.Equal(0, reads);
        Assert.Equal(4f, value);

        _host.RunFrames(6, 0.1f);
        Assert.Equal(1, reads);
        Assert.Equal(4f, tween.StartValue);
        // One second in, the 0.5 s delay leaves half of the run: 4 + 0.5 × (10 - 4) = 7.
        Assert.Equal(7f, value, 4);

        _host.RunFrames(5, 0.1f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void UnscaledTweenFinishesWhileTimeIsStoppedAndScaledOneHoldsStill()
    {
        _host.Time.TimeScale = 0f;
        var scaled = 2f;
        var unscaled = 2f;
        var scaledTween = Tweens.To(() => scaled, v => scaled = v, 8f, 1f);
        var unscaledTween = Tweens.To(() => unscaled, v => unscaled = v, 8f, 1f).SetUnscaled();

        _host.RunFrames(10, 0.1f);

        Assert.Equal(8f, unscaled);
        Assert.False(unscaledTween.IsActive);
        Assert.Equal(2f, scaled);
        // Held by the zero time scale, yet still playing and neither paused nor finished.
        Assert.True(scaledTween.IsPlaying);
    }

    /// <summary>
    /// Yoyo runs odd loops backwards, counting from zero: 7.75 s is 0.75 into loop 7, so the value
    /// is 10 × (1 - 0.75) = 2.5. Two loops therefore end at 0, while Restart ends on 10 and does
    /// not wrap. A count of -1 keeps looping.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, -1, 6.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, -1, 7.75f, 2.5f)]
    public void LoopsRestartOrSwingBack(LoopType type, int loops, float seconds, float expected)
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        // A step of 0.25 is exact in binary, so no drift builds up near loop borders.
        _host.RunFrames((int)MathF.Round(seconds / 0.25f), 0.25f);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void FaultyTweenIsLoggedAndEndsAloneWhileOthersComplete()
    {
        using var log = new LogCapture();
        var healthy = 0f;
        var healthyDone = 0;
        var throwingCallback = 0f;
        Tweens.To(() => throwingCallback, v => throwingCallback = v, 1f, 0.5f)
            .OnComplete(() => throw new InvalidOperationException("complete handler broke"));
        var brokenSetter = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.5f);
        Tweens.To(() => healthy, v => healthy = v, 1f, 1f).OnComplete(() => healthyDone++);

        _host.RunFrames(10, 0.1f);

        Assert.Contains("complete handler broke", log.Text);
        Assert.Contains("setter broke", log.Text);
        // The value had already reached its end when the completion handler threw.
        Assert.Equal(1f, throwingCallback);
        Assert.False(brokenSetter.IsActive);
        Assert.Equal(1f, healthy);
        Assert.Equal(1, healthyDone);
    }
}
