/*
 * Builds three bomb effects whose stages are timed by delays fixed at build time, so no script has
 * to run the sequence. Lightning and Fireworks start from BlastParts.Common, while Rainbow adds
 * the flash, glow, ring, sparks and light one by one. Distances, sizes and launch speeds are
 * multiplied by k from BlastParts.Scale, but delays and lifetimes are not, which keeps the stages
 * in step at any radius. Bolts and the arch are quads animated by a component beside them; the
 * rest of the detail is particles.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>The shop's sky bomb effects: lightning ("4"), rainbow ("5") and fireworks ("7").</summary>
internal static class SkyBlasts
{
    private static readonly Color White = Color.Hex("#FFFFFF");
    private static readonly Color Violet = Color.Hex("#9E5CFF");

    /// <summary>Three strobing bolts strike the spot one after another, throwing violet sparks flat across the ground.</summary>
    public static GameObject Lightning(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        BlastParts.Common(t, radius, Color.Hex("#F4EEFF"), Violet, Color.Hex("#C9A8FF"), Color.Hex("#D8C2FF"));
        var k = BlastParts.Scale(radius);
        (float X, float Z, float Delay)[] strikes = [(0f, 0f, 0f), (-0.7f, 0.3f, 0.09f), (0.6f, -0.2f, 0.18f)];
        // The index matters as well as the data: strike 0 stands in the centre and is the tallest,
        // and the index also sets the name and the seed.
        for (var i = 0; i < strikes.Length; i++)
        {
            var (x, z, delay) = strikes[i];
            var height = (i == 0 ? 4.2f : 3.2f) * k;
            // Half the height lifts the quad's centre so that its foot stays GroundDrop below the
            // root, whatever the height. Changing the height alone therefore keeps the bolt
            // planted.
            var bolt = BlastParts.Quad(t, "Bolt" + i, new Vector3(x * k, height / 2f - BlastParts.GroundDrop, z * k), EffectTextures.Bolt, QuadFacing.Camera, 1f, additive: false);
            // Width follows height to keep the bolt's proportions: at k = 1 the first is 4.2 high
            // and about 1.43 wide. This replaces the size of 1 passed above.
            bolt.Size = new Vector2(height * 0.34f, height);
            var flicker = bolt.GameObject.AddComponent<BoltFlicker>();
            flicker.Color = White;
            // Strikes start at 0, 0.09 and 0.18 s and run 0.32 s each, so they overlap and the
            // last ends at about 0.5 s, when the crackle stream also stops.
            flicker.Delay = delay;
            flicker.Duration = 0.32f;
            // Gives 7, 38 and 69: a different seed for each bolt, yet the same ones every time the
            // effect is built.
            flicker.Seed = i * 31 + 7;
        }
        var arcs = Emitters.Burst(t, "Arcs", 30, EffectTextures.Glint, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Sphere, 0.3f * k)
            .WithMotion(drag: 3f, spin: 720f)
            .Fading(new ColorGradient((0f, White), (0.25f, Violet), (1f, Violet.WithAlpha(0f))));
        // Squashes the round burst vertically, so the sparks spread along the ground instead of
        // forming a ball.
        arcs.Transform.LocalScale = new Vector3(1f, 0.35f, 1f);
        arcs.Main.StartSpeed = ParticleRange.Between(5f * k, 10f * k);
        arcs.Main.StartLifetime = ParticleRange.Between(0.4f, 0.8f);
        arcs.Main.StartSize = ParticleRange.Between(0.35f * k, 0.6f * k);
        arcs.Main.StartColor = ColorRange.Between(Violet, Color.Hex("#7F6BFF"));
        // About 40 glints a second living 0.08 to 0.2 s means only some 3 to 8 are visible at
        // once, which reads as crackling rather than as a cloud.
        var crackle = Emitters.Stream(t, "Crackle", 40f, 0.5f, looping: false, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Sphere, 1.1f * k)
            .Fading(Emitters.FadeOut(0.3f));
        crackle.Main.StartLifetime = ParticleRange.Between(0.08f, 0.2f);
        crackle.Main.StartSize = ParticleRange.Between(0.3f * k, 0.55f * k);
        crackle.Main.StartColor = Color.Hex("#B58CFF");
        return root;
    }

    /// <summary>A rainbow ring rolls over the ground and a rainbow arch rises out of the blast, with droplets in every colour.</summary>
    public static GameObject Rainbow(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        // Called separately instead of through Common because the ring needs its own texture and
        // duration, and the Common calls here pass only a radius and colours.
        BlastParts.Flash(t, radius, White);
        BlastParts.Glow(t, radius, Color.Hex("#FFFFFF"));
        BlastParts.ShockRing(t, radius, White, EffectTextures.RainbowRing, duration: 0.6f);
        BlastParts.Sparks(t, radius, Color.Hex("#FFFFFF"), 8);
        BlastParts.FlashLight(t, radius, Color.Hex("#FFF6E0"));
        var k = BlastParts.Scale(radius);
        var arch = BlastParts.Quad(t, "Arch", new Vector3(0f, 0.4f * k, 0f), EffectTextures.RainbowArch, QuadFacing.Camera, 1f, additive: false);
        // The full size of the arch. QuadPulse scales the transform and leaves this alone, so the
        // arch grows from 0.68k to 3.4k wide.
        arch.Size = new Vector2(3.4f * k, 1.9f * k);
        var rise = arch.GameObject.AddComponent<QuadPulse>();
        rise.Color = White;
        rise.Duration = 1.3f;
        rise.FromScale = 0.2f;
        rise.ToScale = 1f;
        // Full colour for 55 % of 1.3 s, about 0.7 s, then a squared fade: halfway through the
        // fade the alpha is already down to a quarter.
        rise.HoldAlpha = 0.55f;
        // Units a second, not scaled by k, so the arch climbs about 0.78 units in its 1.3 s at any
        // radius.
        rise.Rise = 0.6f;
        (string Hex, int Count)[] bands = [("#FF4D4D", 7), ("#FF8A3D", 7), ("#FFD23F", 7), ("#5BD15B", 16), ("#4FC3F7", 7), ("#7B61FF", 7)];
        // A system per colour keeps the bands pure, where a range between two colours would give
        // blends. They add up to 51 drops, 16 of them green.
        foreach (var (hex, count) in bands)
        {
            var drops = Emitters.Burst(t, "Drops" + hex, count, EffectTextures.Puff, ParticleBlend.Alpha)
                .From(ParticleShapeKind.Hemisphere, 0.3f * k)
                .WithMotion(drag: 2.4f)
                .Fading(Emitters.FadeOut(0.6f));
            drops.Main.StartSpeed = ParticleRange.Between(3.5f * k, 7f * k);
            drops.Main.StartLifetime = ParticleRange.Between(0.8f, 1.3f);
            drops.Main.StartSize = ParticleRange.Between(0.3f * k, 0.45f * k);
            drops.Main.StartColor = Color.Hex(hex);
            drops.Main.GravityModifier = 0.5f;
        }
        return root;
    }

    /// <summary>Rockets shoot up from the blast and burst overhead in cyan, gold and pink stars that drift down.</summary>
    public static GameObject Fireworks(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        BlastParts.Common(t, radius, White, Color.Hex("#5EF2FF"), Color.Hex("#A8F8FF"), Color.Hex("#FFFFFF"));
        var k = BlastParts.Scale(radius);
        var rockets = Emitters.Burst(t, "Rockets", 4, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Cone, 0.2f * k, angle: 18f)
            .Fading(Emitters.FadeOut(0.7f));
        // Speed and lifetime together set the height: 10k for 0.26 s is 2.6k, just where and when
        // the first shell bursts. Change either and the shells' positions and delays must follow.
        rockets.Main.StartSpeed = ParticleRange.Between(9f * k, 11f * k);
        rockets.Main.StartLifetime = ParticleRange.Between(0.25f, 0.32f);
        rockets.Main.StartSize = 0.45f * k;
        rockets.Main.StartColor = Color.Hex("#FFF6C0");
        (string Hex, Vector3 At, float Delay, int Count)[] shells =
        [
            ("#5EF2FF", new Vector3(0f, 2.6f, 0f), 0.26f, 34),
            ("#5EF2FF", new Vector3(-1.1f, 2.1f, 0.4f), 0.34f, 20),
            ("#FFD23F", new Vector3(1.1f, 2.3f, -0.3f), 0.3f, 14),
            ("#FF5A8A", new Vector3(0.3f, 1.8f, 0.9f), 0.4f, 12),
        ];
        // Rockets and shells are not linked; only matching times and places make them look so. The
        // last shell opens at 0.4 s and its stars live up to 1.25 s, so the show ends at about
        // 1.65 s.
        for (var i = 0; i < shells.Length; i++)
        {
            var (hex, at, delay, count) = shells[i];
            var colour = Color.Hex(hex);
            // The holder carries the burst point. Scaling it by k matches the rockets, whose speed
            // scales the same way.
            var shell = BlastParts.Child(t, "Shell" + i, at * k);
            var stars = Emitters.Burst(shell.Transform, "Burst", count, EffectTextures.Glint, ParticleBlend.Additive, delay)
                .From(ParticleShapeKind.Sphere, 0.1f * k)
                .WithMotion(drag: 2.2f)
                .Fading(new ColorGradient((0f, White), (0.15f, colour), (0.7f, colour), (1f, colour.WithAlpha(0f))));
            // Starting on the surface of a tiny sphere, with speeds within 10 % of 5k, keeps the
            // stars in an expanding hollow ball instead of a filled cloud.
            stars.Shape.EmitFromShell = true;
            stars.Main.StartSpeed = ParticleRange.Between(4.5f * k, 5.5f * k);
            stars.Main.StartLifetime = ParticleRange.Between(0.9f, 1.25f);
            stars.Main.StartSize = ParticleRange.Between(0.3f * k, 0.45f * k);
            stars.Main.StartColor = colour;
            stars.Main.GravityModifier = 0.25f;
        }
        return root;
    }
}
