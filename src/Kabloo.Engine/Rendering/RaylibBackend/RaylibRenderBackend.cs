/*
 * Turns a camera's draw list into raylib calls, either for the window or for an off-screen target
 * that is read back as bytes. DrawCamera flushes raylib's queued shapes, swaps the screen matrices
 * for the camera's, draws opaque surfaces, outlines, transparent items and quads in that order,
 * and puts the state back so that 2D drawing can go on. Capture wraps the same call in a render
 * target, while DrawUI hands its batch to a mesh of its own. Mesh, quad and UI drawing share one
 * set of GPU resources and add to one call counter.
 */
using System.Numerics;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// Draws draw lists with raylib into the window or an off-screen target: the merged opaque surfaces in a call per
/// part, lit and then outlined, transparent ones one by one, then quads; the UI in as few calls as it allows. The
/// view mirrors z (see <see cref="Camera.GlViewMatrix"/>), which turns outward faces clockwise on screen, so the lit
/// pass culls front faces and the outline pass back faces.
/// </summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuResources _resources = new();
    private readonly LitShader _shader = new();
    private readonly BatchShader _batchShader = new();
    private readonly MeshBatchBuffer _batchBuffer = new();
    private readonly UIMesh _ui = new();
    private readonly QuadMesh _quads = new(4096);
    /// <summary>
    /// Id 0 means no target has been made yet; Capture keeps one for reuse while the size stays the
    /// same.
    /// </summary>
    private RenderTexture2D _target;

    public bool Draws => true;

    /// <summary>Draw calls issued since the backend was made (merged mesh parts, single meshes, quad runs, UI draws), for benchmarks to count per frame.</summary>
    public long DrawCalls { get; private set; }

    public void ClearScreen(Mathematics.Color color) => Raylib.ClearBackground(ToRaylib(color));

    public void DrawCamera(Camera camera, DrawList list, RenderWorld world)
    {
        // Shapes still queued in raylib's own batch must go out under the matrices they were
        // queued for.
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        ClearFor(camera, world);
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transposes here and for item.World.
        var view = Matrix4x4.Transpose(camera.GlViewMatrix);
        var projection = Matrix4x4.Transpose(camera.GlProjectionMatrix);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        _shader.SetFrame(camera, world);
        _batchShader.Lit.SetFrame(camera, world);
        _batchBuffer.Upload(list.Batch, _batchShader.MaterialAttribute);

        Rlgl.SetCullFace(CullFront);
        DrawBatch(list.Batch, view, projection, outline: false);
        Rlgl.SetCullFace(CullBack);
        DrawBatch(list.Batch, view, projection, outline: true);
        Rlgl.SetCullFace(CullFront);
        // Depth is still tested but no longer written: see-through surfaces hide behind opaque
        // ones without blocking what is drawn after them, so their order in the list decides the
        // blend.
        Rlgl.DisableDepthMask();
        DrawItems(list.Transparent, outline: false);
        DrawQuads(list.Quads);
        // The mask also governs clearing, so leaving it off would keep the next camera's clear
        // from resetting depth.
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullBack);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>
    /// Returns width × height × 4 bytes, RGBA with the top row first; a change of size replaces the
    /// kept target.
    /// </summary>
    public byte[] Capture(Camera camera, DrawList list, RenderWorld world, int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(_target);
        DrawCamera(camera, list, world);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            var pixels = new byte[width * height * 4];
            var stride = width * 4;
            var source = new ReadOnlySpan<byte>(image.Data, pixels.Length);
            // OpenGL hands rows back bottom first, so they are copied in reverse: at height 720,
            // output row 0 comes from source row 719.
            for (var y = 0; y < height; y++)
                source.Slice((height - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride, stride));
            // Blending can leave partial alpha in the target; every fourth byte from index 3 is
            // set to 255 so the picture is opaque.
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public UI.Typography.FontFace CreateFontFace(string path, int pixelSize) => new RaylibFontFace(path, pixelSize);

    public void DrawUI(UIBatch batch)
    {
        if (batch.QuadCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Depth testing stays off afterwards; DrawCamera turns it on for itself.
        Rlgl.DisableDepthTest();
        // The mesh counts since its creation, so just the difference made by this draw is added.
        var calls = _ui.DrawCalls;
        _ui.Draw(batch, _resources);
        DrawCalls += _ui.DrawCalls - calls;
        Rlgl.EnableBackfaceCulling();
    }

    public void ReleaseCollected() => _resources.ReleaseCollected();

    public (int Meshes, int Textures) UploadCounts => (_resources.MeshCount, _resources.TextureCount);

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _quads.Dispose();
        _batchBuffer.Dispose();
        _ui.Dispose();
        _batchShader.Dispose();
        _shader.Dispose();
        _resources.Dispose();
    }

    /// <summary>Wipes colour and depth for the camera; runs while the screen-space matrices of the target are still set.</summary>
    private static void ClearFor(Camera camera, RenderWorld world)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                var sky = world.Settings;
                Raylib.ClearBackground(ToRaylib(sky.SkyBottom));
                Raylib.DrawRectangleGradientV(0, 0, camera.PixelWidth, camera.PixelHeight, ToRaylib(sky.SkyTop), ToRaylib(sky.SkyBottom));
                // Flushed at once, since DrawCamera sets the camera's matrices next and the queued
                // rectangle would be drawn with them.
                Rlgl.DrawRenderBatchActive();
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            default:
                // ClearScreenBuffers wipes colour and depth together; masking colour writes keeps
                // the picture of earlier cameras and resets depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawItems(ReadOnlySpan<DrawItem> items, bool outline)
    {
        Material? current = null;
        foreach (ref readonly var item in items)
        {
            var material = item.Material;
            if (outline && !material.Outline) continue;
            if (material != current)
            {
                var texture = material.Texture is { } t ? _resources.TextureFor(t) : DefaultTexture;
                _shader.SetMaterial(material, texture, outline);
                current = material;
            }
            Raylib.DrawMesh(_resources.MeshFor(item.Section), _shader.Material, Matrix4x4.Transpose(item.World));
            DrawCalls++;
        }
        if (outline && current is not null) _shader.SetMaterial(current, DefaultTexture, outline: false);
    }

    /// <summary>Every part of the merged opaque surfaces in one call each: lit, or its outlined surfaces as hulls.</summary>
    private void DrawBatch(MeshBatch batch, Matrix4x4 view, Matrix4x4 projection, bool outline)
    {
        if (batch.Parts.Count == 0) return;
        _batchShader.Begin(view, projection, outline);
        var slots = batch.Slots;
        foreach (var part in batch.Parts)
        {
            var count = outline ? part.OutlineIndexCount : part.IndexCount;
            if (count == 0) continue;
            // A part's outline indices lie right behind its lit ones: with FirstIndex 300 and
            // IndexCount 120, the lit pass starts at 300 and the outline pass at 420.
            var first = outline ? part.FirstIndex + part.IndexCount : part.FirstIndex;
            _batchShader.SetMaterials(slots.Slice(part.FirstSlot, part.SlotCount));
            Rlgl.ActiveTextureSlot(0);
            // A part without a texture gets raylib's default white one, so the picture of the part
            // before it does not stay bound.
            Rlgl.EnableTexture(part.Texture is { } t ? _resources.TextureFor(t).Id : Rlgl.GetTextureIdDefault());
            _batchBuffer.Draw(part, first, count);
            DrawCalls++;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void DrawQuads(QuadBatch batch)
    {
        if (batch.QuadCount == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (var run in batch.Runs)
        {
            Raylib.BeginBlendMode(run.Additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawCalls += _quads.Draw(batch, run, _resources.TextureFor(run.Texture));
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Wraps raylib's own 1×1 white texture without owning it, so it must not be unloaded.
    /// </summary>
    private static Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    internal static Raylib_cs.Color ToRaylib(Mathematics.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
