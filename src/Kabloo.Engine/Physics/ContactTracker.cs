using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Kabloo.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touch, step after step, and turns the changes into enter, stay and exit events.
/// Pairs of a collider that leaves the world are forgotten without an exit.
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
    }

    private readonly List<Pair> _pairs = new(64);
    private readonly Dictionary<ulong, int> _indexByKey = new(64);
    private int _step;

    public void BeginStep() => _step++;

    /// <summary>Notes that two colliders touch in this step; called from the narrow phase.</summary>
    public void Touch(Collider a, Collider b, bool isTrigger, in JVector pointA, in JVector normal)
    {
        var flip = a.Id > b.Id;
        var first = flip ? b : a;
        var second = flip ? a : b;
        var key = ((ulong)first.Id << 32) | second.Id;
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
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pairs = CollectionsMarshal.AsSpan(_pairs);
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
                continue;
            }
            events.Add(Event(pair, pair.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit));
            RemoveAt(i);
            i--;
        }
    }

    /// <summary>Drops every pair of a collider that leaves the world; no exit is raised.</summary>
    public void Forget(Collider collider)
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.A == collider || pair.B == collider) RemoveAt(i);
        }
    }

    private void RemoveAt(int index)
    {
        var removed = _pairs[index];
        _indexByKey.Remove(((ulong)removed.A.Id << 32) | removed.B.Id);
        var last = _pairs.Count - 1;
        if (index != last)
        {
            var moved = _pairs[last];
            _pairs[index] = moved;
            _indexByKey[((ulong)moved.A.Id << 32) | moved.B.Id] = index;
        }
        _pairs.RemoveAt(last);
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
