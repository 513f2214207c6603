/*
 * Builds the frozen blast as a tree of child objects under one new root, mixing particle bursts
 * with solid cone meshes. Build adds the layers in turn: those that need real distances take the
 * radius, while the particle bursts multiply their sizes and most speeds by a factor k derived
 * from it. Lifetimes are not scaled, so a larger blast lasts as long as a small one. Shards takes
 * k directly and is public, so it also works apart from the full blast.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// The frozen bomb's blast ("explosions/e_Bomb_2_0"): a cold flash, a spiky frost ring, ice spikes that shoot out of
/// the ground and melt away, tumbling ice shards, a mist and a few snowflakes.
/// </summary>
internal static class FrostBlast
{
    private static readonly Color Ice = Color.Hex("#7FD8FF");
    private static readonly Color Pale = Color.Hex("#CFF4FF");

    /// <summary>
    /// One mesh shared by the spikes of every blast; vary a spike through its transform, since
    /// changing the mesh would alter them all.
    /// </summary>
    private static readonly Mesh Spike = Shapes.Cone(0.16f, 1f, 5, flat: true);

    public static GameObject Build(string name, float radius)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        var k = BlastParts.Scale(radius);
        BlastParts.Flash(t, radius, Color.Hex("#F2FCFF"));
        BlastParts.Glow(t, radius, Color.Hex("#8FE3FF"));
        BlastParts.ShockRing(t, radius, Pale, EffectTextures.FrostRing, duration: 0.9f);
        BlastParts.FlashLight(t, radius, Color.Hex("#9FE6FF"));
        Spikes(t, radius);
        Shards(t, EffectTextures.Shard, "Shards", 22, k);
        var mist = Emitters.Burst(t, "Mist", 12, EffectTextures.Puff, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Hemisphere, 0.5f * k)
            .WithMotion(drag: 3f, spin: 30f)
            .Fading(new ColorGradient((0f, Pale.WithAlpha(0.85f)), (0.5f, Pale.WithAlpha(0.5f)), (1f, Pale.WithAlpha(0f))))
            .Sized(FloatCurve.Linear(0.8f, 1.8f));
        mist.Main.StartSpeed = ParticleRange.Between(2f * k, 4f * k);
        mist.Main.StartLifetime = ParticleRange.Between(0.9f, 1.4f);
        mist.Main.StartSize = ParticleRange.Between(0.8f * k, 1.2f * k);
        // The flakes start a little late and raised above the root. Their first colour key is
        // transparent, so they fade in where they hang and do not appear abruptly in mid-air.
        var flakes = Emitters.Burst(t, "Snowflakes", 10, EffectTextures.Snowflake, ParticleBlend.Alpha, delay: 0.1f)
            .From(ParticleShapeKind.Sphere, 1.2f * k)
            .WithMotion(drag: 1.5f, spin: 90f)
            .Fading(new ColorGradient((0f, White(0f)), (0.2f, White(1f)), (1f, White(0f))));
        flakes.Transform.LocalPosition = new Vector3(0f, 0.8f * k, 0f);
        flakes.Main.StartSpeed = ParticleRange.Between(0.3f, 0.8f);
        flakes.Main.StartLifetime = ParticleRange.Between(1f, 1.5f);
        flakes.Main.StartSize = ParticleRange.Between(0.25f * k, 0.4f * k);
        flakes.Main.GravityModifier = 0.05f;
        return root;
    }

    /// <summary>Splinters of ice thrown out and falling, tumbling as they go; also the ice block breaking ("ice/icePRT").</summary>
    public static ParticleSystem Shards(Transform t, Texture texture, string name, int count, float k)
    {
        var shards = Emitters.Burst(t, name, count, texture, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Hemisphere, 0.3f * k)
            .WithMotion(drag: 1f, spin: 480f)
            .Fading(Emitters.FadeOut(0.7f));
        // Speed and size grow with k so the splinters keep their proportion to the blast; lifetime
        // and gravity stay fixed.
        shards.Main.StartSpeed = ParticleRange.Between(3.5f * k, 7f * k);
        shards.Main.StartLifetime = ParticleRange.Between(0.6f, 1.1f);
        shards.Main.StartSize = ParticleRange.Between(0.35f * k, 0.6f * k);
        shards.Main.StartColor = ColorRange.Between(Color.Hex("#BDEBFF"), Ice);
        shards.Main.GravityModifier = 1.2f;
        return shards;
    }

    /// <summary>A crown of translucent ice spikes leaning out of the ground, popping up at once and sinking over a second.</summary>
    private static void Spikes(Transform t, float radius)
    {
        // Made once per call and shared by the nine spikes of that blast. The 0.8 alpha goes
        // together with the Transparent flag.
        var material = new Material("FrostSpike", Ice.WithAlpha(0.8f)) { Transparent = true, Emissive = Color.Hex("#1E4A66"), Rim = 0.6f };
        const int count = 9;
        for (var i = 0; i < count; i++)
        {
            // Spikes stand 40 degrees apart, with odd ones turned a further 0.2 radians (about 11
            // degrees) to break the regular spacing.
            var angle = i * MathF.Tau / count + (i % 2) * 0.2f;
            // Even spikes form an outer ring and odd ones an inner ring: at radius 1.9 they stand
            // about 1.05 and 0.67 from the centre. With nine spikes that makes five outer and four
            // inner.
            var reach = radius * (i % 2 == 0 ? 0.55f : 0.35f);
            var (sin, cos) = MathF.SinCos(angle);
            var go = BlastParts.Child(t, "Spike" + i, new Vector3(cos * reach, -BlastParts.GroundDrop, sin * reach));
            // The axis is the ring's tangent at this spike, so the negative angle leans the tip
            // outwards by about 26 degrees. For i = 0 the axis is +z and the tip leans towards +x.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(-sin, 0f, cos)), -0.45f);
            var holder = BlastParts.Child(go.Transform, "Tilt", Vector3.Zero);
            holder.Transform.LocalRotation = tilt;
            // The offset is half the height set on the next line, 0.5 for a tall spike and 0.35
            // for a short one, so both must change together to keep the foot at the pivot.
            var spike = BlastParts.Child(holder.Transform, "Ice", new Vector3(0f, 0.5f * (i % 2 == 0 ? 1f : 0.7f), 0f));
            spike.Transform.LocalScale = new Vector3(1f, i % 2 == 0 ? 1f : 0.7f, 1f);
            var renderer = spike.AddComponent<MeshRenderer>();
            renderer.Mesh = Spike;
            renderer.Material = material;
            // The pulse sits on the outer object, not on the cone, so it scales the offset along
            // with the mesh and the spike grows from its foot, while the cone keeps its own height
            // scale.
            var pulse = go.AddComponent<ScalePulse>();
            // Starts are staggered by 0, 0.02 or 0.04 seconds, so the crown does not rise as one
            // piece.
            pulse.Delay = 0.02f * (i % 3);
            pulse.Duration = 1.5f;
            pulse.From = 0.1f * BlastParts.Scale(radius);
            pulse.Peak = 1.1f * BlastParts.Scale(radius);
            pulse.PeakAt = 0.08f;
            pulse.To = 0f;
        }
    }

    private static Color White(float alpha) => Color.Hex("#FFFFFF").WithAlpha(alpha);
}
