/*
 * Draws the bench scene through direct raylib calls, as the yardstick for the engine's renderer.
 * The constructor flattens the placed meshes into parallel arrays where one index names a mesh,
 * its material and its matrix. Frame then simulates particles, draws the lit meshes, draws
 * outlines, and blends the particle quads last, over the depth the meshes left. DrawCalls and
 * CpuTicks only grow, so a caller reads them before and after a frame and subtracts. Construction
 * needs an open window, and Frame must run between BeginDrawing and EndDrawing.
 */
using System.Diagnostics;
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;
using Raylib_cs;

namespace Kabloo.Bench.Rendering;

/// <summary>
/// The baseline: the benchmark's meshes drawn with DrawMesh in a plain loop sorted by material, lit and then
/// outlined as the game draws them, and hand-written particles sent through the same dynamic vertex buffer the
/// engine uses. It shares the engine's shader, buffers and uploaded meshes, none of its scene, draw-list or
/// particle code.
/// </summary>
internal sealed unsafe class BareRaylibScene : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader = new();
    private readonly GpuResources _resources = new();
    private readonly QuadMesh _quadMesh = new(4096);
    private readonly QuadBatch _quads = new();
    private readonly BareParticles _particles;
    private readonly Raylib_cs.Mesh[] _meshes;
    private readonly Kabloo.Engine.Rendering.Material[] _materials;
    private readonly Matrix4x4[] _matrices;
    private readonly Camera3D _camera;
    private readonly Kabloo.Engine.Rendering.Camera _engineCamera;
    /// <summary>
    /// Wraps rlgl's built-in white texture, which raylib owns, so Dispose leaves it alone.
    /// </summary>
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public BareRaylibScene(Kabloo.Engine.Rendering.Camera camera, List<(Kabloo.Engine.Rendering.Mesh Mesh, Kabloo.Engine.Rendering.Material Material, Matrix4x4 World)> placed, int particles)
    {
        // Sorts the caller's own list. Equal materials end up side by side, which lets DrawMeshes
        // set each one once per pass.
        placed.Sort((a, b) => string.CompareOrdinal(a.Material.Name, b.Material.Name));
        _engineCamera = camera;
        _meshes = new Raylib_cs.Mesh[placed.Count];
        _materials = new Kabloo.Engine.Rendering.Material[placed.Count];
        _matrices = new Matrix4x4[placed.Count];
        for (var i = 0; i < placed.Count; i++)
        {
            // Takes the first section only, so a mesh with several sections would be drawn in
            // part.
            _meshes[i] = _resources.MeshFor(placed[i].Mesh.Sections[0]);
            _materials[i] = placed[i].Material;
            // System.Numerics keeps translation in the last row, while raylib expects it in the
            // last column.
            _matrices[i] = Matrix4x4.Transpose(placed[i].World);
        }
        _particles = new BareParticles(particles, BenchScene.ParticleSystems);
        var t = camera.Transform;
        // Eye and target have Z negated to match the mirror applied in Frame: the bench camera at
        // Z -26 is handed to raylib at +26. The camera is read once here, so later moves would not
        // reach this view.
        _camera = new Camera3D(t.Position * new Vector3(1f, 1f, -1f), (t.Position + t.Forward) * new Vector3(1f, 1f, -1f), Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
    }

    public int ParticlesAlive => _particles.Alive;

    /// <summary>Draw calls issued since the scene was made.</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Ticks spent simulating particles and filling their buffer, before anything is sent to the card.</summary>
    public long CpuTicks { get; private set; }

    public void Frame(float dt)
    {
        var start = Stopwatch.GetTimestamp();
        var t = _engineCamera.Transform;
        _particles.Update(dt);
        _particles.Fill(_quads, t.Position, t.Right, t.Up);
        // Stops the clock before the first draw command, so CpuTicks holds particle simulation and
        // quad filling only.
        CpuTicks += Stopwatch.GetTimestamp() - start;

        Raylib.ClearBackground(new Raylib_cs.Color(126, 200, 242, 255));
        Raylib.BeginMode3D(_camera);
        // Must follow BeginMode3D, which resets the modelview matrix and would wipe out the
        // mirror.
        Rlgl.MultMatrixf(Matrix4x4.CreateScale(1f, 1f, -1f));
        _shader.SetFrame(_engineCamera, RenderWorld.For(Kabloo.Engine.EngineHost.Current!));
        // Mirroring Z reverses the winding of each triangle, so the culling names swap: dropping
        // "front" here drops what would be back faces without the mirror. The outline pass then
        // keeps the opposite set of faces.
        Rlgl.SetCullFace(CullFront);
        DrawMeshes(outline: false);
        Rlgl.SetCullFace(CullBack);
        DrawMeshes(outline: true);
        Rlgl.SetCullFace(CullFront);
        // Particles are still tested against the meshes' depth but write none, so overlapping
        // quads do not cut each other out. Culling is off so that a quad shows whatever its
        // winding; both states are restored below for the next frame.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var run in _quads.Runs)
        {
            Raylib.BeginBlendMode(run.Additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawCalls += _quadMesh.Draw(_quads, run, _resources.TextureFor(run.Texture));
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void DrawMeshes(bool outline)
    {
        Kabloo.Engine.Rendering.Material? current = null;
        for (var i = 0; i < _meshes.Length; i++)
        {
            var material = _materials[i];
            // Skipped before the material check, so materials without an outline cost no shader
            // change in this pass.
            if (outline && !material.Outline) continue;
            if (material != current)
            {
                _shader.SetMaterial(material, _white, outline);
                current = material;
            }
            Raylib.DrawMesh(_meshes[i], _shader.Material, _matrices[i]);
            DrawCalls++;
        }
        // Takes the shader out of outline mode before anything else draws. If no material was
        // outlined, current is null and there is nothing to undo.
        if (outline && current is not null) _shader.SetMaterial(current, _white, outline: false);
    }

    /// <summary>
    /// Call it while the window is still open, since GPU objects need a live graphics context;
    /// RunScenePair's using blocks end before the window is closed.
    /// </summary>
    public void Dispose()
    {
        _quadMesh.Dispose();
        _resources.Dispose();
        _shader.Dispose();
    }
}
