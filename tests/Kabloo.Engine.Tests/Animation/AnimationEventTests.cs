/*
 * Checks when the animator fires the events placed on a clip, how often and in what order. A test
 * builds a clip with events, spawns an animator on it through AnimatorFixture, advances the
 * EngineHost in frames of a chosen length, then reads the calls its EventRecorder has collected.
 * The host is created before the objects, because its RunFor and RunFrame are what move the
 * animators on.
 */
using Kabloo.Engine.Animation;
using static Kabloo.Engine.Tests.Animation.AnimatorFixture;

namespace Kabloo.Engine.Tests.Animation;

public class AnimationEventTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void EventFiresOnceAtItsTimeScaledByTheAnimatorSpeed(float speed)
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Hit", 1f).Event(0.5f, "DoCallBackEvent", "hit");
        var (animator, recorder) = Spawn(Single(clip));
        animator.Speed = speed;
        // At speed 2 the event at 0.5 s of the clip is due after 0.25 s, so the runs below stop
        // 0.05 s before it and 0.05 s after it.
        var due = 0.5f / speed;

        host.RunFor(due - 0.05f, Frame);
        Assert.Empty(recorder.Calls);

        host.RunFor(0.1f, Frame);
        Assert.Equal(["hit"], recorder.Calls);

        host.RunFor(2f, Frame);
        Assert.Single(recorder.Calls);
    }

    /// <summary>
    /// The frame lengths reach the end differently: 0.25 lands exactly on 1 s, 1/60 creeps up to it
    /// with rounding, and 0.3 jumps from 0.9 to 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(Frame)]
    [InlineData(0.3f)]
    public void EventAtTheVeryEndOfAClampedClipFiresExactlyOnce(float frame)
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Stand", 1f).Event(1f, "DoCallBackEvent", "end");
        var (_, recorder) = Spawn(Single(clip));

        host.RunFor(3f, frame);

        Assert.Equal(["end"], recorder.Calls);
    }

    /// <summary>
    /// With a 0.5 s loop, an event at 0.25 falls at 0.25, 0.75, 1.25 and 1.75 within 2.1 s. One at
    /// 0 also fires on the very first pass: 0, 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2.1f, 4)]
    [InlineData(0f, 1.1f, 3)]
    [InlineData(0.5f, 1.1f, 2)]
    public void LoopingClipFiresItsEventOncePerLoop(float eventTime, float seconds, int expected)
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Idle", 0.5f, loop: true).Event(eventTime, "Ping");
        var (_, recorder) = Spawn(Single(clip));

        host.RunFor(seconds, Frame);

        Assert.Equal(expected, recorder.Calls.Count);
    }

    [Fact]
    public void AFrameThatJumpsOverSeveralEventsFiresThemAllInOrder()
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Combo", 1f)
            .Event(0.3f, "DoCallBackEvent", "c")
            .Event(0.1f, "DoCallBackEvent", "a")
            .Event(0.2f, "DoCallBackEvent", "b");
        var (_, recorder) = Spawn(Single(clip));

        host.RunFrame(0.32f);

        Assert.Equal(["a", "b", "c"], recorder.Calls);
    }

    [Fact]
    public void AFrameThatJumpsOverTheLoopPointFiresTheEndOfOneLoopBeforeTheStartOfTheNext()
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Run", 0.5f, loop: true)
            .Event(0.1f, "DoCallBackEvent", "step")
            .Event(0.4f, "DoCallBackEvent", "land");
        var (_, recorder) = Spawn(Single(clip));

        host.RunFrame(0.3f);
        // This frame runs from 0.3 to 0.6, which is 0.1 into the next loop: it must finish the old
        // loop with "land" before "step" sounds again.
        host.RunFrame(0.3f);

        Assert.Equal(["step", "land", "step"], recorder.Calls);
    }

    [Fact]
    public void EventsAddedAtRunTimeReachEveryAnimatorSharingTheClipUntilRemoved()
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Throw", 1f);
        var controller = Single(clip);
        var (first, firstRecorder) = Spawn(controller, "first");
        // The override controller replaces no clip, so both animators play the same clip object.
        var (second, secondRecorder) = Spawn(new AnimatorOverrideController(controller), "second");
        var added = new AnimationEvent(0.2f, "DoCallBackEvent", "release");

        clip.AddEvent(added);
        host.RunFor(0.5f, Frame);
        Assert.Equal(["release"], firstRecorder.Calls);
        Assert.Equal(["release"], secondRecorder.Calls);

        Assert.True(clip.RemoveEvent(added));
        // Playing from the start takes both animators past 0.2 s again; without it the missing
        // second call would prove nothing.
        first.Play("Throw");
        second.Play("Throw");
        host.RunFor(0.5f, Frame);
        Assert.Single(firstRecorder.Calls);
        Assert.Single(secondRecorder.Calls);
    }

    [Fact]
    public void EventCallsMethodsWithAndWithoutTheirArgument()
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Both", 1f).Event(0.1f, "Ping", "ignored").Event(0.2f, "DoCallBackEvent", "text");
        var (_, recorder) = Spawn(Single(clip));

        host.RunFor(0.3f, Frame);

        Assert.Equal(["Ping", "text"], recorder.Calls);
    }
}
