/*
 * Queues objects and components for destruction and carries it out. Schedule puts a target in the
 * end-of-frame batch or, with a positive delay, in a waiting list with its due time. CollectDue
 * moves due targets into the batch, so it has to run before Flush for them to go in the same pass.
 * DestroyNow does the work for Flush and for immediate requests.
 */
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Scene;

/// <summary>Destroys objects and components at the end of the frame (or after a delay), running their OnDisable and OnDestroy hooks.</summary>
internal sealed class Destroyer
{
    private readonly EngineHost _host;
    private readonly List<EngineObject> _endOfFrame = new();
    private readonly List<(EngineObject Target, double Due)> _delayed = new();

    public Destroyer(EngineHost host) => _host = host;

    public void Schedule(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f) _delayed.Add((target, _host.Time.TimeAsDouble + delaySeconds));
        else _endOfFrame.Add(target);
    }

    /// <summary>Moves delayed destructions that have come due into this frame's batch.</summary>
    public void CollectDue()
    {
        if (_delayed.Count == 0) return;
        var now = _host.Time.TimeAsDouble;
        // Walks backwards so that RemoveAt shifts only entries already visited. Targets due
        // together therefore enter the batch last scheduled first.
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].Due > now) continue;
            _endOfFrame.Add(_delayed[i].Target);
            _delayed.RemoveAt(i);
        }
    }

    public void Flush()
    {
        // An OnDestroy may destroy more objects; they go in this same pass.
        for (var i = 0; i < _endOfFrame.Count; i++) DestroyNow(_endOfFrame[i]);
        _endOfFrame.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: Log.Warning($"A transform cannot be destroyed alone; destroy its object \"{t.GameObject.Name}\" instead."); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private static void DestroyComponent(Component component)
    {
        if (!component.IsAlive) return;
        Lifecycle.Destroy(component);
        component.GameObject.Components.Remove(component);
    }

    private static void DestroyObject(GameObject go)
    {
        // An object can be queued twice, or die with its parent before its own turn; the later
        // visit ends here.
        if (!go.IsAlive) return;
        // The order matters: the whole subtree gets OnDisable before any OnDestroy, and the object
        // is detached and marked destroyed only after the hooks, which therefore still find it
        // alive and in its place.
        Lifecycle.Deactivate(go);
        CallOnDestroy(go);
        if (go.Transform.Parent is null) go.Scene?.RemoveRoot(go);
        else go.Transform.DetachFromParentForDestroy();
        MarkDestroyed(go);
    }

    private static void CallOnDestroy(GameObject go)
    {
        var components = go.Components;
        // Components destroyed earlier are skipped, so OnDestroy does not run twice. Indexing
        // tolerates a hook that adds components, where foreach would throw.
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyedFlag) Lifecycle.Destroy(components[i]);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) CallOnDestroy(children[i].GameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.MarkDestroyed();
        foreach (var child in go.Transform.ChildList) MarkDestroyed(child.GameObject);
    }
}
