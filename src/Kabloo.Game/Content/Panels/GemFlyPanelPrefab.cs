using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Panels;

/// <summary>"UI/Prefabs/GemFlyPanel": the coin flight's pieces, both hidden: the coin "gold" and the stream "goldParticle" the coins fly in.</summary>
public static class GemFlyPanelPrefab
{
    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("GemFlyPanel");
        var coin = PanelKit.Centred(root, "gold", Vector2.Zero, new Vector2(58f, 58f));
        PanelKit.Picture(coin, "shop_coin");
        coin.GameObject.SetActive(false);
        PanelKit.Centred(root, "goldParticle", Vector2.Zero, new Vector2(10f, 10f)).GameObject.SetActive(false);
        return root.GameObject;
    }
}
