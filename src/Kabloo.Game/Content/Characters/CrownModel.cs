using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// The leader's crown: a gold band with five points and red gems, floating and turning slowly. The "Crown" object
/// stays where it is hung (an actor hangs it on a body's crown anchor at zero); its child "CrownModel" does the floating.
/// </summary>
public static class CrownModel
{
    public const string ModelName = "CrownModel";
    public const string FloatState = "Float";

    /// <summary>Gold in section 0, gems in section 1.</summary>
    public static Mesh Mesh()
    {
        var mesh = new PartMesh(2)
            .Cylinder(0, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.08f, 0f), 0.13f, 0.145f, 20);
        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 5f);
            var rim = new Vector3(cos * 0.13f, 0.07f, sin * 0.13f);
            mesh.Cone(0, rim, rim * new Vector3(1.08f, 1f, 1.08f) + new Vector3(0f, 0.1f, 0f), 0.045f, 8);
            mesh.Sphere(0, rim * new Vector3(1.08f, 1f, 1.08f) + new Vector3(0f, 0.11f, 0f), 0.022f);
            mesh.Sphere(1, new Vector3(cos * 0.14f, 0.04f, sin * 0.14f), 0.025f);
        }
        return mesh.Build("Crown");
    }

    /// <summary>A floating crown named "Crown" under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var crown = new GameObject("Crown");
        if (parent is not null) crown.Transform.SetParent(parent, false);
        var model = new GameObject(ModelName);
        model.Transform.SetParent(crown.Transform, false);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh();
        renderer.Materials.Add(new Material("crown_gold", Color.Hex("#FFC83D")) { Outline = true, OutlineWidth = 0.015f, Rim = 0.6f, Emissive = Color.Hex("#3A2A00") });
        renderer.Materials.Add(new Material("crown_gem", Color.Hex("#E8413C")) { Rim = 0.5f, Emissive = Color.Hex("#401010") });
        var graph = new AnimatorController("Crown");
        graph.AddState(FloatState, FloatClip(), isDefault: true);
        crown.AddComponent<Animator>().Controller = graph;
        return crown;
    }

    private static AnimationClip FloatClip()
    {
        const float Seconds = 3.6f;
        const int Steps = 36;
        var lift = new (float, Vector3)[Steps + 1];
        var turn = new (float, Vector3)[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var phase = (float)i / Steps;
            lift[i] = (phase * Seconds, new Vector3(0f, 0.05f + 0.04f * MathF.Sin(2f * MathF.Tau * phase), 0f));
            turn[i] = (phase * Seconds, new Vector3(8f * MathF.Sin(MathF.Tau * phase), 360f * phase, 0f));
        }
        return new AnimationClip(FloatState, Seconds, loop: true).Position(ModelName, lift).EulerRotation(ModelName, turn);
    }
}
