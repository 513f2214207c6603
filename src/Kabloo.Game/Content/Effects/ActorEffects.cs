using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>Effects played on an actor: arriving ("generate/generate"), growing after a kill ("levelup/levelup"), winning ("Happy/Happy"), smoking when badly hurt ("leve/smook02") and breaking out of ice ("ice/icePRT").</summary>
internal static class ActorEffects
{
    private static readonly Color White = Color.Hex("#FFFFFF");
    private static readonly Color Aqua = Color.Hex("#7EF0FF");
    private static readonly Color Gold = Color.Hex("#FFC83D");

    /// <summary>A pillar of light, a ring on the ground, a white puff at the feet and sparkles rising: an actor appears. Done in 1.5 s.</summary>
    public static GameObject Generate(string name)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        var pillar = BlastParts.Quad(t, "Pillar", new Vector3(0f, 1.2f, 0f), Texture.SoftDisc, QuadFacing.Camera, 1f, additive: true);
        pillar.Size = new Vector2(1.3f, 3.6f);
        var beam = pillar.GameObject.AddComponent<QuadPulse>();
        beam.Color = Aqua.WithAlpha(0.9f);
        beam.Duration = 0.7f;
        beam.FromScale = 1f;
        beam.ToScale = 0.35f;
        beam.HoldAlpha = 0.2f;
        BlastParts.ShockRing(t, 1f, Aqua, duration: 0.6f);
        var puff = Emitters.Burst(t, "Puff", 12, EffectTextures.Puff, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Hemisphere, 0.4f)
            .WithMotion(drag: 4f)
            .Fading(new ColorGradient((0f, White.WithAlpha(0.9f)), (1f, White.WithAlpha(0f))))
            .Sized(FloatCurve.Linear(0.6f, 1.4f));
        puff.Main.StartSpeed = ParticleRange.Between(2f, 3.5f);
        puff.Main.StartLifetime = ParticleRange.Between(0.5f, 0.8f);
        puff.Main.StartSize = ParticleRange.Between(0.6f, 0.9f);
        var sparkles = Emitters.Stream(t, "Sparkles", 28f, 0.6f, looping: false, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Cone, 0.45f, angle: 5f)
            .Fading(Emitters.FadeOut(0.5f));
        sparkles.Main.StartSpeed = ParticleRange.Between(1.5f, 3f);
        sparkles.Main.StartLifetime = ParticleRange.Between(0.5f, 0.8f);
        sparkles.Main.StartSize = ParticleRange.Between(0.2f, 0.35f);
        sparkles.Main.StartColor = ColorRange.Between(Aqua, Color.Hex("#FFF6B0"));
        return root;
    }

    /// <summary>Two golden rings climbing the actor from its feet, golden sparkles streaming up and a pop of stars. Done in 1.6 s.</summary>
    public static GameObject LevelUp(string name)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        for (var i = 0; i < 2; i++)
        {
            var ring = BlastParts.Quad(t, "Ring" + i, new Vector3(0f, 0.05f, 0f), EffectTextures.ShockRing, QuadFacing.Transform, 1.4f, additive: true);
            var climb = ring.GameObject.AddComponent<QuadPulse>();
            climb.Color = Gold;
            climb.Delay = i * 0.2f;
            climb.Duration = 0.9f;
            climb.FromScale = 1f;
            climb.ToScale = 0.7f;
            climb.HoldAlpha = 0.5f;
            climb.Rise = 1.6f;
        }
        var stream = Emitters.Stream(t, "Sparkles", 40f, 0.7f, looping: false, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Cone, 0.5f, angle: 3f)
            .Fading(Emitters.FadeOut(0.5f));
        stream.Main.StartSpeed = ParticleRange.Between(1.8f, 3.2f);
        stream.Main.StartLifetime = ParticleRange.Between(0.5f, 0.8f);
        stream.Main.StartSize = ParticleRange.Between(0.18f, 0.32f);
        stream.Main.StartColor = ColorRange.Between(Gold, Color.Hex("#FFF27A"));
        var stars = Emitters.Burst(t, "Stars", 8, EffectTextures.Star, ParticleBlend.Alpha, delay: 0.3f)
            .From(ParticleShapeKind.Sphere, 0.2f)
            .WithMotion(drag: 3f, spin: 200f)
            .Fading(Emitters.FadeOut(0.6f));
        stars.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        stars.Main.StartSpeed = ParticleRange.Between(2f, 3.5f);
        stars.Main.StartLifetime = ParticleRange.Between(0.6f, 0.9f);
        stars.Main.StartSize = ParticleRange.Between(0.25f, 0.4f);
        stars.Main.StartColor = Color.Hex("#FFE84D");
        return root;
    }

    /// <summary>A winner's shower: confetti raining around the actor for two and a half seconds, with hearts and stars floating up. Done in 4.5 s.</summary>
    public static GameObject Happy(string name)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        string[] papers = ["#FF5A5F", "#FFD23F", "#4FC3F7", "#7BD35A", "#C77DFF", "#FF8FC7"];
        foreach (var hex in papers)
        {
            var rain = Emitters.Stream(t, "Confetti" + hex, 9f, 2.5f, looping: false, EffectTextures.Confetti, ParticleBlend.Alpha)
                .WithMotion(drag: 1.5f, spin: 400f)
                .Fading(Emitters.FadeOut(0.8f));
            rain.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            rain.Shape.Kind = ParticleShapeKind.Box;
            rain.Shape.BoxSize = new Vector3(3f, 0.3f, 3f);
            rain.Main.StartLifetime = ParticleRange.Between(1.4f, 1.9f);
            rain.Main.StartSize = ParticleRange.Between(0.16f, 0.24f);
            rain.Main.StartColor = Color.Hex(hex);
            rain.Main.GravityModifier = 0.22f;
        }
        Floaters(t, "Hearts", EffectTextures.Heart, 10);
        Floaters(t, "Stars", EffectTextures.Star, 10).Main.StartColor = Color.Hex("#FFE84D");
        return root;
    }

    /// <summary>Dark smoke puffs trailing behind a badly hurt actor as it flies, with a few embers; left in the air as it moves. Stops by itself after 3.5 s.</summary>
    public static GameObject Smoke(string name)
    {
        var root = BlastParts.Root(name);
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.RandomSeed = 0x5A0CE02u;
        smoke.Main.Looping = false;
        smoke.Main.Duration = 3.5f;
        smoke.Main.SimulationSpace = SimulationSpace.World;
        smoke.Main.StartLifetime = ParticleRange.Between(0.7f, 1.1f);
        smoke.Main.StartSpeed = ParticleRange.Between(0.3f, 0.8f);
        smoke.Main.StartSize = ParticleRange.Between(0.45f, 0.7f);
        smoke.Main.StartRotation = ParticleRange.Between(0f, 360f);
        smoke.Main.GravityModifier = -0.08f;
        smoke.Main.MaxParticles = 64;
        smoke.Emission.RateOverTime = 16f;
        smoke.Shape.Kind = ParticleShapeKind.Sphere;
        smoke.Shape.Radius = 0.2f;
        smoke.Renderer.Texture = EffectTextures.Puff;
        smoke.Fading(new ColorGradient((0f, Color.Hex("#3A3640").WithAlpha(0.85f)), (0.5f, Color.Hex("#6E6A72").WithAlpha(0.55f)), (1f, Color.Hex("#9A979C").WithAlpha(0f))))
            .Sized(FloatCurve.Linear(0.7f, 1.8f));
        var embers = Emitters.Stream(root.Transform, "Embers", 6f, 3.5f, looping: false, EffectTextures.Glint, ParticleBlend.Additive)
            .Fading(Emitters.FadeOut(0.4f));
        embers.Main.SimulationSpace = SimulationSpace.World;
        embers.Main.StartSpeed = ParticleRange.Between(0.5f, 1.2f);
        embers.Main.StartLifetime = ParticleRange.Between(0.3f, 0.5f);
        embers.Main.StartSize = ParticleRange.Between(0.15f, 0.25f);
        embers.Main.StartColor = Color.Hex("#FF8A3D");
        return root;
    }

    /// <summary>The ice block bursting: shards flung out, a cold puff and glints. Done in 1.2 s.</summary>
    public static GameObject IceBreak(string name)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        var shards = FrostBlast.Shards(t, EffectTextures.Shard, "Shards", 16, 0.6f);
        shards.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var mist = Emitters.Burst(t, "Mist", 8, EffectTextures.Puff, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Sphere, 0.4f)
            .WithMotion(drag: 3f)
            .Fading(new ColorGradient((0f, Color.Hex("#E8FAFF").WithAlpha(0.8f)), (1f, Color.Hex("#E8FAFF").WithAlpha(0f))))
            .Sized(FloatCurve.Linear(0.7f, 1.5f));
        mist.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        mist.Main.StartSpeed = ParticleRange.Between(1f, 2.2f);
        mist.Main.StartLifetime = ParticleRange.Between(0.5f, 0.8f);
        mist.Main.StartSize = ParticleRange.Between(0.6f, 0.9f);
        var glints = Emitters.Burst(t, "Glints", 10, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Sphere, 0.5f)
            .Fading(Emitters.FadeOut(0.4f));
        glints.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        glints.Main.StartSpeed = ParticleRange.Between(0.5f, 1.5f);
        glints.Main.StartLifetime = ParticleRange.Between(0.3f, 0.6f);
        glints.Main.StartSize = ParticleRange.Between(0.2f, 0.35f);
        glints.Main.StartColor = Color.Hex("#DFF8FF");
        return root;
    }

    private static ParticleSystem Floaters(Transform t, string name, Texture texture, int count)
    {
        var floaters = Emitters.Stream(t, name, count / 2f, 2f, looping: false, texture, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Cone, 0.6f, angle: 20f)
            .Fading(new ColorGradient((0f, White.WithAlpha(0f)), (0.15f, White), (0.7f, White), (1f, White.WithAlpha(0f))));
        floaters.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        floaters.Main.StartSpeed = ParticleRange.Between(0.8f, 1.4f);
        floaters.Main.StartLifetime = ParticleRange.Between(1.2f, 1.6f);
        floaters.Main.StartSize = ParticleRange.Between(0.3f, 0.45f);
        floaters.Main.StartRotation = ParticleRange.Between(-15f, 15f);
        return floaters;
    }
}
