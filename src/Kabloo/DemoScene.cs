using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo;

/// <summary>A small floating grass island with a few toys on it, shown until the game's own scenes take over the window.</summary>
public static class DemoScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 9.5f, -14.5f);
        camera.Transform.LookAt(new Vector3(0f, -0.3f, 0f));

        // The default sun and sky light are the calibrated ones; the fog is brought in to this small island so its far edge fades into the sky.
        if (EngineHost.Current is { } host)
        {
            var air = RenderSettings.Current;
            air.FogStart = 17.5f;
            air.FogEnd = 32f;
        }

        // A grass slab with a slight lip over an earth body that tapers into a rocky point: the edge reads as an edge.
        Shape("Grass", Shapes.Cylinder(6.5f, 0.16f, 14, flat: true), Surface("Grass", "#7BD35A"), new Vector3(0f, -0.08f, 0f));
        var earth = Surface("Earth", "#8A5A3B");
        Shape("Earth", Shapes.Cylinder(6.1f, 1.04f, 14, flat: true, topRadius: 6.4f), earth, new Vector3(0f, -0.68f, 0f));
        Shape("Rock", Shapes.Cone(6.1f, 3f, 14, flat: true), earth, new Vector3(0f, -2.7f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));

        var bomb = Shape("Bomb", Shapes.Sphere(0.7f, 14, 9), Surface("Bomb", "#E8413C", outline: true, rim: 0.35f), new Vector3(-2.5f, 0.7f, 0f));
        Shape("Fuse", Shapes.Cylinder(0.08f, 0.4f, 6), Surface("Fuse", "#2B2D35"), new Vector3(0f, 0.8f, 0f)).Transform.SetParent(bomb.Transform, false);
        var glow = new GameObject("Glow").AddComponent<Light>();
        glow.Color = Color.Hex("#FF8A3D");
        glow.Intensity = 0.8f;
        glow.Range = 2.5f;
        glow.Transform.Position = new Vector3(-2.5f, 1.9f, 0f);

        Shape("Crate", Shapes.RoundedBox(new Vector3(1.2f, 1.2f, 1.2f), 0.15f, 2), Surface("Wood", "#B9794A", outline: true), new Vector3(2.5f, 0.6f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));
        Shape("Coin", Shapes.Torus(0.35f, 0.12f, 16, 8), Surface("Coin", "#FFC83D", rim: 0.6f), new Vector3(0f, 1.2f, 1.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        Shape("Frozen", Shapes.Capsule(0.45f, 1.6f), Surface("Frozen", "#7FD8FF", outline: true, rim: 0.35f), new Vector3(0f, 0.8f, -1.5f));
        Shape("Ramp", Shapes.Wedge(new Vector3(1.5f, 0.8f, 1.5f)), Surface("Stone", "#C9B79C"), new Vector3(3.5f, 0.4f, -2.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

        foreach (var (x, z) in new[] { (-2.5f, 0f), (2.5f, 0.5f), (0f, -1.5f) })
        {
            var shadow = new GameObject("Shadow").AddComponent<QuadRenderer>();
            shadow.Size = new Vector2(1.8f, 1.8f);
            shadow.Transform.Position = new Vector3(x, 0.02f, z);
        }

        var sparkles = new GameObject("Sparkles").AddComponent<ParticleSystem>();
        sparkles.Transform.Position = new Vector3(0f, 1.2f, 1.5f);
        sparkles.Main.StartLifetime = ParticleRange.Between(0.6f, 1.2f);
        sparkles.Main.StartSpeed = ParticleRange.Between(0.5f, 1.5f);
        sparkles.Main.StartSize = ParticleRange.Between(0.1f, 0.25f);
        sparkles.Main.StartColor = ColorRange.Between(Color.Hex("#FFE89A"), Color.Hex("#FFC83D"));
        sparkles.Shape.Kind = ParticleShapeKind.Sphere;
        sparkles.Shape.Radius = 0.4f;
        sparkles.Emission.RateOverTime = 25f;
        sparkles.Renderer.Blend = ParticleBlend.Additive;
        sparkles.Play();
    }

    /// <summary>Ground and props get no rim light; it is for what should stand off the ground.</summary>
    private static Material Surface(string name, string hex, bool outline = false, float rim = 0f) =>
        new(name, Color.Hex(hex)) { Outline = outline, Rim = rim };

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
