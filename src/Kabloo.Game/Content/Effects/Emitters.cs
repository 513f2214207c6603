using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>Child particle systems with the settings every effect shares, so the effect builders only say what differs.</summary>
internal static class Emitters
{
    /// <summary>Turns local +z (the direction cones and hemispheres shoot along) to point straight up.</summary>
    public static readonly Quaternion FacingUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>A system that fires <paramref name="count"/> particles once, <paramref name="delay"/> seconds after it starts, from a sphere.</summary>
    public static ParticleSystem Burst(Transform parent, string name, int count, Texture? texture, ParticleBlend blend, float delay = 0f)
    {
        var system = Add(parent, name, texture, blend);
        system.Main.Looping = false;
        system.Main.Duration = 0.05f;
        system.Main.StartDelay = delay;
        system.Main.MaxParticles = Math.Max(count, 1);
        system.Emission.RateOverTime = 0f;
        system.Emission.AddBurst(0f, count);
        return system;
    }

    /// <summary>A system that emits <paramref name="rate"/> particles a second for <paramref name="duration"/> seconds, or for ever when looping.</summary>
    public static ParticleSystem Stream(Transform parent, string name, float rate, float duration, bool looping, Texture? texture, ParticleBlend blend)
    {
        var system = Add(parent, name, texture, blend);
        system.Main.Looping = looping;
        system.Main.Duration = duration;
        system.Main.MaxParticles = Math.Max(8, (int)MathF.Ceiling(rate * 3f));
        system.Emission.RateOverTime = rate;
        return system;
    }

    /// <summary>Slows the system's particles by <paramref name="drag"/> per second and turns them at up to <paramref name="spin"/> degrees a second.</summary>
    public static ParticleSystem WithMotion(this ParticleSystem system, float drag, float spin = 0f)
    {
        var motion = system.GameObject.AddComponent<ParticleDrag>();
        motion.Drag = drag;
        motion.Spin = spin;
        return system;
    }

    public static ParticleSystem Fading(this ParticleSystem system, ColorGradient gradient)
    {
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Gradient = gradient;
        return system;
    }

    public static ParticleSystem Sized(this ParticleSystem system, FloatCurve curve)
    {
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Curve = curve;
        return system;
    }

    public static ParticleSystem From(this ParticleSystem system, ParticleShapeKind kind, float radius, float angle = 25f)
    {
        system.Shape.Kind = kind;
        system.Shape.Radius = radius;
        system.Shape.Angle = angle;
        if (kind is ParticleShapeKind.Hemisphere or ParticleShapeKind.Cone) system.Transform.LocalRotation = FacingUp;
        return system;
    }

    /// <summary>Full colour at birth, fading out over the last part of the life.</summary>
    public static ColorGradient FadeOut(float holdUntil = 0.6f) => new((0f, Color.White), (holdUntil, Color.White), (1f, Color.White.WithAlpha(0f)));

    private static ParticleSystem Add(Transform parent, string name, Texture? texture, ParticleBlend blend)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var system = go.AddComponent<ParticleSystem>();
        system.RandomSeed = SeedOf(name);
        system.Main.SimulationSpace = SimulationSpace.Local;
        system.Main.StartSpeed = 0f;
        system.Main.StartRotation = ParticleRange.Between(0f, 360f);
        system.Shape.Kind = ParticleShapeKind.Sphere;
        system.Shape.Radius = 0.1f;
        system.Renderer.Texture = texture;
        system.Renderer.Blend = blend;
        return system;
    }

    /// <summary>A stable seed from a system's name, so sister systems draw different numbers but every run of a look draws the same ones.</summary>
    private static uint SeedOf(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name) hash = (hash ^ ch) * 16777619u;
        return hash == 0 ? 1u : hash;
    }
}
