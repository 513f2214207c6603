/*
 * Captures one frame of a running match and replays it with direct raylib calls as a baseline for
 * the engine's own rendering. The constructor does the capturing: it copies matrices, mesh
 * sections and UI quads out of the host's render world and UI batch. Frame then draws that copy,
 * meshes first and UI second, and adds to running totals of ticks and draw calls that a caller
 * reads before and after to get one frame's share. The camera and materials are still the engine's
 * objects, so the host must stay alive while frames are drawn.
 */
using System.Diagnostics;
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;
using Kabloo.Engine.UI;
using Raylib_cs;

namespace Kabloo.Bench.Match;

/// <summary>
/// The bare side of the match run: one frame of the match frozen (every drawn mesh section with its material and
/// world matrix, the camera, the UI's quads) and drawn again each frame as a plain raylib program would: DrawMesh
/// per section sorted by material, lit then outlined, and the UI through raylib's immediate mode, one texture
/// switch per run. It shares the engine's shader and uploaded meshes, none of its scene, draw-list or UI code.
/// </summary>
internal sealed unsafe class BareMatchScene : IDisposable
{
    /// <summary>
    /// These are the face numbers that rlgl's SetCullFace takes.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader = new();
    private readonly GpuResources _resources = new();
    private readonly List<(Raylib_cs.Mesh Mesh, Kabloo.Engine.Rendering.Material Material, Matrix4x4 World)> _items = new();
    private readonly Camera _camera;
    private readonly Matrix4x4 _projection, _view;
    private readonly Vector2[] _positions, _uvs;
    private readonly byte[] _colors;
    private readonly List<(Kabloo.Engine.Rendering.Texture Texture, bool Additive, int First, int Count)> _runs = new();
    private readonly Raylib_cs.Color _sky;
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// Needs an open raylib window, since the field initialisers already ask rlgl for its default
    /// texture, and a match far enough along to have a main camera; without one it throws.
    /// </summary>
    public BareMatchScene(EngineHost host)
    {
        var world = RenderWorld.For(host);
        _camera = world.MainCamera ?? throw new InvalidOperationException("The match has no main camera.");
        // The engine's matrices are transposed once here into the layout the raylib calls take, so
        // no frame pays for it.
        _projection = Matrix4x4.Transpose(_camera.GlProjectionMatrix);
        _view = Matrix4x4.Transpose(_camera.GlViewMatrix);
        _sky = RaylibRenderBackend.ToRaylib(world.Settings.SkyTop);
        foreach (var renderer in world.MeshRenderers)
        {
            // Skips renderers without a mesh and those on layers the camera leaves out: layer 5 is
            // drawn only if bit 32 of the mask is set. There is no test against the view frustum
            // here.
            if (renderer.Mesh is not { } mesh || (_camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            for (var s = 0; s < mesh.Sections.Count; s++)
                if (renderer.MaterialForSection(s) is { } material)
                    _items.Add((_resources.MeshFor(mesh.Sections[s]), material, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix)));
        }
        // Puts sections of one material next to each other, because DrawMeshes sets the shader up
        // again only when the material changes. Ids 2, 1, 2 become 1, 2, 2, which is two set-ups
        // instead of three.
        _items.Sort((a, b) => a.Material.Id.CompareTo(b.Material.Id));
        var batch = UISystem.For(host).BuildBatch();
        // Only the used front part of the batch's arrays is copied. A quad has four vertices and
        // each vertex four colour bytes, so 10 quads give 40 positions, 40 texture coordinates and
        // 160 colour bytes.
        _positions = batch.Positions.AsSpan(0, batch.QuadCount * 4).ToArray();
        _uvs = batch.Uvs.AsSpan(0, batch.QuadCount * 4).ToArray();
        _colors = batch.Colors.AsSpan(0, batch.QuadCount * 16).ToArray();
        foreach (var run in batch.Runs) _runs.Add((run.Texture, run.Additive, run.FirstQuad, run.QuadCount));
    }

    public int MeshCount => _items.Count;

    public int QuadCount => _positions.Length / 4;

    /// <summary>
    /// Counts mesh and UI calls together since construction; subtract UIDrawCalls to get the 3D
    /// part.
    /// </summary>
    public long DrawCalls { get; private set; }

    public long UIDrawCalls { get; private set; }

    /// <summary>Ticks spent in the 3D part and in the UI part, submission included.</summary>
    public long SceneTicks { get; private set; }

    public long UITicks { get; private set; }

    public void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.ClearBackground(_sky);
        // Flushes what raylib has batched so far, because batched vertices are drawn with the
        // matrices in force at the flush, and those change next. The old pair is saved so that the
        // UI can be drawn with it afterwards.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        _shader.SetFrame(_camera, RenderWorld.For(EngineHost.Current!));
        // The outline pass culls the opposite side to the lit pass, so it draws just the faces the
        // lit pass left out. Back culling, raylib's default, is what remains set afterwards.
        Rlgl.SetCullFace(CullFront);
        DrawMeshes(outline: false);
        Rlgl.SetCullFace(CullBack);
        DrawMeshes(outline: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        // One timestamp ends the 3D part and starts the UI part, so no time falls between the two
        // totals.
        var ui = Stopwatch.GetTimestamp();
        SceneTicks += ui - start;
        DrawUI();
        UITicks += Stopwatch.GetTimestamp() - ui;
    }

    private void DrawMeshes(bool outline)
    {
        Kabloo.Engine.Rendering.Material? current = null;
        foreach (var (mesh, material, world) in _items)
        {
            if (outline && !material.Outline) continue;
            if (material != current)
            {
                _shader.SetMaterial(material, _white, outline);
                current = material;
            }
            Raylib.DrawMesh(mesh, _shader.Material, world);
            DrawCalls++;
        }
        // Takes the shared shader out of outline mode, if this pass drew anything.
        if (outline && current is not null) _shader.SetMaterial(current, _white, outline: false);
    }

    private void DrawUI()
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var (texture, additive, first, count) in _runs)
        {
            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(_resources.TextureFor(texture).Id);
            Rlgl.Begin(DrawMode.Quads);
            // Runs count in quads and the arrays in vertices: first 3 and count 2 cover vertices
            // 12 to 19.
            for (var v = first * 4; v < (first + count) * 4; v++)
            {
                // Colour and texture coordinate must come before the position, since rlgl gives
                // each vertex the values current at that call.
                Rlgl.Color4ub(_colors[v * 4], _colors[v * 4 + 1], _colors[v * 4 + 2], _colors[v * 4 + 3]);
                Rlgl.TexCoord2f(_uvs[v].X, _uvs[v].Y);
                Rlgl.Vertex2f(_positions[v].X, _positions[v].Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (additive) Raylib.EndBlendMode();
            DrawCalls++;
            UIDrawCalls++;
        }
        // Flushing here keeps the UI's submission inside its measured time and draws the quads
        // while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Frees the meshes and textures this object uploaded for itself, so it must run before the
    /// window closes.
    /// </summary>
    public void Dispose()
    {
        _resources.Dispose();
        _shader.Dispose();
    }
}
