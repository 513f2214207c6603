using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Content.Cameras;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Match;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Shop;

namespace Kabloo;

/// <summary>
/// The shop for reviewers over a small grass island, on a sample archive (1500 gold, the frog just unlocked): the
/// player's actor turns on the preview platform in the characters tab; at 4 s the effects tab drops a preview bomb
/// every two seconds, and at 8 s the stars effect is previewed. Good moments for --frames: 120 (characters),
/// 290 (the first bomb going off), 532 (the stars mid-blast).
/// </summary>
public static class ShopDemoScene
{
    public const int SampleGold = 1500;
    public const float EffectsAt = 4f;
    public const float OtherEffectAt = 8f;
    public const int OtherEffect = 2;

    public static void Build()
    {
        GameArchives.Init();
        GameArchives.GoldCount = SampleGold;
        GameArchives.ShopUnclock("3", "Frog");
        Island();
        var rig = CameraRig.Build();
        var player = ActorManager.Instance!.CreateActor(0)?.GetComponent<PlayerActor>();
        if (player is null)
        {
            Log.Error("The shop demo has no player actor to show.");
            return;
        }
        player.Transform.Position = Vector3.Zero;
        rig.Target = player._LookAtPos ?? player.Transform;
        rig.Reach();

        var canvas = SceneCanvas.Build();
        var shop = PanelManager.Create<ShopPanel>(ShopPanel.Path, canvas.GameObject, s =>
        {
            s.sPlayerActor = player;
            s.ED_OnClickClose = () => Log.Info("demo: the shop closed");
        });
        if (shop is null) return;
        shop.GameObject.AddComponent<DemoTimeline>()
            .At(EffectsAt, shop.OnClickEffect)
            .At(OtherEffectAt, () => shop.OnSelectSkin(shop.Lis_EffectTemp[OtherEffect]));
    }

    /// <summary>A round grass island on an earth cone, solid on the ground layer.</summary>
    private static void Island()
    {
        var grass = Shape("Grass", Shapes.Cylinder(6.5f, 0.16f, 14, flat: true), "#7BD35A", new Vector3(0f, -0.08f, 0f));
        grass.Layer = 10;
        grass.AddComponent<BoxCollider>().Size = new Vector3(9f, 0.16f, 9f);
        Shape("Earth", Shapes.Cylinder(6.1f, 1.04f, 14, flat: true, topRadius: 6.4f), "#8A5A3B", new Vector3(0f, -0.68f, 0f));
        Shape("Rock", Shapes.Cone(6.1f, 3f, 14, flat: true), "#8A5A3B", new Vector3(0f, -2.7f, 0f)).Transform.Rotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Shape("Bush", Shapes.Sphere(0.6f, 10, 7, flat: true), "#5DB544", new Vector3(-2.6f, 0.3f, 1.8f));
        Shape("Stone", Shapes.RoundedBox(new Vector3(0.9f, 0.6f, 0.7f), 0.15f, 2), "#C9B79C", new Vector3(2.4f, 0.3f, 2.2f));
    }

    private static GameObject Shape(string name, Mesh mesh, string colour, Vector3 position)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, Color.Hex(colour));
        go.Transform.Position = position;
        return go;
    }
}
