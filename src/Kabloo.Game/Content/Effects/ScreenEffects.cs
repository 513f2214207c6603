using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// Effects played on screens, at a button or a shop entry: "gold/gold03" (a burst of coins when gold is won) and
/// "shp/coloured" (a burst of confetti when a good is bought). They live under the canvas, so sizes and speeds are in
/// canvas units, and they run on real time so a paused game does not hold them.
/// </summary>
internal static class ScreenEffects
{
    /// <summary>Coins and glints bursting from the button and falling away. Done in 1.6 s.</summary>
    public static GameObject CoinBurst(string name)
    {
        var root = GameObject.Create<RectTransform>(name);
        var coins = Screen(Emitters.Burst(root.Transform, "Coins", 16, EffectTextures.Coin, ParticleBlend.Alpha), drag: 1.5f, spin: 0f);
        coins.Main.StartSpeed = ParticleRange.Between(300f, 650f);
        coins.Main.StartLifetime = ParticleRange.Between(1f, 1.5f);
        coins.Main.StartSize = ParticleRange.Between(34f, 48f);
        coins.Main.StartRotation = 0f;
        coins.Main.GravityModifier = 110f;
        var glints = Screen(Emitters.Burst(root.Transform, "Glints", 14, EffectTextures.Glint, ParticleBlend.Additive), drag: 3f, spin: 200f);
        glints.Main.StartSpeed = ParticleRange.Between(200f, 500f);
        glints.Main.StartLifetime = ParticleRange.Between(0.4f, 0.8f);
        glints.Main.StartSize = ParticleRange.Between(26f, 44f);
        glints.Main.StartColor = ColorRange.Between(Color.Hex("#FFC83D"), Color.Hex("#FFFFFF"));
        return root;
    }

    /// <summary>Paper strips in the palette's colours bursting from the entry, tumbling and falling. Done in 1.6 s.</summary>
    public static GameObject Confetti(string name)
    {
        var root = GameObject.Create<RectTransform>(name);
        string[] papers = ["#FF5A5F", "#FFD23F", "#4FC3F7", "#7BD35A", "#C77DFF", "#FF8FC7"];
        foreach (var hex in papers)
        {
            var strips = Screen(Emitters.Burst(root.Transform, "Confetti" + hex, 7, EffectTextures.Confetti, ParticleBlend.Alpha), drag: 2.5f, spin: 700f);
            strips.Main.StartSpeed = ParticleRange.Between(250f, 600f);
            strips.Main.StartLifetime = ParticleRange.Between(1.1f, 1.5f);
            strips.Main.StartSize = ParticleRange.Between(18f, 26f);
            strips.Main.StartColor = Color.Hex(hex);
            strips.Main.GravityModifier = 45f;
        }
        return root;
    }

    private static ParticleSystem Screen(ParticleSystem system, float drag, float spin)
    {
        system.Main.UseUnscaledTime = true;
        system.Renderer.DrawInWorld = false;
        system.Shape.Radius = 10f;
        system.Fading(Emitters.FadeOut(0.7f));
        return system.WithMotion(drag, spin);
    }
}
