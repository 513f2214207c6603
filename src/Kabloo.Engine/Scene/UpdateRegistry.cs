/*
 * Keeps components in one list per update kind and calls their hooks in list order. Register
 * appends a component to the list of each hook its type overrides and queues its Start;
 * RunPendingStarts drains that queue, and Run skips whatever has not started. Each component
 * stores its own position per list in SlotIndex, negative when absent, so Unregister needs no
 * search. Removal only nulls the slot, which keeps indexes stable while a pass is looping; Run and
 * Broadcast close the gaps once their loop ends.
 */
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Scene;

/// <summary>
/// The live components that override a per-frame hook, one list per hook. Removal clears a slot in O(1);
/// the lists are compacted after each pass, so nothing allocates in a steady frame.
/// </summary>
internal sealed class UpdateRegistry
{
    private readonly List<Component?>[] _lists = new List<Component?>[(int)UpdateKind.Count];
    private readonly bool[] _hasHoles = new bool[(int)UpdateKind.Count];
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBatch = new();

    public UpdateRegistry()
    {
        for (var i = 0; i < _lists.Length; i++) _lists[i] = new List<Component?>(256);
    }

    public void Register(Component component)
    {
        var info = ComponentTypeInfo.For(component.GetType());
        for (var kind = 0; kind < _lists.Length; kind++)
        {
            // A slot of zero or more means already listed, so registering twice adds no duplicate.
            if (!info.Overrides[kind] || component.SlotIndex[kind] >= 0) continue;
            component.SlotIndex[kind] = _lists[kind].Count;
            _lists[kind].Add(component);
        }
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _pendingStarts.Add(component);
        }
    }

    public void Unregister(Component component)
    {
        for (var kind = 0; kind < _lists.Length; kind++)
        {
            var slot = component.SlotIndex[kind];
            if (slot < 0) continue;
            _lists[kind][slot] = null;
            component.SlotIndex[kind] = -1;
            _hasHoles[kind] = true;
        }
    }

    /// <summary>Calls Start on every live component that has not started yet.</summary>
    public void RunPendingStarts()
    {
        // Start may register more components. They land in _pendingStarts, not in the batch being
        // enumerated, and the outer loop picks them up before this method returns.
        while (_pendingStarts.Count > 0)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var component in _startBatch)
            {
                // Cleared before the skip below, so a component passed over here can be queued
                // again by a later Register.
                component.StartQueued = false;
                if (component.Started || !component.Live || !component.IsAlive) continue;
                // Set before the call, so a Start that throws is logged and not retried, and the
                // component still gets its per-frame hooks.
                component.Started = true;
                try { component.Start(); }
                catch (Exception e) { Log.Exception(e, $"{component}.Start"); }
            }
            _startBatch.Clear();
        }
    }

    /// <summary>Runs one per-frame hook (fixed, frame or late) on every started component that overrides it.</summary>
    public void Run(UpdateKind kind)
    {
        if (kind is not (UpdateKind.Fixed or UpdateKind.Frame or UpdateKind.Late))
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only the fixed, frame and late hooks run per frame; application hooks are broadcast.");
        var list = _lists[(int)kind];
        // Fixed before the loop: components added by a hook during this pass wait for the next
        // one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is null || !component.Started) continue;
            try
            {
                switch (kind)
                {
                    case UpdateKind.Fixed: component.FixedUpdate(); break;
                    case UpdateKind.Frame: component.Update(); break;
                    default: component.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{component}.{kind}Update");
            }
        }
        Compact((int)kind);
    }

    /// <summary>Tells every live component that listens about focus, pause or quit.</summary>
    public void Broadcast(Action<Component> call, string hook)
    {
        var list = _lists[(int)UpdateKind.Application];
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            // Unlike Run, this does not check Started, so a component can hear a broadcast before
            // its Start.
            if (component is null) continue;
            try { call(component); }
            catch (Exception e) { Log.Exception(e, $"{component}.{hook}"); }
        }
        Compact((int)UpdateKind.Application);
    }

    /// <summary>
    /// Slides live entries down in order and rewrites their SlotIndex: [A, null, C] becomes [A, C],
    /// with C moving from 2 to 1. Call it only after a loop over the list, since it moves entries
    /// and shortens the list.
    /// </summary>
    private void Compact(int kind)
    {
        if (!_hasHoles[kind]) return;
        var list = _lists[kind];
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component is null) continue;
            component.SlotIndex[kind] = write;
            list[write++] = component;
        }
        list.RemoveRange(write, list.Count - write);
        _hasHoles[kind] = false;
    }
}
