using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Bombs;

/// <summary>
/// "Entities/Prefabs/PreviewPlatform": the shop's turntable. A stone plinth with a cream top and a ring of gold
/// studs ("Model"), the anchors "player" (the previewed character) and "bomb" (where preview bombs land) on its top.
/// Its animator turns "Model" once every eight seconds (in thirds, so each key is the short way round) in "rot" and rests in "idle". A solid box on the ground
/// layer carries what stands on it, so a preview bomb grounds there and goes off.
/// </summary>
public static class PreviewPlatformPrefab
{
    public const string Name = "PreviewPlatform";
    public const string Path = "Entities/Prefabs/" + Name;

    /// <summary>Height of the plinth's top above the platform's origin: where characters stand and bombs land.</summary>
    public const float TopHeight = 0.25f;

    public const float Radius = 0.95f;
    public const float TurnSeconds = 8f;
    private const int GroundLayer = 10;
    private const int Studs = 12;

    public static void Register(ResourceLibrary resources) => resources.RegisterPrefab(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject(Name) { Layer = GroundLayer };
        var model = Parts.Child("Model", root, Vector3.Zero);
        Parts.Mesh("Plinth", model, Shapes.Cylinder(Radius, 0.19f, 28, topRadius: Radius * 0.96f), new Vector3(0f, 0.095f, 0f), Parts.Toon("PlinthStone", "#C9B79C", rim: 0f));
        Parts.Mesh("Top", model, Shapes.Cylinder(Radius * 0.9f, 0.06f, 28), new Vector3(0f, TopHeight - 0.03f, 0f), Parts.Toon("PlinthTop", "#FFF3D6", outline: false, rim: 0f));
        Parts.Mesh("Rim", model, Shapes.Torus(Radius * 0.93f, 0.045f, 32, 6), new Vector3(0f, TopHeight - 0.02f, 0f), Parts.Toon("PlinthRim", "#FFB020", outline: false));
        var stud = Parts.Toon("PlinthStud", "#FFC83D", outline: false, rim: 0.5f);
        for (var i = 0; i < Studs; i++)
        {
            var angle = i * MathF.Tau / Studs;
            var at = new Vector3(MathF.Cos(angle) * Radius * 0.99f, 0.1f, MathF.Sin(angle) * Radius * 0.99f);
            Parts.Mesh("Stud_" + i, model, Shapes.Sphere(0.06f, 8, 6), at, stud);
        }
        Parts.Child("player", model, new Vector3(0f, TopHeight, 0f));
        Parts.Child("bomb", model, new Vector3(0f, TopHeight, 0f));

        var ground = Parts.Child("Ground", root, new Vector3(0f, TopHeight / 2f, 0f));
        ground.Layer = GroundLayer;
        ground.AddComponent<BoxCollider>().Size = new Vector3(Radius * 1.7f, TopHeight, Radius * 1.7f);

        var idle = new AnimationClip("idle", 0f).EulerRotation("Model", (0f, Vector3.Zero));
        var rot = new AnimationClip("rot", TurnSeconds, loop: true)
            .EulerRotation("Model", (0f, Vector3.Zero), (TurnSeconds / 3f, new Vector3(0f, 120f, 0f)),
                (TurnSeconds * 2f / 3f, new Vector3(0f, 240f, 0f)), (TurnSeconds, new Vector3(0f, 360f, 0f)));
        var controller = new AnimatorController(Name);
        controller.AddState("idle", idle);
        controller.AddState("rot", rot);
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }
}
