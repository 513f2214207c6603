/*
 * Builds the one scene that both sides of the render comparison draw. Build creates a camera, a
 * square grid of meshes and a row of particle systems as engine objects, and records each mesh
 * with its material and world matrix in the caller's list. The bare side draws from that list and
 * the returned camera, and takes its particle layout from ParticleSystems and ParticleCentre.
 * Nothing here is random, so equal counts give an equal scene. An EngineHost has to exist before
 * Build is called.
 */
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

    /// <summary>The game's looks: every surface rim-lit, actors, bombs and crates (here Red, Heavy, Ice, Wood) outlined.</summary>
    public static readonly Material[] Materials =
    [
        Surface("Grass", "#7BD35A"), Surface("Red", "#E8413C", outline: true), Surface("Heavy", "#2B2D35", outline: true),
        Surface("Ice", "#7FD8FF", outline: true), Surface("Coin", "#FFC83D", rim: 0.6f), Surface("Wood", "#B9794A", outline: true),
        Surface("Stone", "#C9B79C"), Surface("Sand", "#F2D59B"),
    ];

    public const int ParticleSystems = 6;

    /// <summary>
    /// Spaces the systems 5 units apart along X: with six, system 0 sits at -15 and system 5 at 10.
    /// </summary>
    public static Vector3 ParticleCentre(int system, int systems) => new((system - systems / 2f) * 5f, 1f, 0f);

    /// <summary>
    /// Appends to placed without clearing it, in creation order, so pass an empty list.
    /// </summary>
    public static Camera Build(int meshCount, int particleCount, List<(Mesh Mesh, Material Material, Matrix4x4 World)> placed)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 22f, -26f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        // The smallest square that holds all meshes: 2000 has a root of about 44.7, so 45 columns,
        // with the last row partly filled.
        var side = (int)MathF.Ceiling(MathF.Sqrt(meshCount));
        for (var i = 0; i < meshCount; i++)
        {
            var renderer = new GameObject($"Mesh{i}").AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes[i % Meshes.Length];
            // 7 shares no factor with the 8 materials, so the steps 0, 7, 6, 5 and on reach each
            // of them. Together with the 5 meshes the pairing repeats only after 40 objects.
            renderer.Material = Materials[i * 7 % Materials.Length];
            // The remainder gives the column and the quotient the row, both shifted by half a side
            // to centre the grid near the origin: with 45 columns X runs from -20.25 to 19.35.
            renderer.Transform.Position = new Vector3((i % side - side / 2f) * 0.9f, 0.3f, (i / side - side / 2f) * 0.9f);
            renderer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.37f);
            // The matrix is read after position and rotation are set; taken earlier, the bare side
            // would draw the mesh in the wrong place.
            placed.Add((renderer.Mesh, renderer.Material, renderer.Transform.LocalToWorldMatrix));
        }
        const int systems = ParticleSystems;
        for (var s = 0; s < systems; s++)
        {
            var system = new GameObject($"Particles{s}").AddComponent<ParticleSystem>();
            system.Transform.Position = ParticleCentre(s, systems);
            // Lifetime, speed, size, gravity factor and colours are repeated as constants in
            // BareParticles and must change together with them.
            system.Main.StartLifetime = 2f;
            system.Main.StartSpeed = ParticleRange.Between(0.5f, 2f);
            system.Main.StartSize = 0.3f;
            system.Main.MaxParticles = particleCount / systems;
            system.Main.GravityModifier = 0.05f;
            system.Shape.Kind = ParticleShapeKind.Sphere;
            // Asks for 20% more than the cap needs: 500 particles living 2 seconds need 250 a
            // second and get 300, so each system fills up and stays near MaxParticles.
            system.Emission.RateOverTime = particleCount / systems / 2f * 1.2f;
            // Even systems are additive and odd ones alpha blended, the same split BareParticles
            // makes.
            system.Renderer.Blend = s % 2 == 0 ? ParticleBlend.Additive : ParticleBlend.Alpha;
            system.ColorOverLifetime.Enabled = true;
            system.ColorOverLifetime.Gradient = ColorGradient.Between(Color.Hex("#FFE89A"), Color.Hex("#FF4D4D").WithAlpha(0f));
        }
        return camera;
    }

    private static Material Surface(string name, string hex, bool outline = false, float rim = 0.35f) =>
        new(name, Color.Hex(hex)) { Outline = outline, Rim = rim };
}
