using Jitter2.Collision.Shapes;

namespace Kabloo.Engine.Physics;

/// <summary>An upright capsule: <see cref="Height"/> is the full height, caps included, along local y.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-4f); Rebuild(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 1e-4f); Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive()
    {
        var straight = _height - 2f * _radius;
        return straight > 1e-4f ? new CapsuleShape(_radius, straight) : new SphereShape(_radius);
    }
}
