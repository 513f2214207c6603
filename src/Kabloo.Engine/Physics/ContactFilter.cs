using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kabloo.Engine.Physics;

/// <summary>
/// Decides which shape pairs touch (layers, joints) and turns trigger contacts into reports that push nothing.
/// Every contact is handed to the <see cref="ContactTracker"/>.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;
    private readonly ContactTracker _contacts;
    private readonly JointExclusions _exclusions;
    private readonly TriangleEdgeCollisionFilter _meshEdges = new();

    public ContactFilter(LayerCollisionMatrix layers, ContactTracker contacts, JointExclusions exclusions)
    {
        _layers = layers;
        _contacts = contacts;
        _exclusions = exclusions;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ca = ColliderOf(a);
        var cb = ColliderOf(b);
        return ca is null || cb is null || Touch(a, b, ca, cb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var ca = ColliderOf(shapeA);
        var cb = ColliderOf(shapeB);
        if (ca is null || cb is null) return true;
        if (!Touch(shapeA, shapeB, ca, cb)) return false;
        if (ca.IsTrigger || cb.IsTrigger)
        {
            if (penetration >= 0f) _contacts.Touch(ca, cb, isTrigger: true, pointA, normal);
            return false;
        }
        if ((shapeA is TriangleShape || shapeB is TriangleShape) &&
            !_meshEdges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        _contacts.Touch(ca, cb, isTrigger: false, pointA, normal);
        return true;
    }

    private bool Touch(RigidBodyShape a, RigidBodyShape b, Collider ca, Collider cb) =>
        _layers.Touches(ca.GameObject.Layer, cb.GameObject.Layer) &&
        (_exclusions.IsEmpty || !_exclusions.Excludes(a.RigidBody, b.RigidBody));

    internal static Collider? ColliderOf(RigidBodyShape shape) =>
        (shape.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shape);
}
