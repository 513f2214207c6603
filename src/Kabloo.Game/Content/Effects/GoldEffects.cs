using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// The coin effects in the arena: "gold/gold" around an actor that takes a coin, "gold/goldHead" (a coin popping
/// over the player's head) and "gold/gold02" where a coin is picked up.
/// </summary>
internal static class GoldEffects
{
    private static readonly Color Gold = Color.Hex("#FFC83D");
    private static readonly Color Light = Color.Hex("#FFE89A");

    /// <summary>A gold ring, glints and two little coins hopping out, played at an actor's chest. Done in 1 s.</summary>
    public static GameObject Pickup(string name)
    {
        var root = BlastParts.Root(name);
        var t = root.Transform;
        var ring = BlastParts.Quad(t, "Ring", new Vector3(0f, -0.9f, 0f), EffectTextures.ShockRing, QuadFacing.Transform, 1.6f, additive: true);
        var wave = ring.GameObject.AddComponent<QuadPulse>();
        wave.Color = Gold;
        wave.Duration = 0.45f;
        Glints(t, 14, 0.6f);
        var coins = Emitters.Burst(t, "Coins", 2, EffectTextures.Coin, ParticleBlend.Alpha)
            .From(ParticleShapeKind.Cone, 0.1f, angle: 25f)
            .Fading(Emitters.FadeOut(0.7f));
        coins.Main.StartSpeed = ParticleRange.Between(3f, 4f);
        coins.Main.StartLifetime = 0.7f;
        coins.Main.StartSize = 0.3f;
        coins.Main.StartRotation = 0f;
        coins.Main.GravityModifier = 1f;
        return root;
    }

    /// <summary>A coin popping up over the head and rising away as it fades, with a sparkle. Done in 1.1 s.</summary>
    public static GameObject OverHead(string name)
    {
        var root = BlastParts.Root(name);
        var pop = BlastParts.Child(root.Transform, "Pop", new Vector3(0f, 0.9f, 0f));
        var popping = pop.AddComponent<ScalePulse>();
        popping.Duration = 0.3f;
        popping.From = 0.2f;
        popping.Peak = 1.3f;
        popping.PeakAt = 0.5f;
        popping.To = 1f;
        var coin = BlastParts.Quad(pop.Transform, "Coin", Vector3.Zero, EffectTextures.Coin, QuadFacing.Camera, 0.5f, additive: false);
        var rise = coin.GameObject.AddComponent<QuadPulse>();
        rise.Color = Color.White;
        rise.Duration = 1.1f;
        rise.FromScale = 1f;
        rise.ToScale = 1f;
        rise.HoldAlpha = 0.6f;
        rise.Rise = 0.9f;
        Glints(pop.Transform, 8, 0.35f);
        return root;
    }

    /// <summary>A small flash of gold and white glints where a coin was picked up. Done in 0.7 s.</summary>
    public static GameObject Sparkle(string name)
    {
        var root = BlastParts.Root(name);
        BlastParts.Glow(root.Transform, 0.5f, Light, 0.25f);
        Glints(root.Transform, 12, 0.4f);
        return root;
    }

    private static void Glints(Transform t, int count, float reach)
    {
        var glints = Emitters.Burst(t, "Glints", count, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Sphere, reach * 0.3f)
            .WithMotion(drag: 4f, spin: 180f)
            .Fading(Emitters.FadeOut(0.4f));
        glints.Main.StartSpeed = ParticleRange.Between(reach * 3f, reach * 6f);
        glints.Main.StartLifetime = ParticleRange.Between(0.35f, 0.65f);
        glints.Main.StartSize = ParticleRange.Between(0.18f, 0.32f);
        glints.Main.StartColor = ColorRange.Between(Gold, Color.Hex("#FFFFFF"));
    }
}
