/*
 * Tests the component that ties events on animation clips to callbacks stored under string keys. A
 * playing clip reaches an event, the event calls DoCallBackEvent with its key, and the relay runs
 * the callback held for that key. Relays built by Animated within one test share the same clip, so
 * events added through one of them appear on the clip of the others as well.
 */
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Tests.UI;

public sealed class UGUIAnimationEventTests : IDisposable
{
    private readonly PanelStage _stage = new();
    /// <summary>
    /// Carries one event from the start, at 0.9 seconds with the key "authored", so event counts in
    /// the tests begin at 1.
    /// </summary>
    private readonly AnimationClip _clip = new AnimationClip("pop", 1f).Event(0.9f, "DoCallBackEvent", "authored");

    public void Dispose() => _stage.Dispose();

    private UGUIAnimationEvent Animated(string name = "animated")
    {
        var controller = new AnimatorController("probe");
        // The default state has no clip, so no event fires until a test plays "pop".
        controller.AddState("idle", null, isDefault: true);
        controller.AddState("pop", _clip);
        var go = new GameObject(name);
        go.AddComponent<Animator>().Controller = controller;
        return go.AddComponent<UGUIAnimationEvent>();
    }

    /// <summary>Where each way of giving the time puts the event on a one-second clip.</summary>
    [Theory]
    [InlineData(TimeAdd.Fixation, 0.2f, 0.2f)]
    [InlineData(TimeAdd.Percent, 0.5f, 0.5f)]
    [InlineData(TimeAdd.Add, -0.25f, 0.75f)]
    public void AddedEventFiresWhenThePlayingClipPassesItsTime(TimeAdd addtype, float time, float expectedAt)
    {
        var relay = Animated();
        // Below every expected time, so an event that never fires fails the range check.
        var firedAt = -1f;
        var started = 0f;
        // On the one-second clip, Percent 0.5 lands at 0.5 * 1 = 0.5, and Add with -0.25 counts
        // from the clip's end, 1 - 0.25 = 0.75. The callback reads the variable started when it
        // runs, so it sees the value assigned after Play.
        relay.AddAnimatorEvent("pop", "added", () => firedAt = Engine.Timing.Time.TimeSinceStart - started, time, addtype);
        relay.GetComponent<Animator>()!.Play("pop");
        started = Engine.Timing.Time.TimeSinceStart;
        _stage.Run(1.2f);

        Assert.InRange(firedAt, expectedAt - 0.02f, expectedAt + 0.02f);
    }

    [Fact]
    public void AuthoredEventsCallTheStoredKeyAndAKeyWithoutCallbackIsIgnored()
    {
        var relay = Animated();
        var calls = new List<string>();
        relay.SetCallBackEvent("authored", () => calls.Add("first"));
        // Setting a key again replaces its callback, so only "second" is heard when the clip
        // passes 0.9 seconds.
        relay.SetCallBackEvent("authored", () => calls.Add("second"));
        relay.DoCallBackEvent("unknown");
        relay.GetComponent<Animator>()!.Play("pop");
        _stage.Run(1.1f);
        Assert.Equal(["second"], calls);

        // The event stays on the clip and fires again in the second run, but finds no callback, so
        // the list does not grow.
        relay.ClearCallBackEvent();
        relay.GetComponent<Animator>()!.Play("pop");
        _stage.Run(1.1f);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void DestroyingTheRelayTakesOutOnlyTheEventsItAdded()
    {
        var first = Animated("first");
        var second = Animated("second");
        first.AddAnimatorEvent("pop", "tip", () => { }, 0.5f);
        first.AddAnimatorEvent("pop", "tip", () => { }, 0.5f);
        second.AddAnimatorEvent("pop", "tip", () => { }, 0.5f);
        // One authored event plus one from each relay: the repeated add of "tip" on the first
        // relay puts no second event on the clip.
        Assert.Equal(3, _clip.Events.Count);

        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Equal(["tip", "authored"], _clip.Events.Select(e => e.StringParameter));

        EngineObject.DestroyImmediate(second.GameObject);
        var remaining = Assert.Single(_clip.Events);
        Assert.Equal("authored", remaining.StringParameter);
    }

    [Fact]
    public void WithoutAnAnimatorAddAnimatorEventStoresAndAddsNothing()
    {
        var relay = new GameObject("still").AddComponent<UGUIAnimationEvent>();
        var called = false;
        // With no animator the callback is not kept either, so calling its key by hand below does
        // nothing.
        relay.AddAnimatorEvent("pop", "added", () => called = true, 0.5f);
        relay.DoCallBackEvent("added");

        Assert.False(called);
        Assert.Single(_clip.Events);
    }

    [Fact]
    public void LookingClipsUpLeavesTheStartedAnimatorInItsState()
    {
        var relay = Animated();
        var animator = relay.GetComponent<Animator>()!;
        animator.Play("pop");
        _stage.Run(0.3f);
        // Added 0.3 seconds into "pop". If the lookup restarted the animator, it would fall back
        // to the default "idle" and the next check would fail.
        relay.AddAnimatorEvent("pop", "late", () => { }, 0.8f);
        Assert.Equal("pop", animator.GetCurrentStateInfo().Name);
        Assert.Same(animator.Controller, animator.Controller as AnimatorController);
    }

    [Fact]
    public void PlayEndDestroySelfRemovesItsObject()
    {
        var relay = Animated();
        relay.PlayEndDestroySelf();
        _stage.Run(PanelStage.Frame);
        Assert.False(relay.GameObject.IsAlive);
    }
}
