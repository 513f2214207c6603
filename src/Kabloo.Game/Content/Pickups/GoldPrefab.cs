using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Effects;
using Kabloo.Game.Content.Shadows;

namespace Kabloo.Game.Content.Pickups;

/// <summary>
/// "Entities/Prefabs/Gold/Gold": the gold coin of <see cref="CoinModel"/> standing on its edge, tagged "Gold", its body
/// never turning, with its blob shadow under "shadowRoot" shrinking as the coin pops up. It stays off the bomb and
/// ground layers, so it never counts as ground itself.
/// </summary>
public static class GoldPrefab
{
    public const string Path = "Entities/Prefabs/Gold/Gold";
    public const float ShadowDiameter = 0.6f;

    public static void Register(ResourceLibrary resources) => resources.RegisterPrefab(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Gold") { Tag = "Gold" };
        CoinModel.Build().Transform.SetParent(root.Transform, worldPositionStays: false);
        BlobShadow.AddTo(root, ShadowDiameter);
        root.AddComponent<BoxCollider>().Size = new Vector3(CoinModel.Radius * 2f, CoinModel.Radius * 2f, 0.14f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        body.FreezeRotation = true;
        // Never asleep: a blast must move it at once even while it rests against another body.
        body.CanSleep = false;
        // The shadow stays on the ground under a coin in flight.
        root.AddComponent<ShadowEffect>();
        root.AddComponent<PopupGold>();
        return root;
    }
}
