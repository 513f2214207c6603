/*
 * Builds four bomb effects, each returned to the caller as the root of a finished object tree.
 * Confetti, Stars, Hearts and Candy take the same path: make a root, pass its transform to
 * BlastParts.Common with four colours, get k from BlastParts.Scale, then hang particle systems on
 * the root. Sizes, spawn radii and launch speeds are multiplied by k, while lifetimes, drag, spin
 * and gravity are not, so a wider blast throws further in the same time.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>The shop's playful bomb effects: confetti ("1"), stars ("2"), hearts ("3") and candy ("6").</summary>
internal static class PartyBlasts
{
    private static readonly Color White = Color.Hex("#FFFFFF");

    /// <summary>A fountain of tumbling paper strips, mostly sky blue, that flutters down.</summary>
    public static GameObject Confetti(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        BlastParts.Common(t, radius, White, Color.Hex("#9AD8FF"), Color.Hex("#BFE6FF"), Color.Hex("#FFFFFF"));
        var k = BlastParts.Scale(radius);
        (string Hex, int Count)[] papers = [("#3D8BFF", 22), ("#6FB6FF", 12), ("#FF5A5F", 8), ("#FFD23F", 8), ("#7BD35A", 6), ("#FF8FC7", 6)];
        // One system per colour keeps the mix exact, since a system here gets a single start
        // colour: 62 strips in all, 34 of them in the two blues. The hex in the name keeps the
        // sibling objects apart.
        foreach (var (hex, count) in papers)
        {
            var strips = Emitters.Burst(t, "Confetti" + hex, count, EffectTextures.Confetti, ParticleBlend.Alpha)
                .From(ParticleShapeKind.Cone, 0.3f * k, angle: 50f)
                .WithMotion(drag: 2.6f, spin: 600f)
                .Fading(Emitters.FadeOut(0.75f));
            // Drag soon beats these speeds. As ParticleDrag applies it, a rate of 2.6 leaves about
            // 7 % of the speed after a second, so even a strip leaving at 9k coasts no further
            // than about 3.5k, gravity aside.
            strips.Main.StartSpeed = ParticleRange.Between(4.5f * k, 9f * k);
            strips.Main.StartLifetime = ParticleRange.Between(1.2f, 1.75f);
            strips.Main.StartSize = ParticleRange.Between(0.26f * k, 0.36f * k);
            strips.Main.StartColor = Color.Hex(hex);
            // Weak gravity together with strong drag gives the flutter; at the 1.2 used for sweets
            // the paper would drop like a solid object.
            strips.Main.GravityModifier = 0.32f;
        }
        return root;
    }

    /// <summary>Bright yellow stars bursting out and spinning, with twinkles that linger.</summary>
    public static GameObject Stars(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        BlastParts.Common(t, radius, Color.Hex("#FFFBE0"), Color.Hex("#FFE84D"), Color.Hex("#FFE84D"), Color.Hex("#FFF27A"));
        var k = BlastParts.Scale(radius);
        // The size curve overshoots to make the stars pop: 0.4 at birth, 1.2 at 15 % of life, 1 at
        // 40 %, then down to 0.6. For a star living 1 s the peak comes at 0.15 s.
        var stars = Emitters.Burst(t, "Stars", 20, EffectTextures.Star, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Sphere, 0.3f * k)
            .WithMotion(drag: 3.2f, spin: 240f)
            .Fading(Emitters.FadeOut(0.65f))
            .Sized(new FloatCurve((0f, 0.4f), (0.15f, 1.2f), (0.4f, 1f), (1f, 0.6f)));
        stars.Main.StartSpeed = ParticleRange.Between(4f * k, 8f * k);
        stars.Main.StartLifetime = ParticleRange.Between(0.9f, 1.4f);
        stars.Main.StartSize = ParticleRange.Between(0.4f * k, 0.65f * k);
        stars.Main.StartColor = ColorRange.Between(Color.Hex("#FFE84D"), Color.Hex("#FFF27A"));
        stars.Main.GravityModifier = 0.15f;

        // About 30 glints a second for 0.8 s, so some 24 in all. The last are born near 0.8 s and
        // live at most 0.6 s, so they end at about 1.4 s, together with the longest-lived stars.
        // The gradient starts transparent, so a glint swells into view instead of snapping on.
        var twinkles = Emitters.Stream(t, "Twinkles", 30f, 0.8f, looping: false, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Sphere, 1.2f * k)
            .Fading(new ColorGradient((0f, White.WithAlpha(0f)), (0.3f, White), (1f, White.WithAlpha(0f))));
        twinkles.Main.StartLifetime = ParticleRange.Between(0.3f, 0.6f);
        twinkles.Main.StartSize = ParticleRange.Between(0.25f * k, 0.45f * k);
        twinkles.Main.StartColor = Color.Hex("#FFF6B0");
        return root;
    }

    /// <summary>Pink hearts puffing out and floating upward, with a soft pink glow.</summary>
    public static GameObject Hearts(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        BlastParts.Common(t, radius, Color.Hex("#FFF0F5"), Color.Hex("#FF7FB0"), Color.Hex("#FF8FC0"), Color.Hex("#FFB3D1"));
        var k = BlastParts.Scale(radius);
        var hearts = Emitters.Burst(t, "Hearts", 18, EffectTextures.WhiteHeart, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Sphere, 0.35f * k)
            .WithMotion(drag: 3.5f)
            .Fading(Emitters.FadeOut(0.6f))
            .Sized(new FloatCurve((0f, 0.3f), (0.12f, 1.15f), (0.3f, 1f), (1f, 0.8f)));
        hearts.Main.StartSpeed = ParticleRange.Between(3f * k, 6.5f * k);
        hearts.Main.StartLifetime = ParticleRange.Between(1f, 1.5f);
        hearts.Main.StartSize = ParticleRange.Between(0.45f * k, 0.75f * k);
        // A small random tilt and no spin request keep the hearts readable as hearts.
        hearts.Main.StartRotation = ParticleRange.Between(-20f, 20f);
        hearts.Main.StartColor = ColorRange.Between(Color.Hex("#FF4D8D"), Color.Hex("#FF6FA0"));
        // Negative gravity pushes upward. Drag uses up the burst speed first, and this slow lift
        // is what remains; a positive value would make the hearts sink.
        hearts.Main.GravityModifier = -0.12f;
        return root;
    }

    /// <summary>Wrapped sweets in mint, lemon and pink, and a few lollipops, thrown high and raining back down.</summary>
    public static GameObject Candy(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        BlastParts.Common(t, radius, White, Color.Hex("#8CF5CF"), Color.Hex("#B8FFE6"), Color.Hex("#FFFFFF"));
        var k = BlastParts.Scale(radius);
        (string Hex, int Count)[] sweets = [("#4DF0A0", 16), ("#7DF5C0", 8), ("#FF6FB5", 6), ("#FFE14D", 5)];
        foreach (var (hex, count) in sweets)
            Sweets(t, "Candy" + hex, count, EffectTextures.Candy, Color.Hex(hex), k);
        // Lollipops need their own system because the texture is set per system. With the 35
        // sweets above they make 39 pieces.
        Sweets(t, "Lollipops", 4, EffectTextures.Lollipop, White, k);
        return root;
    }

    /// <summary>
    /// Adds one burst of thrown sweets under the given transform, shared by the coloured candies
    /// and the lollipops so that they fly alike. Pass k from BlastParts.Scale, not the raw radius,
    /// and a name that differs from its siblings.
    /// </summary>
    private static void Sweets(Transform t, string name, int count, Texture texture, Color color, float k)
    {
        var sweets = Emitters.Burst(t, name, count, texture, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Cone, 0.25f * k, angle: 32f)
            .WithMotion(drag: 0.5f, spin: 300f)
            .Fading(Emitters.FadeOut(0.8f));
        // Fast launches in a 32 degree cone with little drag (a rate of 0.5 keeps about 61 % of
        // the speed after a second) send the sweets up more than out.
        sweets.Main.StartSpeed = ParticleRange.Between(6f * k, 9.5f * k);
        sweets.Main.StartLifetime = ParticleRange.Between(1.3f, 1.75f);
        sweets.Main.StartSize = ParticleRange.Between(0.38f * k, 0.52f * k);
        sweets.Main.StartColor = color;
        // Strong enough to bring the sweets back down within their lifetime. It does not grow with
        // k, so at a large radius they climb higher and have fallen back less by the time they
        // expire.
        sweets.Main.GravityModifier = 1.2f;
    }
}
