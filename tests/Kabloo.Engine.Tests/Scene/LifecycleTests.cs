/*
 * Checks the order in which component hooks run as objects are created, activated, disabled,
 * reparented and destroyed. Recorder components append their label and hook name to one shared
 * list, and the tests compare that list with the expected sequence. The scenario theory uses a
 * parent P and child C and clears the list when just the later hooks matter. Adding a component to
 * an active object runs Awake and OnEnable before the list is attached, so Attach adds those two
 * entries itself.
 */
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public List<string>? Log;
        public string Label = "";
        /// <summary>
        /// With no list attached the hook leaves no trace, so hooks that run inside AddComponent
        /// are not recorded here.
        /// </summary>
        private void Add(string hook) => Log?.Add($"{Label}.{hook}");
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    private (GameObject Parent, GameObject Child) BuildPair(bool startInactive)
    {
        var parent = new GameObject("parent");
        // Done before the child and the recorders exist, so no hook can run early. The child stays
        // active itself but is inactive through its parent.
        if (startInactive) parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // Attached after parenting, so the child's recorder sees the parent's state, and parent
        // first, which puts P before C in the expected lists.
        Attach(parent, "P");
        Attach(child, "C");
        return (parent, child);
    }

    private void Attach(GameObject go, string label)
    {
        var recorder = go.AddComponent<Recorder>();
        recorder.Label = label;
        recorder.Log = _log;
        // Hooks run as the component is added, before the log is attached; replay what was missed.
        if (go.ActiveInHierarchy) _log.AddRange([$"{label}.Awake", $"{label}.OnEnable"]);
    }

    /// <summary>
    /// The first value must match a case in HooksRunInEngineOrder word for word. A name without a
    /// case would do nothing, and would even pass if it expected an empty list.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "created active, then one frame", ["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable", "P.Start", "C.Start", "P.FixedUpdate", "C.FixedUpdate", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"] },
        { "created inactive: nothing until activated", [] },
        { "created inactive, then activated", ["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"] },
        { "deactivated after a frame", ["P.OnDisable", "C.OnDisable"] },
        { "destroyed after a frame", ["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"] },
        { "deactivated then destroyed", ["P.OnDestroy", "C.OnDestroy"] },
        { "never active, destroyed", [] },
        { "component disabled and enabled", ["C.OnDisable", "C.OnEnable"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void HooksRunInEngineOrder(string scenario, string[] expected)
    {
        switch (scenario)
        {
            case "created active, then one frame":
                BuildPair(startInactive: false);
                // A step of 0.02 is long enough for one FixedUpdate, which runs after Start and
                // before Update.
                _host.RunFrame(0.02f);
                break;
            case "created inactive: nothing until activated":
                BuildPair(startInactive: true);
                _host.RunFrame(0.02f);
                break;
            case "created inactive, then activated":
                BuildPair(startInactive: true).Parent.SetActive(true);
                break;
            case "deactivated after a frame":
            {
                var (parent, _) = BuildPair(false);
                _host.RunFrame(0.02f);
                // Drops the creation and first-frame entries, leaving what deactivation causes.
                _log.Clear();
                parent.SetActive(false);
                // The extra frame shows that inactive objects get no further updates.
                _host.RunFrame(0.02f);
                break;
            }
            case "destroyed after a frame":
            {
                var (parent, _) = BuildPair(false);
                _host.RunFrame(0.02f);
                _log.Clear();
                EngineObject.Destroy(parent);
                // Destroy is deferred, so the object is still alive until the frame runs.
                Assert.True(parent.IsAlive);
                _host.RunFrame(0f);
                // The dying objects may still be updated in their last frame. The suffix matches
                // FixedUpdate, Update and LateUpdate, leaving the teardown hooks to compare.
                _log.RemoveAll(e => e.EndsWith("Update"));
                break;
            }
            case "deactivated then destroyed":
            {
                var (parent, _) = BuildPair(false);
                _host.RunFrame(0.02f);
                parent.SetActive(false);
                // Cleared after deactivation, so the expected list shows that destruction does not
                // repeat OnDisable.
                _log.Clear();
                EngineObject.DestroyImmediate(parent);
                break;
            }
            case "never active, destroyed":
                // Objects that were never woken get no OnDestroy either, so the list stays empty.
                EngineObject.DestroyImmediate(BuildPair(true).Parent);
                break;
            case "component disabled and enabled":
            {
                var (_, child) = BuildPair(false);
                _log.Clear();
                var recorder = child.GetComponent<Recorder>()!;
                recorder.Enabled = false;
                // Setting the same value again must not produce a second OnDisable.
                recorder.Enabled = false;
                recorder.Enabled = true;
                break;
            }
        }
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void DestroyedObjectReportsItselfGoneAndLeavesTheHierarchy()
    {
        var (parent, child) = BuildPair(false);
        var recorder = child.GetComponent<Recorder>()!;
        EngineObject.Destroy(child);
        // Still there until the frame ends; afterwards the object, its component and its place
        // under the parent are all gone.
        Assert.True(EngineObject.Exists(child));
        _host.RunFrame(0.02f);
        Assert.False(EngineObject.Exists(child));
        Assert.False(recorder.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.Transform.Find("child"));
    }

    [Fact]
    public void DisabledComponentGetsNoUpdatesAndStartWaitsForEnable()
    {
        var go = new GameObject("solo");
        var recorder = go.AddComponent<Recorder>();
        recorder.Label = "R";
        recorder.Log = _log;
        // The component was already enabled when added, so this logs OnDisable, and Start has not
        // yet run. The following frame must add nothing.
        recorder.Enabled = false;
        _host.RunFrame(0.02f);
        Assert.Equal(["R.OnDisable"], _log);
        _log.Clear();
        recorder.Enabled = true;
        // Start runs in the first frame after enabling. A step of 0.01 is too short for a fixed
        // step, so no FixedUpdate appears.
        _host.RunFrame(0.01f);
        Assert.Equal(["R.OnEnable", "R.Start", "R.Update", "R.LateUpdate"], _log);
    }

    [Fact]
    public void ComponentAddedToInactiveObjectWakesOnFirstActivation()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        recorder.Label = "S";
        recorder.Log = _log;
        Assert.Empty(_log);
        go.SetActive(true);
        // Switching off and on again shows that Awake runs once, while OnEnable runs at each
        // activation.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["S.Awake", "S.OnEnable", "S.OnDisable", "S.OnEnable"], _log);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesTheChild()
    {
        var inactive = new GameObject("hidden");
        inactive.SetActive(false);
        var go = new GameObject("mover");
        var recorder = go.AddComponent<Recorder>();
        recorder.Label = "M";
        recorder.Log = _log;
        go.Transform.SetParent(inactive.Transform);
        Assert.False(go.ActiveInHierarchy);
        // The object's own flag is untouched by the parent, which is why moving it back to the
        // root enables it again.
        Assert.True(go.ActiveSelf);
        go.Transform.SetParent(null);
        Assert.Equal(["M.OnDisable", "M.OnEnable"], _log);
    }
}
