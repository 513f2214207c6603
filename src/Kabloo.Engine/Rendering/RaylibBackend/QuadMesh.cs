/*
 * Draws runs of textured, coloured quads through one reusable mesh. Allocate writes texture
 * coordinates and indices once, since they are the same for any quad; Draw refills only positions
 * and colours, from the start of the buffer, and issues a call for each bufferful. The buffer
 * grows towards the batch's capacity but stops at MaxQuads.
 */
using System.Numerics;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>A dynamic vertex buffer of quads on the card: each run of a batch is copied in and drawn in one call.</summary>
internal sealed unsafe class QuadMesh : IDisposable
{
    private Raylib_cs.Mesh _mesh;
    private Raylib_cs.Material _material;
    private int _capacity;

    /// <summary>
    /// The capacity must be from 1 to MaxQuads: Draw advances by it, and the indices must fit 16
    /// bits.
    /// </summary>
    public QuadMesh(int capacity)
    {
        _material = Raylib.LoadMaterialDefault();
        Allocate(capacity);
    }

    /// <summary>Most quads in one draw: indices are 16-bit.</summary>
    public const int MaxQuads = 16384;

    /// <summary>Draws one run of the batch, in as many calls as the buffer needs; returns how many.</summary>
    public int Draw(QuadBatch batch, QuadRun run, Texture2D texture)
    {
        // The first test stops a batch larger than MaxQuads from rebuilding a full-sized buffer on
        // every draw.
        if (_capacity < MaxQuads && batch.Capacity > _capacity)
        {
            Raylib.UnloadMesh(_mesh);
            Allocate(Math.Min(batch.Capacity, MaxQuads));
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var calls = 0;
        // A run of 40000 quads with a capacity of 16384 takes three calls: 16384, 16384 and 7232.
        for (var done = 0; done < run.QuadCount; done += _capacity)
        {
            var quads = Math.Min(_capacity, run.QuadCount - done);
            var first = (run.FirstQuad + done) * 4;
            fixed (Vector3* positions = &batch.Positions[first])
                Raylib.UpdateMeshBuffer(_mesh, 0, positions, quads * 4 * sizeof(Vector3), 0);
            fixed (byte* colors = &batch.Colors[first * 4])
                Raylib.UpdateMeshBuffer(_mesh, 3, colors, quads * 16, 0);
            // A copy of the struct shares the buffers, so lowering its triangle count limits this
            // draw without losing the mesh's full size.
            var drawn = _mesh;
            drawn.TriangleCount = quads * 2;
            Raylib.DrawMesh(drawn, _material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        // UnloadMaterial frees any map texture that is not the default, and the last one drawn
        // belongs to the caller.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.UnloadMaterial(_material);
    }

    private void Allocate(int capacity)
    {
        _capacity = capacity;
        _mesh = new Raylib_cs.Mesh(capacity * 4, capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var uvs = _mesh.TexCoordsAs<Vector2>();
        var indices = _mesh.IndicesAs<ushort>();
        for (var q = 0; q < capacity; q++)
        {
            uvs[q * 4] = new Vector2(0, 1);
            uvs[q * 4 + 1] = new Vector2(1, 1);
            uvs[q * 4 + 2] = new Vector2(1, 0);
            uvs[q * 4 + 3] = new Vector2(0, 0);
            // At MaxQuads the last quad starts at vertex 65532 and ends at 65535, the highest
            // 16-bit index.
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
    }
}
