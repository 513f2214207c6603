/*
 * Turns a few numbers and hex colours into configured particle systems under a parent object, so
 * effects differ in their arguments and not in setup code. Burst releases its particles at once;
 * Fireball starts from a Burst, then swaps its colour gradient and adds a size curve. Stream is
 * set up on its own because it loops and emits at a rate. No state is kept between calls, and the
 * new system is returned so that a caller can adjust it further.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Effects;

/// <summary>The particle recipes the effects are made of: bursts, fading smoke, falling sparks.</summary>
internal static class Emitters
{
    /// <summary>A one-off burst of <paramref name="count"/> particles flying out of a sphere.</summary>
    public static ParticleSystem Burst(string name, GameObject parent, int count, (float Min, float Max) speed, (float Min, float Max) size,
        (float Min, float Max) life, string fromHex, string toHex, float gravity = 0f, float radius = 0.1f, bool additive = false)
    {
        var burst = Parts.Emitter(name, parent, Vector3.Zero);
        burst.Main.Duration = 1f;
        burst.Main.PlayOnAwake = true;
        burst.Main.StartLifetime = ParticleRange.Between(life.Min, life.Max);
        burst.Main.StartSpeed = ParticleRange.Between(speed.Min, speed.Max);
        burst.Main.StartSize = ParticleRange.Between(size.Min, size.Max);
        burst.Main.StartColor = Color.Hex(fromHex);
        burst.Main.GravityModifier = gravity;
        burst.Shape.Kind = ParticleShapeKind.Sphere;
        burst.Shape.Radius = radius;
        // The whole count leaves at time 0, so only the random ranges of speed, size and life
        // spread the particles apart.
        burst.Emission.AddBurst(0f, count);
        burst.ColorOverLifetime.Enabled = true;
        // The last key keeps the end colour but has zero alpha, so a particle has already faded
        // out when its life ends and does not pop away.
        burst.ColorOverLifetime.Gradient = new ColorGradient((0f, Color.Hex(fromHex)), (1f, Color.Hex(toHex) with { A = 0f }));
        burst.Renderer.Blend = additive ? ParticleBlend.Additive : ParticleBlend.Alpha;
        return burst;
    }

    /// <summary>The fireball: orange turning red, then grey smoke that swells as it fades.</summary>
    public static ParticleSystem Fireball(string name, GameObject parent, int count, float speed, float size, string hotHex, string warmHex)
    {
        // Speed and size are upper limits: speed 4 gives 1.6 to 4, and size 1 gives 0.6 to 1. The
        // negative gravity makes the fire drift upwards.
        var fire = Burst(name, parent, count, (speed * 0.4f, speed), (size * 0.6f, size), (0.45f, 0.9f), hotHex, "#6E6A66", gravity: -0.15f, radius: 0.2f);
        // Replaces the two-key gradient that Burst has just set, so it must come after that call.
        fire.ColorOverLifetime.Gradient = new ColorGradient((0f, Color.Hex(hotHex)), (0.3f, Color.Hex(warmHex)), (0.6f, Color.Hex("#8C8782")), (1f, Color.Hex("#6E6A66") with { A = 0f }));
        fire.SizeOverLifetime.Enabled = true;
        fire.SizeOverLifetime.Curve = new FloatCurve((0f, 0.6f), (0.4f, 1f), (1f, 1.4f));
        return fire;
    }

    /// <summary>A steady stream while the effect is shown, for trails and auras.</summary>
    public static ParticleSystem Stream(string name, GameObject parent, Vector3 at, float rate, (float Min, float Max) size, string fromHex, string toHex, float rise)
    {
        var stream = Parts.Emitter(name, parent, at);
        stream.Main.Looping = true;
        stream.Main.PlayOnAwake = true;
        stream.Main.StartLifetime = ParticleRange.Between(0.5f, 0.9f);
        stream.Main.StartSpeed = ParticleRange.Between(0.2f, 0.5f);
        stream.Main.StartSize = ParticleRange.Between(size.Min, size.Max);
        stream.Main.StartColor = Color.Hex(fromHex);
        // The sign flips because positive gravity pulls down: a rise of 0.3 becomes -0.3, and the
        // particles float up.
        stream.Main.GravityModifier = -rise;
        stream.Shape.Kind = ParticleShapeKind.Sphere;
        stream.Shape.Radius = 0.2f;
        stream.Emission.RateOverTime = rate;
        stream.ColorOverLifetime.Enabled = true;
        stream.ColorOverLifetime.Gradient = new ColorGradient((0f, Color.Hex(fromHex)), (1f, Color.Hex(toHex) with { A = 0f }));
        stream.SizeOverLifetime.Enabled = true;
        stream.SizeOverLifetime.Curve = FloatCurve.Linear(0.7f, 1.3f);
        return stream;
    }
}
