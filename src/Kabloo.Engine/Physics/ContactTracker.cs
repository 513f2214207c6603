using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Kabloo.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touch, step after step, and turns the changes into enter, stay and exit events.
/// Pairs of a collider that leaves the world are forgotten without an exit. Events come in the order of the pairs'
/// collider ids, not in the order the broad phase happened to visit them, so a step gives the same events in the same
/// order in every run.
/// </summary>
internal sealed class ContactTracker
{
    private struct Pair
    {
        public Collider A;
        public Collider B;
        public int SeenStep;
        public bool IsTrigger;
        public bool IsNew;
        public Vector3 Point;
        public Vector3 Normal;

        public readonly ulong Key => KeyOf(A, B);
    }

    /// <summary>One number for a pair, the lower id first, so that pairs sort by their colliders' ids.</summary>
    private static ulong KeyOf(Collider first, Collider second) => ((ulong)first.Id << 32) | second.Id;

    private static readonly Comparison<Pair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly List<Pair> _pairs = new(64);
    private readonly Dictionary<ulong, int> _indexByKey = new(64);
    private int _step;
    private bool _added;

    public void BeginStep() => _step++;

    /// <summary>Notes that two colliders touch in this step; called from the narrow phase.</summary>
    public void Touch(Collider a, Collider b, bool isTrigger, in JVector pointA, in JVector normal)
    {
        var flip = a.Id > b.Id;
        var first = flip ? b : a;
        var second = flip ? a : b;
        var key = KeyOf(first, second);
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        if (_indexByKey.TryGetValue(key, out var index))
        {
            ref var known = ref pairs[index];
            known.SeenStep = _step;
            known.Point = pointA.ToNumerics();
            known.Normal = flip ? -normal.ToNumerics() : normal.ToNumerics();
            return;
        }
        _indexByKey.Add(key, _pairs.Count);
        _added = true;
        _pairs.Add(new Pair
        {
            A = first,
            B = second,
            SeenStep = _step,
            IsTrigger = isTrigger,
            IsNew = true,
            Point = pointA.ToNumerics(),
            Normal = flip ? -normal.ToNumerics() : normal.ToNumerics(),
        });
    }

    /// <summary>Queues this step's events. A pair of two resting bodies is not tested by the engine, so it stays as it was.</summary>
    public void EndStep(List<PhysicsEvent> events)
    {
        var sorted = _added;
        if (sorted) _pairs.Sort(ByKey);
        _added = false;
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        var kept = 0;
        for (var i = 0; i < pairs.Length; i++)
        {
            ref var pair = ref pairs[i];
            if (pair.SeenStep != _step && BothResting(pair.A, pair.B)) pair.SeenStep = _step;
            if (pair.SeenStep == _step)
            {
                if (pair.IsNew)
                {
                    pair.IsNew = false;
                    events.Add(Event(pair, pair.IsTrigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter));
                }
                else if (pair.IsTrigger)
                {
                    events.Add(Event(pair, PhysicsEventKind.TriggerStay));
                }
                pairs[kept++] = pair;
                continue;
            }
            events.Add(Event(pair, pair.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit));
        }
        var thinned = kept != pairs.Length;
        if (thinned) _pairs.RemoveRange(kept, pairs.Length - kept);
        if (thinned || sorted) Reindex();
    }

    /// <summary>Drops every pair of a collider that leaves the world; no exit is raised.</summary>
    public void Forget(Collider collider)
    {
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        var kept = 0;
        for (var i = 0; i < pairs.Length; i++)
            if (pairs[i].A != collider && pairs[i].B != collider) pairs[kept++] = pairs[i];
        if (kept == pairs.Length) return;
        _pairs.RemoveRange(kept, pairs.Length - kept);
        Reindex();
    }

    /// <summary>Points each pair's key at its place in the list, after the list was sorted or thinned.</summary>
    private void Reindex()
    {
        _indexByKey.Clear();
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        for (var i = 0; i < pairs.Length; i++) _indexByKey[pairs[i].Key] = i;
    }

    private static PhysicsEvent Event(in Pair pair, PhysicsEventKind kind)
    {
        var velocityA = pair.A.Holder is { IsStatic: false } a ? a.Body.Velocity.ToNumerics() : Vector3.Zero;
        var velocityB = pair.B.Holder is { IsStatic: false } b ? b.Body.Velocity.ToNumerics() : Vector3.Zero;
        return new PhysicsEvent(kind, pair.A, pair.B, pair.Point, pair.Normal, velocityB - velocityA);
    }

    private static bool BothResting(Collider a, Collider b) =>
        a.Holder is { } ha && b.Holder is { } hb && !ha.Body.IsActive && !hb.Body.IsActive;
}
