using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Bench.Rendering;

/// <summary>A crowded arena: lit meshes on a grid in view of one camera, and particle systems that keep a steady count alive.</summary>
internal static class BenchScene
{
    public static readonly Mesh[] Meshes =
    [
        Shapes.Box(new Vector3(0.6f)), Shapes.Sphere(0.35f, 12, 8), Shapes.Capsule(0.25f, 0.8f, 10, 3),
        Shapes.Cylinder(0.3f, 0.6f, 10), Shapes.RoundedBox(new Vector3(0.6f), 0.1f, 1),
    ];

    public static readonly Material[] Materials =
    [
        new("Grass", Color.Hex("#7BD35A")), new("Red", Color.Hex("#E8413C")), new("Heavy", Color.Hex("#2B2D35")),
        new("Ice", Color.Hex("#7FD8FF")), new("Coin", Color.Hex("#FFC83D")), new("Wood", Color.Hex("#B9794A")),
        new("Stone", Color.Hex("#C9B79C")), new("Sand", Color.Hex("#F2D59B")),
    ];

    public static Camera Build(int meshCount, int particleCount, List<(Mesh Mesh, Material Material, Matrix4x4 World)> placed)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 22f, -26f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        var side = (int)MathF.Ceiling(MathF.Sqrt(meshCount));
        for (var i = 0; i < meshCount; i++)
        {
            var renderer = new GameObject($"Mesh{i}").AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes[i % Meshes.Length];
            renderer.Material = Materials[i * 7 % Materials.Length];
            renderer.Transform.Position = new Vector3((i % side - side / 2f) * 0.9f, 0.3f, (i / side - side / 2f) * 0.9f);
            renderer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.37f);
            placed.Add((renderer.Mesh, renderer.Material, renderer.Transform.LocalToWorldMatrix));
        }
        const int systems = 6;
        for (var s = 0; s < systems; s++)
        {
            var system = new GameObject($"Particles{s}").AddComponent<ParticleSystem>();
            system.Transform.Position = new Vector3((s - systems / 2f) * 5f, 1f, 0f);
            system.Main.StartLifetime = 2f;
            system.Main.StartSpeed = ParticleRange.Between(0.5f, 2f);
            system.Main.StartSize = 0.3f;
            system.Main.MaxParticles = particleCount / systems;
            system.Main.GravityModifier = 0.05f;
            system.Shape.Kind = ParticleShapeKind.Sphere;
            system.Emission.RateOverTime = particleCount / systems / 2f * 1.2f;
            system.Renderer.Blend = s % 2 == 0 ? ParticleBlend.Additive : ParticleBlend.Alpha;
            system.ColorOverLifetime.Enabled = true;
            system.ColorOverLifetime.Gradient = ColorGradient.Between(Color.Hex("#FFE89A"), Color.Hex("#FF4D4D").WithAlpha(0f));
        }
        return camera;
    }
}
