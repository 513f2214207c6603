using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Physics;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="Rigidbody"/> with the colliders of its subtree,
/// or a single collider with no body above it (then the body is static).
/// </summary>
internal sealed class PhysicsBody
{
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();

    public PhysicsBody(PhysicsWorld world, RigidBody body, Transform transform, Rigidbody? owner)
    {
        World = world;
        Body = body;
        Transform = transform;
        Owner = owner;
        body.Tag = this;
    }

    public PhysicsWorld World { get; }

    public RigidBody Body { get; }

    /// <summary>The transform whose pose the body mirrors.</summary>
    public Transform Transform { get; }

    /// <summary>The component that owns the body; none for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Colliders { get; } = new(2);

    /// <summary>Colliders on objects below the body's own object: their offset follows their transforms.</summary>
    public List<Collider> ChildColliders { get; } = new(1);

    /// <summary>Joints that hold this body, as owner or as connected body.</summary>
    public List<FixedJoint> Joints { get; } = new(1);

    /// <summary>The transform's pose version when the body and the transform last agreed.</summary>
    public int PoseVersion { get; set; }

    /// <summary>The transform's world scale when the shapes on its own object were built.</summary>
    public Vector3 BuiltScale { get; set; } = Vector3.One;

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    public bool IsStatic => Owner is null;

    public void AddCollider(Collider collider)
    {
        Colliders.Add(collider);
        foreach (var shape in collider.Shapes) _colliderByShape[shape.ShapeId] = collider;
        if (collider.GameObject != Transform.GameObject) ChildColliders.Add(collider);
    }

    public void RemoveCollider(Collider collider)
    {
        Colliders.Remove(collider);
        ChildColliders.Remove(collider);
        foreach (var shape in collider.Shapes) _colliderByShape.Remove(shape.ShapeId);
    }

    /// <summary>The collider a shape of this body was made for.</summary>
    public Collider? ColliderOf(RigidBodyShape shape)
    {
        if (Colliders.Count == 1) return Colliders[0];
        return _colliderByShape.GetValueOrDefault(shape.ShapeId);
    }

    /// <summary>Settles the transform's world pose and notes its version as agreed.</summary>
    public void RecordPose()
    {
        Transform.SettlePose();
        PoseVersion = Transform.PoseVersion;
    }

    /// <summary>Takes the transform's pose now when game code moved it since the last step, as a joint made this frame must see it.</summary>
    public void TakePendingPose()
    {
        if (Transform.PoseVersion == PoseVersion) return;
        Body.Position = Transform.Position.ToJitter();
        Body.Orientation = Transform.Rotation.ToJitter();
        RecordPose();
        PreviousPosition = Transform.Position;
        PreviousRotation = Transform.Rotation;
    }

    public override string ToString() => $"PhysicsBody({Transform.GameObject.Name})";
}
