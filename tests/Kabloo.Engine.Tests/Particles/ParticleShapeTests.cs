/*
 * Emits 200 particles from each emitter shape and checks where they are born and which way they
 * fly. No frame is run after Emit, so positions and velocities are still those of birth. Steady
 * emission is off and the speed is 1, which makes each velocity a plain direction.
 */
using System.Numerics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Particles;

public sealed class ParticleShapeTests
{
    public static TheoryData<ParticleShapeKind> Kinds => new() { ParticleShapeKind.Sphere, ParticleShapeKind.Hemisphere, ParticleShapeKind.Cone, ParticleShapeKind.Box };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ParticlesAreBornInsideTheirShapeAndHeadTheRightWay(ParticleShapeKind kind)
    {
        using var host = new EngineHost();
        var system = new GameObject("Shape").AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 0f;
        system.Main.StartSpeed = 1f;
        system.Shape.Kind = kind;
        system.Shape.Radius = 2f;
        system.Shape.Angle = 30f;
        system.Shape.BoxSize = new Vector3(1f, 2f, 3f);

        system.Emit(200);

        foreach (var p in system.LiveParticles)
        {
            // A box reaches half its size to each side of the centre. A cone gives birth on a flat
            // disc at Z = 0, and the other shapes anywhere within the radius.
            var inside = kind switch
            {
                ParticleShapeKind.Box => MathF.Abs(p.Position.X) <= 0.5f && MathF.Abs(p.Position.Y) <= 1f && MathF.Abs(p.Position.Z) <= 1.5f,
                ParticleShapeKind.Cone => MathF.Abs(p.Position.Z) < 1e-6f && new Vector2(p.Position.X, p.Position.Y).Length() <= 2.0001f,
                _ => p.Position.Length() <= 2.0001f,
            };
            Assert.True(inside, $"{kind} born at {p.Position}");
            Assert.Equal(1f, p.Velocity.Length(), 3);
            if (kind == ParticleShapeKind.Hemisphere) Assert.True(p.Velocity.Z >= 0f);
            // The angle is measured from the +Z axis to the cone's side. At speed 1, Z is the
            // cosine of the tilt, so it must be at least cos 30° = 0.866.
            if (kind == ParticleShapeKind.Cone) Assert.True(p.Velocity.Z >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        }
    }
}
