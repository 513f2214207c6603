using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>Where particles are born in the system's local space and which way they set off.</summary>
public sealed class ShapeModule : IDeepCopy
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Radius of a sphere, hemisphere or of a cone's base.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of a cone in degrees: 0 shoots straight along +z.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Edges of a box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Born on the surface of a sphere rather than anywhere inside it.</summary>
    public bool EmitFromShell { get; set; }

    public object DeepCopy() => MemberwiseClone();

    /// <summary>Draws a birth position and a unit direction in local space.</summary>
    internal void Sample(ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                direction = RandomUnitVector(random);
                if (Kind == ParticleShapeKind.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                var distance = EmitFromShell ? Radius : Radius * MathF.Cbrt(random.Next01());
                position = direction * distance;
                break;
            case ParticleShapeKind.Cone:
                var angle = random.Next01() * MathF.Tau;
                var across = MathF.Sqrt(random.Next01());
                var (sin, cos) = MathF.SinCos(angle);
                var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * (MathF.PI / 180f)) * across;
                position = new Vector3(cos * across * Radius, sin * across * Radius, 0f);
                direction = Vector3.Normalize(new Vector3(cos * spread, sin * spread, 1f));
                break;
            case ParticleShapeKind.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y, random.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
    }

    private static Vector3 RandomUnitVector(ParticleRandom random)
    {
        var z = random.Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(random.Next01() * MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * cos, r * sin, z);
    }
}
