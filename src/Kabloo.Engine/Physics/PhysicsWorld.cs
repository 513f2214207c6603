/*
 * Runs a scene's Jitter simulation and keeps its bodies and the scene's transforms in agreement.
 * One tick takes three calls in order: PushPoses carries transform edits and requested moves into
 * the bodies, Step advances the world, and PullPoses writes the results back; ShowInterpolated can
 * then put a blended pose on the transforms for drawing. Each write to a transform is followed by
 * RecordPose, so a PoseVersion that differs from the link's means someone else moved the object.
 * Colliders join either a Rigidbody's link or a static link of their own.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Physics;

/// <summary>The Jitter world of one scene: its bodies, their pose exchange with transforms, and the step.</summary>
internal sealed class PhysicsWorld : IDisposable
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _rescaled = new();
    private readonly List<Collider> _rebuilding = new();
    private readonly ContactFilter _filter;

    public PhysicsWorld(LoadedScene scene, LayerCollisionMatrix layers, JointExclusions exclusions)
    {
        Scene = scene;
        World = new World
        {
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
            SubstepCount = 2,
            SolveMode = SolveMode.Deterministic,
        };
        Contacts = new ContactTracker();
        _filter = new ContactFilter(layers, Contacts, exclusions);
        World.NarrowPhaseFilter = _filter;
        World.BroadPhaseFilter = _filter;
        Queries = new PhysicsQueries(World);
    }

    public LoadedScene Scene { get; }

    public World World { get; }

    public ContactTracker Contacts { get; }

    public PhysicsQueries Queries { get; }

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public PhysicsBody AddBody(Rigidbody owner)
    {
        var transform = owner.Transform;
        var body = World.CreateRigidBody();
        body.Position = transform.Position.ToJitter();
        body.Orientation = transform.Rotation.ToJitter();
        owner.ApplySettings(body);
        var link = new PhysicsBody(this, body, transform, owner);
        link.RecordPose();
        // Seeding the previous pose with the current one keeps a first blend from starting at the
        // origin.
        link.PreviousPosition = transform.Position;
        link.PreviousRotation = transform.Rotation;
        body.SetMassInertia(owner.SimulatedMass);
        _bodies.Add(link);
        return link;
    }

    /// <summary>
    /// Makes an ownerless body for a single collider. The null owner is what makes UpdateMass,
    /// PullPoses and ShowInterpolated pass over the link.
    /// </summary>
    public PhysicsBody AddStatic(Collider collider)
    {
        var transform = collider.Transform;
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = transform.Position.ToJitter();
        body.Orientation = transform.Rotation.ToJitter();
        var link = new PhysicsBody(this, body, transform, null);
        link.RecordPose();
        _bodies.Add(link);
        AttachCollider(link, collider);
        return link;
    }

    public void RemoveBody(PhysicsBody link)
    {
        _bodies.Remove(link);
        World.Remove(link.Body);
    }

    /// <summary>
    /// Builds the collider's shapes at their place in the body's frame and records the versions and
    /// scale they were built for, which PushPoses later compares to decide whether to move or
    /// rebuild them.
    /// </summary>
    public void AttachCollider(PhysicsBody link, Collider collider)
    {
        var offset = OffsetInBody(link, collider);
        collider.Offset = offset;
        collider.BuildShapes(offset, alwaysWrap: collider.GameObject != link.Transform.GameObject);
        collider.Holder = link;
        collider.OffsetVersion = collider.Transform.PoseVersion;
        link.BuiltScale = link.Transform.LossyScale;
        link.AddCollider(collider);
        // Preserve leaves mass alone while shapes are added, because UpdateMass then sets it from
        // the owner.
        if (collider.Shapes.Count > 0) link.Body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        if (!link.IsStatic) UpdateMass(link);
    }

    /// <summary>Takes a collider's shapes out; a static collider's own body goes with them.</summary>
    public void DetachCollider(Collider collider)
    {
        var link = collider.Holder!;
        Contacts.Forget(collider);
        link.RemoveCollider(collider);
        // A static body exists only for its collider, so the whole body goes; a Rigidbody's body
        // stays and loses just these shapes.
        if (link.IsStatic)
        {
            RemoveBody(link);
        }
        else
        {
            if (collider.Shapes.Count > 0) link.Body.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            UpdateMass(link);
        }
        collider.Holder = null;
        // Cleared last, since RemoveShapes above needs the list to know what to take out.
        collider.Shapes.Clear();
    }

    /// <summary>
    /// Applies the owner's mass, never below MinimumMass, and wakes the body so that it reacts to
    /// the change.
    /// </summary>
    public void UpdateMass(PhysicsBody link)
    {
        if (link.Owner is null) return;
        link.Body.SetMassInertia(link.Owner.SimulatedMass);
        link.Body.SetActivationState(true);
    }

    /// <summary>Carries pose changes made by game code into the bodies: teleports, parent moves, MovePosition.</summary>
    public void PushPoses(float step)
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            var transform = link.Transform;
            var body = link.Body;
            if (transform.PoseVersion != link.PoseVersion)
            {
                body.Position = transform.Position.ToJitter();
                body.Orientation = transform.Rotation.ToJitter();
                link.RecordPose();
                // Tested before the static check so that scaled static colliders are rebuilt too.
                // The limit is on the squared distance, so it equals a scale change of 0.00001.
                if (Vector3.DistanceSquared(transform.LossyScale, link.BuiltScale) > 1e-10f) _rescaled.Add(link);
                if (link.IsStatic) continue;
                body.SetActivationState(true);
                link.PreviousPosition = transform.Position;
                link.PreviousRotation = transform.Rotation;
            }
            if (link.IsStatic) continue;
            var owner = link.Owner!;
            if (owner.HasPendingRotation)
            {
                body.Orientation = owner.PendingRotation.ToJitter();
                body.SetActivationState(true);
                owner.HasPendingRotation = false;
            }
            if (owner.HasPendingPosition)
            {
                // A kinematic body gets the velocity that covers the distance in one step: 0.5 m
                // in 0.02 s gives 25 m/s. Its pending flag stays set so that PullPoses can finish
                // the move; a dynamic body jumps at once and its flag is cleared here.
                if (owner.IsKinematic) body.Velocity = ((owner.PendingPosition - body.Position.ToNumerics()) / step).ToJitter();
                else
                {
                    body.Position = owner.PendingPosition.ToJitter();
                    owner.HasPendingPosition = false;
                }
                body.SetActivationState(true);
            }
            if (link.ChildColliders.Count > 0) FollowChildColliders(link);
            // Taken after teleports and moves are applied, so a dynamic body's jump is not
            // blended, while a kinematic sweep blends from its starting point.
            if (owner.Interpolate)
            {
                link.PreviousPosition = body.Position.ToNumerics();
                link.PreviousRotation = body.Orientation.ToNumerics();
            }
        }
        if (_rescaled.Count > 0) RebuildRescaled();
    }

    /// <summary>Bodies whose object was scaled (grown or shrunk at run time) take shapes of the new size before the step.</summary>
    private void RebuildRescaled()
    {
        // Colliders are gathered into a separate list first, so the rebuild loop does not depend
        // on link.Colliders staying unchanged.
        foreach (var link in _rescaled) _rebuilding.AddRange(link.Colliders);
        _rescaled.Clear();
        foreach (var collider in _rebuilding) collider.Rebuild();
        _rebuilding.Clear();
    }

    public void Step(float step)
    {
        // Keeps a substep near 1/60 s or shorter, with at least two. A step of 0.05 gives 2.999
        // and so 3 substeps; without the small subtraction, rounding just above 3 would give 4.
        World.SubstepCount = Math.Max(2, (int)MathF.Ceiling(step * 60f - 1e-3f));
        Contacts.BeginStep();
        World.Step(step, multiThread: false);
    }

    /// <summary>Writes the poses of moving bodies back to their transforms.</summary>
    public void PullPoses()
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            var owner = link.Owner;
            if (owner is null) continue;
            var body = link.Body;
            if (owner.HasPendingPosition)
            {
                // Lands the kinematic body exactly on its target and stops it, or it would keep
                // drifting at the sweep velocity.
                body.Position = owner.PendingPosition.ToJitter();
                body.Velocity = default;
                owner.HasPendingPosition = false;
            }
            else if (!body.IsActive)
            {
                continue;
            }
            link.Transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            link.RecordPose();
            var children = link.ChildColliders;
            for (var c = 0; c < children.Count; c++)
            {
                var child = children[c].Transform;
                child.SettlePose();
                // The child moved only because its body did, so its new version is noted and
                // FollowChildColliders need not recompute the offset.
                children[c].OffsetVersion = child.PoseVersion;
            }
        }
    }

    /// <summary>Shows interpolated bodies between the last two steps; <paramref name="blend"/> is 0 at the previous step, 1 at the last.</summary>
    public void ShowInterpolated(float blend)
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var link = bodies[i];
            if (link.Owner is not { Interpolate: true } || !link.Body.IsActive) continue;
            var position = Vector3.Lerp(link.PreviousPosition, link.Body.Position.ToNumerics(), blend);
            var rotation = Quaternion.Slerp(link.PreviousRotation, link.Body.Orientation.ToNumerics(), blend);
            link.Transform.SetPositionAndRotation(position, rotation);
            // Without this the next PushPoses would take the blended pose for a teleport and push
            // it into the body.
            link.RecordPose();
        }
    }

    public void Dispose() => World.Dispose();

    /// <summary>A child collider that moved against its body (an animated limb, a reparent) moves its shapes along.</summary>
    private static void FollowChildColliders(PhysicsBody link)
    {
        var children = link.ChildColliders;
        for (var c = 0; c < children.Count; c++)
        {
            var collider = children[c];
            if (collider.Transform.PoseVersion == collider.OffsetVersion) continue;
            var offset = OffsetInBody(link, collider);
            collider.OffsetVersion = collider.Transform.PoseVersion;
            // The version also changes when a parent moves, so an unchanged offset neither moves
            // shapes nor wakes the body.
            if (NearlyEqual(offset, collider.Offset)) continue;
            collider.Offset = offset;
            collider.MoveShapes(offset);
            link.Body.SetActivationState(true);
        }
    }

    /// <summary>The collider's local space relative to its body's frame (position and rotation, no scale), scale included.</summary>
    private static Matrix4x4 OffsetInBody(PhysicsBody link, Collider collider)
    {
        // The frame leaves scale out, so scale remains in the offset: a collider on a body's own
        // object scaled by 2 gets a pure scale of 2.
        var frame = Matrix4x4.CreateFromQuaternion(link.Transform.Rotation);
        frame.Translation = link.Transform.Position;
        Matrix4x4.Invert(frame, out var toBody);
        var offset = collider.Transform.LocalToWorldMatrix * toBody;
        // Snapping removes rounding noise, giving an unscaled collider on the body's own object an
        // exact identity.
        return NearlyEqual(offset, Matrix4x4.Identity) ? Matrix4x4.Identity : offset;
    }

    /// <summary>
    /// Skips the fourth column, which is the same in all affine matrices.
    /// </summary>
    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M13 - b.M13) < e &&
               MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M23 - b.M23) < e &&
               MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e && MathF.Abs(a.M33 - b.M33) < e &&
               MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e && MathF.Abs(a.M43 - b.M43) < e;
    }
}
