/*
 * Moves objects and components between their active and inactive states and calls the matching
 * hooks. ActiveInHierarchy records an object's state; on a component, Awoken records that Awake
 * has been called and Live that it is enabled and registered for updates. Activate and Deactivate
 * walk a subtree and hand each component to AwakeAndEnable or Disable. Hooks may re-enter this
 * code, so flags change before the hook they belong to runs.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Timing;

namespace Kabloo.Engine.Scene;

/// <summary>Runs the activation hooks (Awake, OnEnable, OnDisable, OnDestroy) as objects are activated, moved and destroyed.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Spare lists for Deactivate. A stack is needed because an OnDisable hook can deactivate
    /// another object, and that nested call must not reuse the list being walked.
    /// </summary>
    [ThreadStatic] private static Stack<List<GameObject>>? _listPool;

    public static bool ShouldBeActive(GameObject go) =>
        !go.IsTemplate && go.IsAlive && go.ActiveSelf &&
        (go.Transform.Parent is null || go.Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Marks an object and its active descendants active in the hierarchy and wakes their components, parents first.</summary>
    public static void Activate(GameObject go)
    {
        if (go.ActiveInHierarchy || !ShouldBeActive(go)) return;
        go.ActiveInHierarchy = true;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A hook of an earlier component may have deactivated the object; the remaining
            // components then stay asleep until the next activation.
            if (!go.ActiveInHierarchy) return;
            AwakeAndEnable(components[i]);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (go.ActiveInHierarchy) Activate(children[i].GameObject);
    }

    /// <summary>Marks an object and its descendants inactive, then disables their live components and stops their routines.</summary>
    public static void Deactivate(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var pool = _listPool ??= new Stack<List<GameObject>>();
        var subtree = pool.Count > 0 ? pool.Pop() : new List<GameObject>(16);
        CollectActive(go, subtree);
        // All flags are cleared before the first hook, so OnDisable sees the whole subtree
        // inactive and a nested Deactivate on a member returns at once.
        foreach (var member in subtree) member.ActiveInHierarchy = false;
        foreach (var member in subtree)
        {
            var components = member.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                RoutineRunner.StopAll(component);
                if (component.Live) Disable(component);
            }
        }
        subtree.Clear();
        pool.Push(subtree);
    }

    /// <summary>
    /// Takes the state from before the move. Moving between two active parents gives true and true,
    /// so no hooks run.
    /// </summary>
    public static void OnParentChanged(GameObject go, bool wasActive)
    {
        var nowActive = ShouldBeActive(go);
        if (wasActive == nowActive) return;
        if (nowActive) Activate(go);
        else Deactivate(go);
    }

    public static void AwakeAndEnable(Component component)
    {
        if (!component.Awoken)
        {
            // Set before the call, so an Awake that re-enters or throws is not run a second time.
            component.Awoken = true;
            Call(component, static c => c.Awake(), "Awake");
        }
        // Checked after Awake, which may itself have disabled or destroyed the component or
        // deactivated its object.
        if (component.Enabled && !component.Live && component.IsAlive && component.GameObject.ActiveInHierarchy)
            Enable(component);
    }

    public static void Enable(Component component)
    {
        component.Live = true;
        EngineHost.Require().Updates.Register(component);
        Call(component, static c => c.OnEnable(), "OnEnable");
    }

    public static void Disable(Component component)
    {
        component.Live = false;
        EngineHost.Require().Updates.Unregister(component);
        Call(component, static c => c.OnDisable(), "OnDisable");
    }

    /// <summary>Calls OnDestroy on a component that was ever awake, after its OnDisable.</summary>
    public static void Destroy(Component component)
    {
        // Disable leaves routines running, so they are stopped separately, after OnDisable has had
        // its chance to start any. The destroyed mark comes last, once OnDestroy has run.
        if (component.Live) Disable(component);
        RoutineRunner.StopAll(component);
        EngineHost.Require().Invokes.Cancel(component, null);
        if (component.Awoken) Call(component, static c => c.OnDestroy(), "OnDestroy");
        component.MarkDestroyed();
    }

    private static void CollectActive(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.Transform.ChildList;
        // An inactive child is skipped with its whole branch, since nothing below it can be
        // active.
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveInHierarchy) CollectActive(children[i].GameObject, into);
    }

    private static void Call(Component component, Action<Component> hook, string name)
    {
        // A throwing hook is logged and swallowed, so the other components still get theirs and
        // the caller finishes its state changes.
        try { hook(component); }
        catch (Exception e) { Log.Exception(e, $"{component}.{name}"); }
    }
}
