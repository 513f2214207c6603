/*
 * Checks that a sequence plays its tweens, pauses and callbacks on one shared timeline. Tests
 * build a sequence over a local variable, step the host in frames of 0.1 s, and compare the
 * variable and the recorded callbacks at chosen moments. Tweens run from the host's frames, so
 * nothing moves between RunFrames calls.
 */
using Kabloo.Engine.Tweening;

namespace Kabloo.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SequenceLastsItsPartsAndCallsBackInTimeOrderAsEachPartStartsWhereTheLastEnded()
    {
        var value = 0f;
        var calls = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add($"after pause at {value}"))
            .Append(Tweens.To(() => value, v => value = v, 3f, 2f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls.Add("early"))
            .AppendCallback(() => calls.Add("last"))
            .OnComplete(() => calls.Add("complete"));
        // Tweens of 1 s and 2 s plus the 0.5 s pause; callbacks take no time.
        Assert.Equal(3.5f, sequence.Duration);

        _host.RunFrames(25, 0.1f);
        // At 2.5 s the second tween, begun at 1.5 s, is halfway from 1 to 3. It starts from 1
        // because its getter is read when its turn comes, not when the sequence is built.
        Assert.Equal(2f, value, 4);
        Assert.Equal(["early", "after pause at 1"], calls);

        _host.RunFrames(9, 0.1f);
        // 34 frames make 3.4 s, one frame short of the end.
        Assert.True(sequence.IsActive);
        _host.RunFrame(0.1f);
        Assert.Equal(3f, value);
        Assert.Equal(["early", "after pause at 1", "last", "complete"], calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void SequenceEasedAsAWholeDrivesItsChildrenAndCallbacksThroughItsEase()
    {
        var value = 0f;
        var called = false;
        Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => called = true)
            .SetEase(Ease.InQuad);

        _host.RunFrames(5, 0.1f);
        // Halfway through, InQuad turns 0.5 into 0.25, so the children stand at 0.25 s and the
        // callback at 0.5 s is still ahead.
        Assert.Equal(0.25f, value, 4);
        Assert.False(called);

        _host.RunFrames(3, 0.1f);
        // At 0.8 s the eased position is 0.64, now past the callback.
        Assert.True(called);
        _host.RunFrames(2, 0.1f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void RestartingSequenceRewindsItsChildrenAndCallsBackEveryLoop()
    {
        var value = 0f;
        var callbacks = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => value, v => value = v, 5f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(3);

        _host.RunFrames(25, 0.1f);
        // 2.5 s is half a second into the second 2 s loop. A value of 0.5 shows that the first
        // tween runs from 0 again and not from the 5 where the loop before ended.
        Assert.Equal(0.5f, value, 4);
        Assert.Equal(1, callbacks);

        _host.RunFrames(35, 0.1f);
        Assert.Equal(5f, value);
        Assert.Equal(3, callbacks);
    }
}
