using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// The block of ice a frozen actor stands in: a translucent rounded cube a little larger than an actor, with a frosted
/// cap and two bright streaks on its front faces. The actor prefab adds it as its "Ice" child and shows it while frozen.
/// </summary>
public static class IceBlock
{
    private static readonly Mesh Block = Shapes.RoundedBox(new Vector3(1.15f, 1.35f, 1.15f), 0.14f, 2);
    private static readonly Mesh Cap = Shapes.RoundedBox(new Vector3(1.05f, 0.12f, 1.05f), 0.05f, 1);
    private static readonly Mesh Streak = Shapes.Box(new Vector3(0.06f, 0.7f, 0.02f));

    /// <summary>An "Ice" object whose bottom sits at its origin, so it stands on the ground where the actor stands.</summary>
    public static GameObject Build()
    {
        var ice = new GameObject("Ice");
        var glass = new Material("Ice", Color.Hex("#BFEFFF").WithAlpha(0.5f)) { Transparent = true, Rim = 0.9f, Emissive = Color.Hex("#16384A") };
        var frost = new Material("IceFrost", Color.Hex("#F4FCFF").WithAlpha(0.75f)) { Transparent = true };
        var shine = new Material("IceShine", Color.Hex("#FFFFFF").WithAlpha(0.8f)) { Transparent = true, Unlit = true };
        Part(ice.Transform, "Block", Block, glass, new Vector3(0f, 0.675f, 0f), Quaternion.Identity);
        Part(ice.Transform, "Frost", Cap, frost, new Vector3(0f, 1.3f, 0f), Quaternion.Identity);
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        Part(ice.Transform, "Shine0", Streak, shine, new Vector3(-0.25f, 0.8f, -0.585f), lean);
        Part(ice.Transform, "Shine1", Streak, shine, new Vector3(-0.1f, 0.7f, -0.585f), lean);
        return ice;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.SetLocalPose(position, rotation, Vector3.One);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
