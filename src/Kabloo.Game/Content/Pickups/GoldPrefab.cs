using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Pickups;

/// <summary>
/// "Entities/Prefabs/Gold/Gold": a chunky gold coin tagged "Gold" that lies flat (its body does not turn), with its
/// blob shadow under "shadowRoot". It stays off the bomb and ground layers, so it never counts as ground itself.
/// </summary>
public static class GoldPrefab
{
    public const string Path = "Entities/Prefabs/Gold/Gold";

    public static void Register(ResourceLibrary resources) => resources.RegisterPrefab(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Gold") { Tag = "Gold" };
        var model = Parts.Child("Model", root, Vector3.Zero);
        Parts.Mesh("Face", model, Shapes.Cylinder(0.18f, 0.07f, 18), Vector3.Zero, Parts.Toon("Coin", "#FFC83D", rim: 0.6f));
        Parts.Mesh("Rim", model, Shapes.Torus(0.16f, 0.025f, 18, 6), new Vector3(0f, 0.036f, 0f), Parts.Toon("CoinHighlight", "#FFE89A", outline: false));
        var shadowRoot = Parts.Child("shadowRoot", root, new Vector3(0f, -0.03f, 0f));
        var shadow = Parts.Child("shadow", shadowRoot, Vector3.Zero).AddComponent<QuadRenderer>();
        shadow.Size = new Vector2(0.5f, 0.5f);
        root.AddComponent<BoxCollider>().Size = new Vector3(0.36f, 0.07f, 0.36f);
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
