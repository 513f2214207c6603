/*
 * Checks what a DrawList holds after it is built from the host's RenderWorld for one camera: the
 * order of transparent items, the grouping of opaque ones, layer culling and the quads made for
 * particles and flat sprites. Tests fill the scene through Place or by adding components, then
 * call Build, which collects everything in one go. The scene and any main camera must therefore be
 * complete before Build runs.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private static MeshRenderer Place(string name, Mesh mesh, Material material, Vector3 position)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>
    /// Uses the camera marked main if the test made one; otherwise it adds one at the default
    /// transform, which is why such tests place their objects along positive Z.
    /// </summary>
    private static (Camera Camera, DrawList List) Build(EngineHost host)
    {
        var camera = Camera.Main ?? new GameObject("Camera").AddComponent<Camera>();
        var list = new DrawList();
        list.Build(RenderWorld.For(host), camera);
        return (camera, list);
    }

    [Fact]
    public void TransparentSurfacesComeAfterOpaqueOnesFarthestFirst()
    {
        using var host = new EngineHost();
        var mesh = Shapes.Sphere(0.5f);
        // An alpha of 0.5 is what sends these surfaces to the transparent list; the red material
        // stays opaque.
        var glass = new Material("Glass", new Color(1f, 1f, 1f, 0.5f));
        Place("Near", mesh, glass, new Vector3(0, 0, 2));
        Place("Far", mesh, glass, new Vector3(0, 0, 9));
        Place("Middle", mesh, glass, new Vector3(0, 0, 5));
        Place("Solid", mesh, new Material("Solid", Color.Red), new Vector3(0, 0, 4));

        var (_, list) = Build(host);

        Assert.Equal(1, list.OpaqueCount);
        // The camera stands at the origin, so world Z serves as the distance, and blending needs
        // 9, 5, 2 whatever the order of creation.
        var depths = list.Transparent.ToArray().Select(i => i.World.Translation.Z).ToArray();
        Assert.Equal(new[] { 9f, 5f, 2f }, depths);
    }

    [Fact]
    public void OpaqueSurfacesAreGroupedByMaterialAndSlotsPickSections()
    {
        using var host = new EngineHost();
        var red = new Material("Red", Color.Red);
        var blue = new Material("Blue", Color.Blue);
        var body = Mesh.Combine("Body", Shapes.Box(Vector3.One), Shapes.Sphere(0.3f));
        for (var i = 0; i < 4; i++)
        {
            var renderer = Place($"Actor{i}", body, red, new Vector3(i, 0, 5));
            // Fills the second slot, used by the sphere section. Actors 0 and 2 get blue there, so
            // four actors give eight items: six red and two blue.
            renderer.Materials.Add(i % 2 == 0 ? blue : red);
        }

        var (_, list) = Build(host);

        var materials = list.Opaque.ToArray().Select(i => i.Material).ToArray();
        Assert.Equal(8, materials.Length);
        // With two materials present, exactly one change between neighbours means each forms a
        // single unbroken group.
        var changes = 0;
        for (var i = 1; i < materials.Length; i++) if (materials[i] != materials[i - 1]) changes++;
        Assert.Equal(1, changes);
        Assert.Equal(2, materials.Count(m => m == blue));
    }

    [Fact]
    public void CullingMaskHidesLayersTheCameraDoesNotDraw()
    {
        using var host = new EngineHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        // Sets every layer bit except bit 5, the layer given to the hidden box.
        camera.CullingMask = ~(1 << 5);
        var hidden = Place("Hidden", Shapes.Box(Vector3.One), new Material("M", Color.Red), new Vector3(0, 0, 5));
        hidden.GameObject.Layer = 5;
        Place("Shown", Shapes.Box(Vector3.One), new Material("M", Color.Red), new Vector3(0, 0, 6));

        var (_, list) = Build(host);

        Assert.Equal(1, list.OpaqueCount);
        Assert.Equal(6f, list.Opaque[0].World.Translation.Z);
    }

    [Fact]
    public void ParticlesBecomeCameraFacingQuadsBatchedByTextureAndBlend()
    {
        using var host = new EngineHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(0f, 5f, -5f);
        camera.Transform.LookAt(Vector3.Zero);
        foreach (var blend in new[] { ParticleBlend.Additive, ParticleBlend.Alpha })
        {
            var system = new GameObject(blend.ToString()).AddComponent<ParticleSystem>();
            // Keeps the system from starting by itself, so that Emit alone decides the particle
            // count.
            system.Main.PlayOnAwake = false;
            system.Main.StartSize = 1f;
            system.Renderer.Blend = blend;
            system.Emit(50);
        }
        var shadow = new GameObject("Shadow").AddComponent<QuadRenderer>();
        shadow.Transform.Position = new Vector3(0f, 0.01f, 0f);

        var (_, list) = Build(host);

        // Two systems of 50 particles plus one shadow quad make 101, and the two blends and the
        // shadow each need a run of their own.
        Assert.Equal(101, list.Quads.QuadCount);
        Assert.Equal(3, list.Quads.Runs.Count);
        var p = list.Quads.Positions;
        // Each quad takes four positions, so 4 to 7 are the second quad, a particle, and 0 to 3
        // the first, the shadow. Crossing two edges from one corner gives the normal; Abs accepts
        // either winding.
        var quadNormal = Vector3.Normalize(Vector3.Cross(p[5] - p[4], p[7] - p[4]));
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(quadNormal, camera.Transform.Forward)), 3);
        var shadowNormal = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[3] - p[0]));
        Assert.Equal(1f, MathF.Abs(shadowNormal.Y), 3);
    }
}
