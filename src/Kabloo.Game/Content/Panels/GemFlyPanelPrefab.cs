using System.Numerics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Effects;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/GemFlyPanel": the coin flight's pieces, both hidden: the coin "gold" and the stream "goldParticle",
/// a particle system of coins that spray out of their start and are pulled, harder as they age, into the gold
/// counter by its <see cref="ParticleTarget"/>. It runs on real time and in canvas units; the flight sets its rate
/// and its target.
/// </summary>
public static class GemFlyPanelPrefab
{
    /// <summary>Seconds a coin lives: the spray, then the dive into the counter.</summary>
    public const float CoinLifetime = 0.9f;

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("GemFlyPanel");
        var coin = PanelKit.Centred(root, "gold", Vector2.Zero, new Vector2(58f, 58f));
        PanelKit.Picture(coin, "shop_coin");
        coin.GameObject.SetActive(false);

        var stream = PanelKit.Centred(root, "goldParticle", Vector2.Zero, new Vector2(10f, 10f));
        var coins = stream.GameObject.AddComponent<ParticleSystem>();
        coins.Main.Looping = true;
        coins.Main.Duration = 1f;
        coins.Main.PlayOnAwake = true;
        coins.Main.UseUnscaledTime = true;
        coins.Main.SimulationSpace = SimulationSpace.Local;
        coins.Main.StartLifetime = CoinLifetime;
        coins.Main.StartSpeed = ParticleRange.Between(260f, 520f);
        coins.Main.StartSize = ParticleRange.Between(40f, 52f);
        coins.Main.StartRotation = 0f;
        coins.Shape.Kind = ParticleShapeKind.Sphere;
        coins.Shape.Radius = 12f;
        coins.Renderer.Texture = EffectTextures.Coin;
        coins.Renderer.DrawInWorld = false;
        coins.Sized(new FloatCurve((0f, 0.4f), (0.15f, 1.1f), (0.3f, 1f), (0.85f, 0.9f), (1f, 0.5f)));
        coins.WithMotion(drag: 4f);
        var pull = stream.GameObject.AddComponent<ParticleTarget>();
        pull.Speed = 2f;
        pull.SpeedSmoothness = 2.4f;
        pull.needFinishSound = true;
        pull.needFinishVibrate = true;
        stream.GameObject.SetActive(false);
        return root.GameObject;
    }
}
