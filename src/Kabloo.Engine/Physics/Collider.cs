using System.Numerics;
using Jitter2.Collision.Shapes;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Physics;

/// <summary>
/// A shape on its object's layer. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or above;
/// with none it is static. A trigger reports overlaps and pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    [NotCopied] internal PhysicsBody? Holder;
    [NotCopied] internal readonly List<RigidBodyShape> Shapes = new(1);
    [NotCopied] internal uint Id;
    /// <summary>This collider's pose version when its offset inside a compound body was last measured.</summary>
    [NotCopied] internal int OffsetVersion;
    [NotCopied] internal Matrix4x4 Offset = Matrix4x4.Identity;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Holder?.Owner;

    /// <summary>True while the collider takes part in its scene's physics world.</summary>
    public bool IsInWorld => Holder is not null;

    /// <summary>Mesh colliders never join a moving body.</summary>
    internal virtual bool StaticOnly => false;

    protected internal override void OnEnable() => PhysicsSystem.For(EngineHost.Require()).Attach(this);

    protected internal override void OnDisable()
    {
        if (EngineHost.Current?.FindService<PhysicsSystem>() is { } system) system.Detach(this);
    }

    /// <summary>The primitive centred on its own origin, before offset, rotation and scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>Makes the Jitter shapes for a pose relative to the holding body (row-vector matrix, centre not included).</summary>
    internal virtual void BuildShapes(in Matrix4x4 offset, bool alwaysWrap)
    {
        Shapes.Clear();
        var placed = Matrix4x4.CreateTranslation(_center) * offset;
        var primitive = CreatePrimitive();
        if (!alwaysWrap && placed.IsIdentity)
        {
            Shapes.Add(primitive);
            return;
        }
        Shapes.Add(new TransformedShape(primitive, placed.Translation.ToJitter(), JitterMath.LinearToJitter(placed)));
    }

    /// <summary>Moves the shapes of a compound child to a new offset without rebuilding them.</summary>
    internal void MoveShapes(in Matrix4x4 offset)
    {
        var placed = Matrix4x4.CreateTranslation(_center) * offset;
        foreach (var shape in Shapes)
        {
            if (shape is not TransformedShape moved) continue;
            moved.Translation = placed.Translation.ToJitter();
            moved.Transformation = JitterMath.LinearToJitter(placed);
        }
    }

    /// <summary>A size or scale changed: a collider in the world takes its new shape at once.</summary>
    protected internal void Rebuild()
    {
        if (Holder is null) return;
        var system = PhysicsSystem.For(EngineHost.Require());
        system.Detach(this);
        system.Attach(this);
    }
}
