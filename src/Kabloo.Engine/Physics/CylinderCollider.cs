/*
 * Supplies an upright cylinder as the collider's primitive; changing either dimension calls
 * Rebuild, which detaches and reattaches a collider already in the world.
 */
using Jitter2.Collision.Shapes;

namespace Kabloo.Engine.Physics;

/// <summary>An upright cylinder of full <see cref="Height"/> along local y.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float Radius
    {
        get => _radius;
        // Clamped before Rebuild, so zero or negative input becomes 1e-4.
        set { _radius = MathF.Max(value, 1e-4f); Rebuild(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 1e-4f); Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new CylinderShape(_height, _radius);
}
