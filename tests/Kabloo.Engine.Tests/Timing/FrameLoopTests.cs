/*
 * Tests how EngineHost runs a frame: the order of stages and component callbacks, the number of
 * fixed steps, and what happens when code throws or objects go away midway. Small private
 * components record what reaches them, and RunFrame or RunFrames drives them with chosen frame
 * times. The test framework makes a new instance for each test, so the host and the _order list
 * start fresh.
 */
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Timing;

public sealed class FrameLoopTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _order = new();

    /// <summary>
    /// The quit test disposes the host itself, so this can be a second call on the same host.
    /// </summary>
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes to the same list as Stepper, so stages and component callbacks appear in one
    /// sequence.
    /// </summary>
    private sealed class StageRecorder(List<string> order) : IFrameSystem
    {
        public void Run(FrameStage stage) => order.Add(stage.ToString());
    }

    private sealed class Stepper : Component
    {
        public List<string>? Order;
        public bool Throw;
        public int Updates;
        protected internal override void FixedUpdate() => Order?.Add("FixedUpdate");
        protected internal override void Update()
        {
            // Counted before the throw, so a faulty component's calls are still seen.
            Updates++;
            Order?.Add("Update");
            if (Throw) throw new InvalidOperationException("a faulty behaviour");
        }
        protected internal override void LateUpdate() => Order?.Add("LateUpdate");
    }

    [Fact]
    public void FixedStepRunsFixedUpdateThenPhysicsThenCallbacksBeforeUpdate()
    {
        var recorder = new StageRecorder(_order);
        // The recorder supplies the stage names, while FixedUpdate, Update and LateUpdate in the
        // expected list come from the Stepper. A frame of 0.02 holds exactly one fixed step.
        foreach (var stage in Enum.GetValues<FrameStage>()) _host.AddSystem(stage, recorder);
        var stepper = new GameObject("stepper").AddComponent<Stepper>();
        stepper.Order = _order;
        _host.RunFrame(0.02f);
        Assert.Equal(
            ["Input", "FixedUpdate", "PhysicsStep", "PhysicsCallbacks", "Update", "Tweens", "LateUpdate", "Animation", "Particles", "Render3D", "RenderUI", "EndOfFrame"],
            _order);
    }

    /// <summary>
    /// The steps are the scaled frame time divided by 0.02, rounded down: 0.05 gives 2, and 0.04 at
    /// half speed gives 1. The long frame of 0.3 would need 15 but is held to 5.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.01f, 1f, 0)]
    [InlineData(0.04f, 0.5f, 1)]
    [InlineData(0.3f, 1f, 5)]
    [InlineData(0.1f, 0f, 0)]
    public void FixedStepsFollowScaledTime(float frameDelta, float timeScale, int expectedSteps)
    {
        _host.Time.TimeScale = timeScale;
        var stepper = new GameObject("stepper").AddComponent<Stepper>();
        stepper.Order = _order;
        _host.RunFrame(frameDelta);
        Assert.Equal(expectedSteps, _order.Count(e => e == "FixedUpdate"));
    }

    [Fact]
    public void DeltaTimeReadsTheFixedStepInsideFixedUpdate()
    {
        var seen = new List<float>();
        var probe = new GameObject("probe").AddComponent<DeltaProbe>();
        probe.Seen = seen;
        _host.Time.FixedDeltaTime = 0.01f;
        _host.RunFrame(0.025f);
        // The frame of 0.025 holds two fixed steps of 0.01, each seeing its own step length;
        // Update then sees the whole frame time.
        Assert.Equal([0.01f, 0.01f, 0.025f], seen);
    }

    private sealed class DeltaProbe : Component
    {
        public List<float>? Seen;
        protected internal override void FixedUpdate() => Seen?.Add(Kabloo.Engine.Timing.Time.DeltaTime);
        protected internal override void Update() => Seen?.Add(Kabloo.Engine.Timing.Time.DeltaTime);
    }

    [Fact]
    public void ExceptionInOneUpdateDoesNotStopTheOthersOrTheNextFrame()
    {
        // Created ahead of the healthy one, and expected to be called in all three frames:
        // throwing does not switch a component off.
        var faulty = new GameObject("faulty").AddComponent<Stepper>();
        faulty.Throw = true;
        var healthy = new GameObject("healthy").AddComponent<Stepper>();
        _host.RunFrames(3, 0.02f);
        Assert.Equal(3, faulty.Updates);
        Assert.Equal(3, healthy.Updates);
    }

    [Fact]
    public void ComponentsRemovedDuringAFrameAreSkippedAndTheRestStillRun()
    {
        var first = new GameObject("first").AddComponent<Remover>();
        var victim = new GameObject("victim").AddComponent<Stepper>();
        var last = new GameObject("last").AddComponent<Stepper>();
        // The victim is switched off during the first object's Update, before its own turn in the
        // same frame. The last object shows that the loop goes on past the gap.
        first.Victim = victim.GameObject;
        _host.RunFrame(0.02f);
        Assert.Equal(0, victim.Updates);
        Assert.Equal(1, last.Updates);
    }

    private sealed class Remover : Component
    {
        public GameObject? Victim;
        protected internal override void Update() => Victim?.SetActive(false);
    }

    [Fact]
    public void QuitDestroysEveryObjectIncludingKeptOnes()
    {
        var kept = new GameObject("kept").AddComponent<DestroyProbe>();
        // This exempts the object from removal on a scene change, but not from the host's
        // shutdown.
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        var plain = new GameObject("plain").AddComponent<DestroyProbe>();
        _host.Dispose();
        Assert.True(kept.Destroyed);
        Assert.True(plain.Destroyed);
    }

    private sealed class DestroyProbe : Component
    {
        public bool Destroyed;
        protected internal override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void ApplicationEventsReachEveryListenerEvenAfterOneThrows()
    {
        var heard = new List<string>();
        // Registered first, so that an exception escaping from it would keep the event from the
        // listeners below.
        _host.FocusChanged += _ => throw new InvalidOperationException("a faulty listener");
        _host.FocusChanged += focus => heard.Add($"focus {focus}");
        _host.PauseChanged += paused => heard.Add($"pause {paused}");
        var listener = new GameObject("app").AddComponent<FocusListener>();
        _host.SetFocus(false);
        _host.SetPaused(true);
        // Setting the state it already has raises nothing, which is why "pause True" is expected
        // once.
        _host.SetPaused(true);
        Assert.Equal(["focus False", "pause True"], heard);
        Assert.Equal([false], listener.Focus);
    }

    private sealed class FocusListener : Component
    {
        public readonly List<bool> Focus = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);
    }
}
