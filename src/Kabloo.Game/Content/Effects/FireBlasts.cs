using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>The fire blasts: the classic sunny fireball (effect "0", the one computer actors' bombs show) and the heavy bomb's bigger, darker one.</summary>
internal static class FireBlasts
{
    private static readonly Color Hot = Color.Hex("#FFF8E0");
    private static readonly Color Orange = Color.Hex("#FF9A3D");

    /// <summary>Orange → red → grey smoke, with a yellow-white heart and flying sparks.</summary>
    public static GameObject Classic(string name, float radius)
    {
        var root = BlastParts.Root(name);
        BlastParts.Common(root.Transform, radius, Hot, Color.Hex("#FFB347"), Color.Hex("#FFE3A3").WithAlpha(0.9f), Color.Hex("#FFC04D"));
        Fireball(root.Transform, radius, 20, Color.Hex("#7A7480"));
        return root;
    }

    /// <summary>Half as big again as the classic, with two shock rings, heavier smoke and more sparks: the heavy bomb's 3-unit blast.</summary>
    public static GameObject Heavy(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        BlastParts.Common(t, radius, Hot, Color.Hex("#FF8A3D"), Color.Hex("#FFD08A").WithAlpha(0.95f), Color.Hex("#FFB03D"));
        BlastParts.ShockRing(t, radius * 0.8f, Color.Hex("#FFFFFF").WithAlpha(0.6f), duration: 0.5f, delay: 0.1f, name: "SecondRing");
        BlastParts.Sparks(t, radius * 0.8f, Color.Hex("#FF6A2A"), 8).GameObject.Name = "Embers";
        Fireball(t, radius, 30, Color.Hex("#4A454F"));
        Debris(t, radius, Color.Hex("#2B2D35"), 10);
        return root;
    }

    /// <summary>Alpha-blended fire puffs that cool to smoke, a short additive core over them, and smoke that rises after.</summary>
    public static void Fireball(Transform root, float radius, int puffs, Color smoke)
    {
        var k = BlastParts.Scale(radius);
        var fire = Emitters.Burst(root, "Fireball", puffs, EffectTextures.Puff, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Hemisphere, 0.35f * k)
            .WithMotion(drag: 5f, spin: 60f)
            .Fading(new ColorGradient(
                (0f, Color.Hex("#FFF1B8")),
                (0.2f, Orange),
                (0.45f, Color.Hex("#FF6A2A")),
                (0.7f, smoke.WithAlpha(0.8f)),
                (1f, smoke.WithAlpha(0f))))
            .Sized(FloatCurve.Linear(0.7f, 1.25f));
        fire.Main.StartSpeed = ParticleRange.Between(2.5f * k, 6.5f * k);
        fire.Main.StartLifetime = ParticleRange.Between(0.6f, 1.05f);
        fire.Main.StartSize = ParticleRange.Between(0.75f * k, 1.3f * k);
        fire.Main.GravityModifier = -0.06f;

        var core = Emitters.Burst(root, "Core", 8, EffectTextures.Puff, ParticleBlend.Additive)
            .From(ParticleShapeKind.Hemisphere, 0.2f * k)
            .WithMotion(drag: 6f)
            .Fading(new ColorGradient((0f, Color.Hex("#FFFFFF")), (0.4f, Color.Hex("#FFC04D")), (1f, Color.Hex("#FF6A2A").WithAlpha(0f))));
        core.Main.StartSpeed = ParticleRange.Between(1f * k, 3f * k);
        core.Main.StartLifetime = ParticleRange.Between(0.22f, 0.36f);
        core.Main.StartSize = ParticleRange.Between(1.1f * k, 1.6f * k);

        var rising = Emitters.Burst(root, "Smoke", puffs / 2, EffectTextures.Puff, ParticleBlend.Alpha, delay: 0.18f)
            .From(ParticleShapeKind.Hemisphere, 0.45f * k)
            .WithMotion(drag: 2.5f, spin: 40f)
            .Fading(new ColorGradient((0f, smoke.WithAlpha(0f)), (0.2f, smoke.WithAlpha(0.7f)), (1f, smoke.WithAlpha(0f))))
            .Sized(FloatCurve.Linear(0.8f, 1.7f));
        rising.Main.StartSpeed = ParticleRange.Between(0.8f * k, 2f * k);
        rising.Main.StartLifetime = ParticleRange.Between(0.9f, 1.45f);
        rising.Main.StartSize = ParticleRange.Between(0.7f * k, 1.1f * k);
        rising.Main.GravityModifier = -0.12f;
    }

    /// <summary>Dark chunks flung up that fall back: bits of bomb casing or, for a landmine, clods of earth.</summary>
    public static void Debris(Transform root, float radius, Color color, int count, string name = "Debris")
    {
        var k = BlastParts.Scale(radius);
        var debris = Emitters.Burst(root, name, count, EffectTextures.Shard, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Cone, 0.3f * k, angle: 55f)
            .WithMotion(drag: 0.6f, spin: 540f)
            .Fading(Emitters.FadeOut(0.75f));
        debris.Main.StartSpeed = ParticleRange.Between(4f * k, 7.5f * k);
        debris.Main.StartLifetime = ParticleRange.Between(0.8f, 1.2f);
        debris.Main.StartSize = ParticleRange.Between(0.18f * k, 0.32f * k);
        debris.Main.StartColor = ColorRange.Between(color, Palette(color));
        debris.Main.GravityModifier = 1.8f;
    }

    private static Color Palette(Color color) => Color.Lerp(color, Color.Black.WithAlpha(color.A), 0.35f);
}
