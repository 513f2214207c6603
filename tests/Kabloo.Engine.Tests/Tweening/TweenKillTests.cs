/*
 * Checks how tweens end early: killed by target, killed or completed by id, or ended because their
 * target object is destroyed. Each test runs a few frames so that the tweens are part way, ends
 * some of them, then runs on long enough for the rest to finish. Values held just after the cut
 * are compared with those at the end, which exposes any later write.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;

namespace Kabloo.Engine.Tests.Tweening;

public sealed class TweenKillTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void KillByTargetStopsThatTargetsTweensOnlyEvenInsideSequences()
    {
        var stopped = new GameObject("stopped").Transform;
        var other = new GameObject("other").Transform;
        stopped.TweenPosition(new Vector3(5f, 0f, 0f), 1f);
        // One sequence holds tweens of both targets, so killing one child must leave its sibling
        // running on the sequence's timeline.
        Tweens.Sequence().AppendInterval(0.1f).Append(stopped.TweenScale(3f, 1f)).Join(other.TweenScale(3f, 1f));
        other.TweenPosition(new Vector3(5f, 0f, 0f), 1f);
        // At 0.3 s both the position tweens and the scale tweens, which start at 0.1 s, are under
        // way.
        _host.RunFrames(3, 0.1f);
        var heldPosition = stopped.Position;
        var heldScale = stopped.LocalScale;

        var killed = Tweens.Kill(stopped);
        _host.RunFrames(20, 0.1f);

        // The position tween and the scale tween inside the sequence.
        Assert.Equal(2, killed);
        Assert.Equal(heldPosition, stopped.Position);
        Assert.Equal(heldScale, stopped.LocalScale);
        Assert.False(Tweens.IsTweening(stopped));
        Assert.Equal(new Vector3(5f, 0f, 0f), other.Position);
        Assert.Equal(new Vector3(3f), other.LocalScale);
    }

    [Fact]
    public void KillWithCompleteAndKillByIdJumpToTheEndOrStopWhereTheyAre()
    {
        var completed = 0f;
        var stopped = 0f;
        Tweens.To(() => completed, v => completed = v, 4f, 2f).SetId("hud");
        Tweens.To(() => stopped, v => stopped = v, 4f, 2f).SetId("music");
        _host.RunFrames(2, 0.1f);

        Tweens.CompleteAll("hud");
        Tweens.Kill("music");
        // Read after the kill, so a jump made by Kill itself would slip past the equality check;
        // the range check below catches a jump to the end.
        var stoppedAt = stopped;
        _host.RunFrames(5, 0.1f);

        Assert.Equal(4f, completed);
        Assert.Equal(stoppedAt, stopped);
        Assert.True(stopped is > 0f and < 4f);
        Assert.False(Tweens.IsTweening("hud"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void DestroyedTargetEndsItsTweensWhichNeverTouchItAgain(bool immediately, bool targetIsTransform)
    {
        using var log = new LogCapture();
        var go = new GameObject("doomed");
        // A tween may be bound to the game object or to a component on it, and destroying the
        // object must end it in both cases.
        object target = targetIsTransform ? go.Transform : go;
        var writes = 0;
        var kills = 0;
        var completes = 0;
        // The setter counts its calls and touches no engine object, so a late write shows up as a
        // number.
        Tweens.To(() => 0f, _ => writes++, 1f, 1f).SetTarget(target).OnKill(() => kills++).OnComplete(() => completes++);
        var survivor = 0f;
        Tweens.To(() => survivor, v => survivor = v, 1f, 1f);
        _host.RunFrames(2, 0.1f);

        if (immediately) EngineObject.DestroyImmediate(go);
        else EngineObject.Destroy(go);
        _host.RunFrame(0.1f);
        var writesAfterDestroy = writes;
        _host.RunFrames(10, 0.1f);

        // Two frames ran before the destruction. Destroy still lets the tween write in the frame
        // that follows, which makes three, while DestroyImmediate stops it at two.
        Assert.Equal(immediately ? 2 : 3, writesAfterDestroy);
        Assert.Equal(writesAfterDestroy, writes);
        Assert.Equal(1, kills);
        Assert.Equal(0, completes);
        Assert.False(Tweens.IsTweening(target));
        // An unrelated tween must go on: 13 frames make 1.3 s, more than its one second.
        Assert.Equal(1f, survivor);
        // Ending the tween counts as normal, so nothing may be logged about it.
        Assert.Equal("", log.Text);
    }
}
