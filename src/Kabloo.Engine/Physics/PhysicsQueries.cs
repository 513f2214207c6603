using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kabloo.Engine.Physics;

/// <summary>Ray and sphere queries against one Jitter world, filtered by layer mask and trigger flag, without allocating.</summary>
internal sealed class PhysicsQueries
{
    private readonly World _world;
    private readonly DynamicTree.RayCastFilterPre _acceptCandidate;
    private readonly DynamicTree.RayCastFilterPost _acceptHit;
    private readonly List<IDynamicTreeProxy> _candidates = new(32);
    private int _mask;
    private bool _includeTriggers;

    public PhysicsQueries(World world)
    {
        _world = world;
        _acceptCandidate = proxy => proxy is RigidBodyShape shape && Accepts(shape) is not null;
        _acceptHit = static result => result.Normal != JVector.Zero;
    }

    /// <summary>The nearest hit; a collider the ray starts inside is passed through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, out RaycastHit hit)
    {
        _mask = mask;
        _includeTriggers = includeTriggers;
        if (_world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, _acceptCandidate, _acceptHit,
                out var proxy, out var normal, out var lambda) && proxy is RigidBodyShape shape && ContactFilter.ColliderOf(shape) is { } collider)
        {
            hit = new RaycastHit(origin + direction * lambda, normal.ToNumerics(), lambda, collider);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Adds one hit per collider along the ray (its nearest) to <paramref name="results"/>.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, List<RaycastHit> results)
    {
        _mask = mask;
        _includeTriggers = includeTriggers;
        _candidates.Clear();
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        _world.DynamicTree.Query(_candidates, in o, in d);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || Accepts(shape) is not { } collider) continue;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || normal == JVector.Zero || lambda > maxDistance) continue;
            var hit = new RaycastHit(origin + direction * lambda, normal.ToNumerics(), lambda, collider);
            var known = IndexOf(results, collider);
            if (known < 0) results.Add(hit);
            else if (results[known].Distance > lambda) results[known] = hit;
        }
        _candidates.Clear();
    }

    /// <summary>Adds every collider whose shape overlaps the sphere, once each; stops at the first when <paramref name="firstOnly"/>.</summary>
    public bool OverlapSphere(Vector3 center, float radius, int mask, bool includeTriggers, List<Collider>? results, bool firstOnly)
    {
        _mask = mask;
        _includeTriggers = includeTriggers;
        _candidates.Clear();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        _world.DynamicTree.Query(_candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var c = center.ToJitter();
        var found = false;
        var start = results?.Count ?? 0;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || Accepts(shape) is not { } collider) continue;
            if (results is not null && results.Contains(collider)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position - c;
            if (!NarrowPhase.Overlap(in sphere, in shape, in orientation, in position)) continue;
            found = true;
            if (firstOnly) break;
            results?.Add(collider);
        }
        _candidates.Clear();
        // The tree hands out candidates in the order of its own layout, which can differ between two runs of the
        // same match; callers get them in collider order instead.
        if (results is not null && results.Count - start > 1) results.Sort(start, results.Count - start, ColliderOrder.Instance);
        return found;
    }

    private Collider? Accepts(RigidBodyShape shape)
    {
        var collider = ContactFilter.ColliderOf(shape);
        if (collider is null) return null;
        if ((_mask & (1 << collider.GameObject.Layer)) == 0) return null;
        return _includeTriggers || !collider.IsTrigger ? collider : null;
    }

    /// <summary>Colliders by the id the physics system gave them when they joined.</summary>
    private sealed class ColliderOrder : IComparer<Collider>
    {
        public static readonly ColliderOrder Instance = new();

        public int Compare(Collider? x, Collider? y) => (x?.Id ?? 0).CompareTo(y?.Id ?? 0);
    }

    private static int IndexOf(List<RaycastHit> hits, Collider collider)
    {
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].Collider == collider) return i;
        return -1;
    }
}
