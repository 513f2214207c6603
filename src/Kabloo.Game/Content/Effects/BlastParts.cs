using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// The parts every blast is made of: a white-hot flash sphere for a tenth of a second, a glow and a light flare around it,
/// a shock ring racing over the ground and a few debris sparks. An explosion effect sits at the bomb's centre, a little
/// above the ground, so ground parts sit <see cref="GroundDrop"/> below the effect's origin.
/// </summary>
internal static class BlastParts
{
    /// <summary>How far below a bomb's centre the ground is.</summary>
    public const float GroundDrop = 0.3f;

    private static readonly Mesh FlashMesh = Shapes.Sphere(1f, 14, 9);

    /// <summary>The effect's root: the pool names it; its size factor scales speeds and sizes from the 1.9-unit blast.</summary>
    public static GameObject Root(string name) => new(name);

    /// <summary>Every size of the effects is drawn for a 1.9-unit blast and scaled to the bomb's radius.</summary>
    public static float Scale(float radius) => radius / 1.9f;

    /// <summary>The flash sphere: there at once at a third of the radius, swelling, gone after 0.1 s.</summary>
    public static void Flash(Transform root, float radius, Color hot)
    {
        var go = Child(root, "Flash", Vector3.Zero);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = FlashMesh;
        renderer.Material = new Material("Flash", hot) { Unlit = true, Emissive = hot };
        var pulse = go.AddComponent<ScalePulse>();
        pulse.Duration = 0.1f;
        pulse.From = radius * 0.3f;
        pulse.Peak = radius * 0.42f;
        pulse.PeakAt = 0.5f;
        pulse.To = radius * 0.2f;
        go.Transform.LocalScale = Vector3.Zero;
        go.AddComponent<HideAfter>().Duration = 0.1f;
    }

    /// <summary>
    /// The heat of the blast, dying away in <paramref name="duration"/> seconds: a pool of light on the ground and a glow
    /// facing the camera, held high enough that the ground never cuts it.
    /// </summary>
    public static void Glow(Transform root, float radius, Color color, float duration = 0.3f)
    {
        var pool = Quad(root, "GroundGlow", new Vector3(0f, 0.03f - GroundDrop, 0f), Texture.SoftDisc, QuadFacing.Transform, radius * 2.2f, additive: true);
        Pulse(pool, color.WithAlpha(color.A * 0.7f), duration * 1.3f, 0.6f, 1f);
        var glow = Quad(root, "Glow", new Vector3(0f, 0.55f * Scale(radius), 0f), Texture.SoftDisc, QuadFacing.Camera, radius * 1.2f, additive: true);
        Pulse(glow, color.WithAlpha(color.A * 0.8f), duration, 0.8f, 1.1f);
    }

    private static void Pulse(QuadRenderer quad, Color color, float duration, float from, float to)
    {
        var pulse = quad.GameObject.AddComponent<QuadPulse>();
        pulse.Color = color;
        pulse.Duration = duration;
        pulse.FromScale = from;
        pulse.ToScale = to;
        pulse.HoldAlpha = 0.15f;
    }

    /// <summary>A ring lying on the ground that races out to the blast radius and fades.</summary>
    public static void ShockRing(Transform root, float radius, Color color, Texture? texture = null, float duration = 0.45f, float delay = 0f, string name = "ShockRing")
    {
        var quad = Quad(root, name, new Vector3(0f, 0.04f - GroundDrop, 0f), texture ?? EffectTextures.ShockRing, QuadFacing.Transform, radius * 2.2f, additive: false);
        var pulse = quad.GameObject.AddComponent<QuadPulse>();
        pulse.Color = color;
        pulse.Delay = delay;
        pulse.Duration = duration;
        pulse.FromScale = 0.15f;
        pulse.ToScale = 1f;
        pulse.HoldAlpha = 0.3f;
    }

    /// <summary>A few bright sparks thrown out and falling: the debris of the blast.</summary>
    public static ParticleSystem Sparks(Transform root, float radius, Color color, int count = 10)
    {
        var k = Scale(radius);
        var sparks = Emitters.Burst(root, "Sparks", count, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Hemisphere, 0.2f * k)
            .WithMotion(drag: 1.2f)
            .Fading(Emitters.FadeOut(0.5f));
        sparks.Main.StartSpeed = ParticleRange.Between(4.5f * k, 8f * k);
        sparks.Main.StartLifetime = ParticleRange.Between(0.45f, 0.85f);
        sparks.Main.StartSize = ParticleRange.Between(0.22f * k, 0.38f * k);
        sparks.Main.StartColor = color;
        sparks.Main.GravityModifier = 1.4f;
        return sparks;
    }

    /// <summary>A point light that flares with the blast so the ground and the actors near it light up.</summary>
    public static void FlashLight(Transform root, float radius, Color color, float duration = 0.35f)
    {
        var go = Child(root, "Light", new Vector3(0f, 0.6f, 0f));
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Range = radius * 2.4f;
        light.Intensity = 0f;
        var flash = go.AddComponent<LightFlash>();
        flash.Peak = 3.5f;
        flash.Duration = duration;
    }

    /// <summary>The four common parts in one call, in the blast's own colours.</summary>
    public static void Common(Transform root, float radius, Color flash, Color glow, Color ring, Color sparks, Texture? ringTexture = null)
    {
        Flash(root, radius, flash);
        Glow(root, radius, glow);
        ShockRing(root, radius, ring, ringTexture);
        Sparks(root, radius, sparks);
        FlashLight(root, radius, glow);
    }

    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public static QuadRenderer Quad(Transform parent, string name, Vector3 localPosition, Texture texture, QuadFacing facing, float size, bool additive)
    {
        var quad = Child(parent, name, localPosition).AddComponent<QuadRenderer>();
        quad.Texture = texture;
        quad.Facing = facing;
        quad.Size = new Vector2(size, size);
        quad.Additive = additive;
        quad.Color = Color.Clear;
        return quad;
    }
}
