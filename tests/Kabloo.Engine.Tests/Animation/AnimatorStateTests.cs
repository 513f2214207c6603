/*
 * Checks how an animator moves through the states of its controller: by triggers, conditions and
 * exit times, by direct Play calls, and through resets, time scales and clip overrides. A test
 * builds the graph, spawns an animator on it, sets parameters and runs frames, since transitions
 * are taken as the host advances. It then asks GetCurrentStateInfo where the animator is. Play and
 * reactivation, by contrast, are read back at once, with no frame in between.
 */
using Kabloo.Engine.Animation;
using static Kabloo.Engine.Tests.Animation.AnimatorFixture;

namespace Kabloo.Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// State A is added first, which makes it the one an animator starts in. The states are named
    /// apart from their clips, so a test can tell a lookup by state from one by clip.
    /// </summary>
    private static AnimatorController TwoStates(AnimationClip first, AnimationClip second)
    {
        var controller = new AnimatorController("pair");
        controller.AddState("A", first);
        controller.AddState("B", second);
        return controller;
    }

    [Fact]
    public void TriggerMovesToTheNextStateAndIsConsumed()
    {
        using var host = new EngineHost();
        var controller = TwoStates(new AnimationClip("a", 1f, loop: true), new AnimationClip("b", 1f, loop: true));
        controller.AddParameter("Go", AnimatorParameterType.Trigger);
        controller.FindState("A")!.AddTransition("B").When("Go");
        // The way back listens to the same trigger, so a trigger that outlived the first move
        // would send the animator from B to A again.
        controller.FindState("B")!.AddTransition("A").When("Go");
        var (animator, _) = Spawn(controller);

        animator.SetTrigger("Go");
        host.RunFrame(Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
        Assert.False(animator.GetBool("Go"));

        host.RunFor(0.5f, Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
    }

    [Fact]
    public void ATransitionFollowsStatesAndParametersAddedAfterItWasFirstTested()
    {
        using var host = new EngineHost();
        var controller = new AnimatorController("growing");
        controller.AddState("A", new AnimationClip("a", 1f, loop: true));
        // Neither the state C nor the parameter Go exists yet. The three frames below test the
        // transition in that condition, and it must neither throw nor move.
        var toC = controller.FindState("A")!.AddTransition("C").When("Go");
        var (animator, _) = Spawn(controller);
        host.RunFrames(3, Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));

        // Names the transition met unknown at first are looked up again once the graph grows.
        controller.AddParameter("Go", AnimatorParameterType.Trigger);
        controller.AddState("C", new AnimationClip("c", 1f, loop: true));
        // A second condition joins the first on a transition already in use, and both must hold.
        // Its parameter, too, is declared only afterwards.
        toC.When("Ready");
        controller.AddParameter("Ready", AnimatorParameterType.Bool);
        animator.SetTrigger("Go");
        host.RunFrame(Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));

        // Go is not set again here: a transition held back by another condition leaves the trigger
        // pending, and only the move to C clears it.
        animator.SetBool("Ready", true);
        host.RunFrame(Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("C"));
        Assert.False(animator.GetBool("Go"));
    }

    /// <summary>
    /// Exit times count in clip lengths. The one-off clip leaves at its end, 1 s, so it is still in
    /// A at 0.5 and in B at 1.1. The looping clip may leave halfway through a loop: Done is set at
    /// 0.55, just after that point, so the animator waits through 0.6 for the next one at 1.5 and
    /// is in B by 1.6.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1.1f)]
    [InlineData(true, 0.6f, 1.6f)]
    public void BoolTransitionWithAnExitTimeWaitsForIt(bool loop, float stillBefore, float movedBy)
    {
        using var host = new EngineHost();
        var controller = TwoStates(new AnimationClip("a", 1f, loop), new AnimationClip("b", 1f));
        controller.AddParameter("Done", AnimatorParameterType.Bool);
        controller.FindState("A")!.AddTransition("B").When("Done").AtExitTime(loop ? 0.5f : 1f);
        var (animator, _) = Spawn(controller);

        host.RunFor(loop ? 0.55f : 0f, Frame);
        animator.SetBool("Done", true);
        host.RunFor(stillBefore - (loop ? 0.55f : 0f), Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));

        host.RunFor(movedBy - stillBefore, Frame);
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
    }

    /// <summary>
    /// Greater is strict: 4 passes a threshold of 3, but 3 itself does not.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 3f, 4, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 3, false)]
    public void IntConditionsCompareWithTheirThreshold(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        using var host = new EngineHost();
        var controller = TwoStates(new AnimationClip("a", 1f, loop: true), new AnimationClip("b", 1f));
        controller.AddParameter("Level", AnimatorParameterType.Int, -10f);
        controller.FindState("A")!.AddTransition("B").When("Level", mode, threshold);
        var (animator, _) = Spawn(controller);

        // The value must be in place before the first frame, because the default of -10 differs
        // from 3 and would already satisfy the NotEqual row, which expects to stay in A.
        animator.SetInteger("Level", value);
        host.RunFrame(Frame);

        Assert.Equal(moves ? "B" : "A", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void AnyStateTransitionsLeaveWhicheverStateIsPlaying()
    {
        using var host = new EngineHost();
        var controller = TwoStates(new AnimationClip("a", 1f, loop: true), new AnimationClip("b", 1f));
        controller.AddState("Dead", new AnimationClip("dead", 1f));
        controller.AddParameter("Die", AnimatorParameterType.Trigger);
        controller.AddAnyStateTransition("Dead").When("Die");
        var (animator, _) = Spawn(controller);
        // B has no transitions of its own and is not the default state, so only the any-state
        // transition can lead to Dead.
        animator.Play("B");

        animator.SetTrigger("Die");
        host.RunFrame(Frame);

        Assert.True(animator.GetCurrentStateInfo().IsName("Dead"));
    }

    [Fact]
    public void ReactivatingTheObjectRestartsInTheDefaultStateWithDefaultParameters()
    {
        using var host = new EngineHost();
        var controller = TwoStates(new AnimationClip("a", 1f, loop: true), new AnimationClip("b", 2f));
        controller.AddParameter("Happy", AnimatorParameterType.Bool);
        var (animator, _) = Spawn(controller);
        animator.Play("B");
        animator.SetBool("Happy", true);
        host.RunFor(0.5f, Frame);

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);

        // No frame has run since the object came back, so the time is exactly 0 and the reset must
        // have happened within SetActive itself.
        var state = animator.GetCurrentStateInfo();
        Assert.True(state.IsName("A"));
        Assert.Equal(0f, state.NormalizedTime);
        Assert.False(animator.GetBool("Happy"));
    }

    [Fact]
    public void PlayRestartsAStateAndUnknownNamesLeaveItPlaying()
    {
        using var host = new EngineHost();
        var controller = TwoStates(new AnimationClip("a", 1f, loop: true), new AnimationClip("b", 2f));
        var (animator, _) = Spawn(controller);
        animator.Play("B");
        host.RunFor(1f, Frame);
        // Clip b lasts 2 s, so 1 s of play is half of its normalized time.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 1);

        // Play on the state already playing rewinds it at once, before another frame.
        animator.Play("B");
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.Play("Missing");
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
        Assert.False(animator.HasState("Missing"));
        Assert.True(animator.HasState("A"));
    }

    /// <summary>
    /// Half a second of real time at a scale of 0.5 moves a 1 s clip to 0.25. On unscaled time, a
    /// scale of 0 still lets it reach 0.5.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 0.25f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.5f)]
    public void StatesAdvanceOnScaledTimeUnlessAskedForRealTime(AnimatorUpdateMode mode, float timeScale, float expected)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        var (animator, _) = Spawn(Single(new AnimationClip("Pop", 1f)));
        animator.UpdateMode = mode;

        host.RunFor(0.5f, Frame);

        Assert.Equal(expected, animator.GetCurrentStateInfo().NormalizedTime, 2);
    }

    [Fact]
    public void OverrideCopyReplacesClipsByNameAndKeepsTheGraph()
    {
        using var host = new EngineHost();
        var controller = TwoStates(new AnimationClip("Idle", 1f, loop: true), new AnimationClip("Run", 1f, loop: true));
        controller.AddParameter("Moving", AnimatorParameterType.Bool);
        controller.FindState("A")!.AddTransition("B").When("Moving");
        var bearRun = new AnimationClip("BearRun", 0.6f, loop: true);
        // The override is keyed by the name of the clip it replaces, not by the state that plays
        // it. Parameters and transitions come from the wrapped controller.
        var bear = new AnimatorOverrideController(controller) { ["Run"] = bearRun };
        var (animator, _) = Spawn(bear);

        animator.SetBool("Moving", true);
        host.RunFrame(Frame);

        Assert.Equal(0.6f, animator.GetCurrentStateInfo().Length);
        // The replacement is found under its own name only, and it takes the place of Run in the
        // list rather than joining it: Idle and BearRun make two.
        Assert.Same(bearRun, animator.GetClip("BearRun"));
        Assert.Null(animator.GetClip("Run"));
        Assert.Equal(2, animator.Clips.Count);
    }
}
