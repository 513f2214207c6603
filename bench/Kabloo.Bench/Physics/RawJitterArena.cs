/*
 * Builds the ArenaLayout scene with bare Jitter2 calls, so that its Step gives the baseline for
 * the engine arena's. Sizes, masses, start places and steering must stay equal to those in
 * EngineArena, or the ratio compares different work. The constructor installs the contact filter,
 * then adds static and moving bodies; Body records only the moving ones, in _bodies and _starts at
 * the same index, for PutBackFallen.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kabloo.Bench.Physics;

/// <summary>The benchmark arena built straight on Jitter2: the floor our layer is measured against.</summary>
internal sealed class RawJitterArena : IDisposable
{
    /// <summary>
    /// Marks the trigger volumes; TriggerFilter compares it by reference, so its content does not
    /// matter.
    /// </summary>
    private static readonly object TriggerTag = new();
    private readonly World _world = new() { Gravity = new JVector(0f, -9.81f, 0f), SubstepCount = 2 };
    private readonly List<RigidBody> _actors = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<System.Numerics.Vector3> _starts = new();
    private float _time;

    public RawJitterArena()
    {
        _world.NarrowPhaseFilter = new TriggerFilter();
        var (vertices, indices) = ArenaLayout.GroundMesh();
        var ground = _world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        // Preserve leaves mass and inertia as they are: a static body is not moved by forces, so
        // nothing need be worked out from 1152 triangles.
        ground.AddShapes(TriangleShape.CreateAllShapes(TriangleMesh.Create<System.Numerics.Vector3>(vertices, indices, true)), MassInertiaUpdateMode.Preserve);
        for (var i = 0; i < ArenaLayout.Walls; i++)
        {
            var (centre, size) = ArenaLayout.Wall(i);
            var wall = _world.CreateRigidBody();
            wall.MotionType = MotionType.Static;
            wall.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
            wall.Position = centre.ToJitterVector();
        }
        for (var i = 0; i < ArenaLayout.Actors; i++)
        {
            // Jitter's length covers only the cylinder between the caps: 0.8 + 2 × 0.4 gives the
            // 1.6 height of the engine's actor.
            var actor = Body(new CapsuleShape(0.4f, 0.8f), ArenaLayout.ActorStart(i), 1f);
            // Without rotation the capsules cannot tip over; this is the counterpart of
            // FreezeRotation.
            actor.AllowedMotion = MotionAxes.Linear;
            _actors.Add(actor);
        }
        for (var i = 0; i < ArenaLayout.Bombs; i++) Body(new SphereShape(0.3f), ArenaLayout.BombStart(i), 0.5f);
        for (var i = 0; i < ArenaLayout.Coins; i++) Body(new BoxShape(0.4f, 0.05f, 0.4f), ArenaLayout.CoinStart(i), 0.1f);
        for (var i = 0; i < ArenaLayout.Volumes; i++)
        {
            var volume = _world.CreateRigidBody();
            volume.MotionType = MotionType.Static;
            volume.AddShape(new BoxShape(2f, 2f, 2f), MassInertiaUpdateMode.Preserve);
            volume.Position = ArenaLayout.VolumeCentre(i).ToJitterVector();
            volume.Tag = TriggerTag;
        }
    }

    public void Step()
    {
        _time += ArenaLayout.Step;
        for (var i = 0; i < _actors.Count; i++)
        {
            var actor = _actors[i];
            actor.Velocity = ArenaLayout.ActorVelocity(i, _time, actor.Velocity.Y).ToJitterVector();
        }
        // On one thread the whole cost falls on the caller, where ArenaStepRun reads both the
        // clock and the allocated bytes.
        _world.Step(ArenaLayout.Step, multiThread: false);
    }

    /// <summary>Contacts the solver works on after the last step: how busy the arena is.</summary>
    public int ActiveContacts => _world.RawData.ActiveContacts.Length;

    /// <summary>Puts every body that has left the ground back above where it started, at rest; returns how many.</summary>
    public int PutBackFallen()
    {
        var count = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var p = body.Position;
            if (ArenaLayout.OnIsland(new System.Numerics.Vector3(p.X, p.Y, p.Z))) continue;
            body.Position = ArenaLayout.PutBack(_starts[i]).ToJitterVector();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            // The body may have gone to sleep; woken, it drops from its new place instead of
            // hanging there.
            body.SetActivationState(true);
            count++;
        }
        return count;
    }

    public void Dispose() => _world.Dispose();

    private RigidBody Body(RigidBodyShape shape, System.Numerics.Vector3 position, float mass)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position.ToJitterVector();
        // Comes after AddShape, because the inertia is worked out from the attached shapes and
        // scaled to this mass.
        body.SetMassInertia(mass);
        _bodies.Add(body);
        _starts.Add(position);
        return body;
    }

    private sealed class TriggerFilter : INarrowPhaseFilter
    {
        private readonly TriangleEdgeCollisionFilter _edges = new();

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            // False drops the contact, so bodies pass through the volumes, though the overlap has
            // already been computed and paid for.
            if (shapeA.RigidBody.Tag == TriggerTag || shapeB.RigidBody.Tag == TriggerTag) return false;
            // Pairs without a triangle are accepted at once. The others go to the edge filter,
            // which keeps bodies from catching on inner edges between mesh triangles and may
            // adjust the contact it gets by reference.
            return (shapeA is not TriangleShape && shapeB is not TriangleShape) ||
                   _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
    }
}
