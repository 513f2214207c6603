using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kabloo.Engine.Physics;

/// <summary>
/// Decides which shape pairs touch (layers, joints) and turns trigger overlaps into reports that push nothing.
/// Every contact is handed to the <see cref="ContactTracker"/>. A trigger pair is settled here with a plain overlap
/// test and never reaches the narrow phase: working out contact points and depth for a small body deep inside a
/// wide volume is the costliest thing the narrow phase does, and a trigger needs neither.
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
        if (ca is null || cb is null) return true;
        if (!Touch(a, b, ca, cb)) return false;
        if (ca.IsTrigger || cb.IsTrigger)
        {
            ReportOverlap(a, b, ca, cb);
            return false;
        }
        return true;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var ca = ColliderOf(shapeA);
        var cb = ColliderOf(shapeB);
        if (ca is null || cb is null) return true;
        if (!Touch(shapeA, shapeB, ca, cb)) return false;
        if ((shapeA is TriangleShape || shapeB is TriangleShape) &&
            !_meshEdges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        _contacts.Touch(ca, cb, isTrigger: false, pointA, normal);
        return true;
    }

    /// <summary>
    /// A trigger pair overlapping in this step is reported. Pairs the narrow phase would skip are skipped alike: two
    /// resting bodies stay as they were, and a pair with no dynamic body never touches.
    /// </summary>
    private void ReportOverlap(RigidBodyShape a, RigidBodyShape b, Collider ca, Collider cb)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (!bodyA.IsActive && !bodyB.IsActive) return;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        if (!NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB)) return;
        _contacts.Touch(ca, cb, isTrigger: true, (positionA + positionB) * 0.5f, JVector.Zero);
    }

    private bool Touch(RigidBodyShape a, RigidBodyShape b, Collider ca, Collider cb) =>
        _layers.Touches(ca.GameObject.Layer, cb.GameObject.Layer) &&
        (_exclusions.IsEmpty || !_exclusions.Excludes(a.RigidBody, b.RigidBody));

    internal static Collider? ColliderOf(RigidBodyShape shape) =>
        (shape.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shape);
}
