using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Data;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Hud;

namespace Kabloo;

/// <summary>
/// The match's head-up displays for reviewers: three stand-in actors on a patch of grass, each with its display at
/// a different damage (the player's orange with its marker), the match panel with a kill tip and a KO marker at the
/// right edge, the three-two-one-go countdown and a toast.
/// </summary>
public static class HudDemoScene
{
    /// <summary>
    /// Positions are points on the ground, at y = 0; StandIn adds the body's height. The damages
    /// differ so that the displays can be compared side by side.
    /// </summary>
    private static readonly (string Name, string Flag, string Colour, Vector3 Position, int Damage, bool Player)[] Actors =
    [
        ("You", "china", "#FFB020", new Vector3(-3.2f, 0f, -0.6f), 24, true),
        ("Frog", "brazil", "#5DB544", new Vector3(0.9f, 0f, -3.4f), 78, false),
        ("Penguin", "", "#4FC3F7", new Vector3(3.6f, 0f, -0.8f), 128, false),
    ];

    private const float CountdownLead = 0.08f;

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 9f, -13f);
        // LookAt works from the camera's current position, so the position has to be set first.
        camera.Transform.LookAt(new Vector3(0f, 0.2f, 0f));

        // Half the 0.3 height below zero, which puts the walkable top at y = 0.
        Shape("Grass", Shapes.Cylinder(7f, 0.3f, 16, flat: true), new Material("Grass", Color.Hex("#7BD35A")), new Vector3(0f, -0.15f, 0f));
        // Half a turn about X points the cone downward. Its base then sits at -1.6 + 1.3 = -0.3,
        // flush with the underside of the grass.
        Shape("Earth", Shapes.Cone(6.8f, 2.6f, 16, flat: true), new Material("Earth", Color.Hex("#8A5A3B")), new Vector3(0f, -1.6f, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));

        SceneCanvas.Build();
        // Looked up by name, as "TopCanvas" is below, so this has to follow SceneCanvas.Build and
        // match the names used there.
        var canvas = GameObject.Find("Canvas");
        foreach (var actor in Actors)
        {
            var anchor = StandIn(actor.Name, actor.Colour, actor.Position);
            var hud = PanelManager.Create<HUDPanel>(HudPanelPrefab.Path, canvas, h =>
            {
                h.isPlayer = actor.Player;
                h.PlayerName = actor.Name;
                h.PlayerFlag = actor.Flag;
                h.Tager = anchor;
            });
            // Damage is set on the finished panel rather than in the callback; a panel that could
            // not be created is passed over and the other actors still get theirs.
            hud?.UpdateImage(actor.Damage);
        }

        var data = PanelManager.Create<GameDataPanel>(GameDataPanelPrefab.Path, GameObject.Find("TopCanvas"), p =>
        {
            p.mSurplus = 4;
            p.mScore = 120;
        }, PanelManager.CloseType.FadeIn);
        if (data is not null)
        {
            data.ShowKillTips("Panda");
            // An empty object that only lends the KO marker a position. At x = 7.5 it lies just
            // beyond the grass, whose radius is 7.
            var fallen = new GameObject("fallen");
            fallen.Transform.Position = new Vector3(7.5f, 0.5f, 0.5f);
            data.PopupKO(fallen.Transform);
        }

        // A moment into the countdown, so a still of the first second shows a number that has landed.
        PanelManager.Create<TimeDownPanel>(CountdownPanelPrefab.Path, canvas)?.GetComponent<Animator>()?.Play("321go", 0, CountdownLead);
        PopupTipsPanel.PopupTips(StringTemplate.TextOf("@1079") ?? "");
    }

    /// <summary>A coloured capsule with two big eyes; returns the point its display follows.</summary>
    private static Transform StandIn(string name, string colour, Vector3 position)
    {
        // The capsule is 1.2 high and placed by its centre, so raising it 0.6 stands it on the
        // ground.
        var body = Shape(name, Shapes.Capsule(0.42f, 1.2f), new Material(name, Color.Hex(colour)) { Outline = true, Rim = 0.35f }, position + new Vector3(0f, 0.6f, 0f));
        var white = new Material("Eye", Color.White);
        var pupil = new Material("Pupil", Color.Hex("#1B1E2B"));
        foreach (var side in new[] { -0.16f, 0.16f })
        {
            // Parenting with false keeps these numbers as offsets from the body's centre. Negative
            // z is the side facing the camera.
            Shape("Eye", Shapes.Sphere(0.13f, 10, 8), white, new Vector3(side, 0.28f, -0.34f)).Transform.SetParent(body.Transform, false);
            // Its front reaches z = -0.52 against the eye's -0.47, so the pupil shows instead of
            // being buried in the white.
            Shape("Pupil", Shapes.Sphere(0.07f, 8, 6), pupil, new Vector3(side, 0.28f, -0.45f)).Transform.SetParent(body.Transform, false);
        }
        var shadow = new GameObject("Shadow").AddComponent<QuadRenderer>();
        shadow.Size = new Vector2(1.3f, 1.3f);
        // Lifted 0.02 so that the quad does not lie in the same plane as the grass and flicker.
        shadow.Transform.Position = position + new Vector3(0f, 0.02f, 0f);
        var anchor = new GameObject("hud");
        anchor.Transform.SetParent(body.Transform, false);
        // Measured from the body's centre: 0.6 + 0.95 puts the anchor 1.55 above the ground, clear
        // of the head.
        anchor.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        return anchor.Transform;
    }

    /// <summary>
    /// A null rotation means none. Identity is not a compile-time constant and so cannot be the
    /// parameter's default itself.
    /// </summary>
    private static GameObject Shape(string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return go;
    }
}
