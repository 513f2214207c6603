using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kabloo.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, in local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Max(value, new Vector3(1e-4f)); Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(_size.ToJitter());
}
