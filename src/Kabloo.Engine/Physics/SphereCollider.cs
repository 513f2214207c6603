/*
 * Supplies a Jitter sphere whose radius is held at 0.0001 or more, rebuilding shapes at each set.
 */
using Jitter2.Collision.Shapes;

namespace Kabloo.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-4f); Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new SphereShape(_radius);
}
