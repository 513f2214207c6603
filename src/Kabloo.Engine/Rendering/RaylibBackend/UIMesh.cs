/*
 * Draws a UI batch from buffers on the graphics card. Draw makes room, then walks the runs twice:
 * AssignSlots goes first and writes a texture unit for each vertex, Upload sends those with the
 * positions, uvs and colours, and the second walk binds the textures and draws. Both walks take
 * their groups from MergedEnd, which refills _bound each time, so they must split the runs alike
 * or vertices would name the wrong unit. DrawQuads then cuts a group where 16-bit indices run out.
 */
using System.Numerics;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// The UI batch on the card: its vertices copied once a frame into buffers, then drawn in as few calls as blend,
/// clip and the shader's eight texture units allow. Quads split into triangles as raylib's own quads do
/// (corners 0-1-2 and 0-2-3), so the pixels are those of raylib's immediate mode.
/// </summary>
internal sealed unsafe class UIMesh : IDisposable
{
    /// <summary>Quads one draw can reach with 16-bit indices.</summary>
    private const int QuadsPerChunk = 16384;

    private readonly Shader _shader;
    private readonly int _mvp, _textures, _textureAttribute;
    /// <summary>
    /// Texture ids of the group being walked, indexed by unit.
    /// </summary>
    private readonly uint[] _bound = new uint[UIShaderSource.MaxTextures];
    private float[] _slots = new float[4 * 1024];
    private uint _vao, _positions, _uvs, _colors, _slotBuffer, _indices;
    private int _capacity;

    public UIMesh()
    {
        _shader = Raylib.LoadShaderFromMemory(UIShaderSource.Vertex, UIShaderSource.Fragment);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _textures = Raylib.GetShaderLocation(_shader, "textures");
        // raylib gives its standard attribute names fixed locations (0, 1 and 3 are used here);
        // this name is not one of them, so it is looked up and may be −1.
        _textureAttribute = Raylib.GetShaderLocationAttrib(_shader, "vertexTexture");
    }

    /// <summary>Draw calls issued since the mesh was made.</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Draws the batch over the screen with the current screen matrices; returns nothing drawn when it is empty.</summary>
    public void Draw(UIBatch batch, GpuResources resources)
    {
        if (batch.QuadCount == 0) return;
        // Growing at least doubles the room: from 1000 quads, a batch of 1001 allocates 2000 and
        // one of 5000 allocates 5000.
        if (batch.QuadCount > _capacity) Allocate(Math.Max(batch.QuadCount, _capacity * 2));
        var runs = batch.Runs;
        AssignSlots(batch, resources);
        Upload(batch);

        // rlgl's matrices act on column vectors, so the projection stands on the left.
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, mvp);
        var units = stackalloc int[UIShaderSource.MaxTextures];
        for (var i = 0; i < UIShaderSource.MaxTextures; i++) units[i] = i;
        Rlgl.SetUniform(_textures, units, (int)ShaderUniformDataType.Int, UIShaderSource.MaxTextures);
        ScissorBox? clip = null;
        var additive = false;
        for (var r = 0; r < runs.Count;)
        {
            var run = runs[r];
            if (run.Clip != clip)
            {
                if (run.Clip is { } box) Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
                else Raylib.EndScissorMode();
                // Scissor and blend changes flush raylib's own batch, which may leave another
                // program bound, so the shader is enabled again after each.
                Rlgl.EnableShader(_shader.Id);
                clip = run.Clip;
            }
            if (run.Additive != additive)
            {
                Rlgl.SetBlendMode(run.Additive ? BlendMode.Additive : BlendMode.Alpha);
                Rlgl.EnableShader(_shader.Id);
                additive = run.Additive;
            }
            var end = MergedEnd(batch, resources, r);
            var first = run.FirstQuad;
            // Merged runs are drawn as one span, which relies on their quads lying back to back:
            // runs (0, 10) and (10, 5) give quads 0 to 14.
            var last = runs[end - 1].FirstQuad + runs[end - 1].QuadCount;
            for (var i = 0; i < UIShaderSource.MaxTextures; i++)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.EnableTexture(_bound[i]);
            }
            DrawQuads(first, last - first);
            r = end;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        if (clip is not null) Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        Free();
        Raylib.UnloadShader(_shader);
    }

    /// <summary>
    /// Gives each vertex the texture unit of its run's picture, starting afresh at each run that cannot join the one
    /// before it (another clip or blend, or a ninth picture), so a draw never needs more units than there are.
    /// </summary>
    private void AssignSlots(UIBatch batch, GpuResources resources)
    {
        if (_slots.Length < batch.QuadCount * 4) _slots = new float[Math.Max(batch.QuadCount * 4, _slots.Length * 2)];
        var runs = batch.Runs;
        for (var r = 0; r < runs.Count;) r = MergedEnd(batch, resources, r, fill: true);
    }

    /// <summary>The first run after <paramref name="start"/> that cannot be drawn with it; binds (and with fill, writes) the units on the way.</summary>
    private int MergedEnd(UIBatch batch, GpuResources resources, int start, bool fill = false)
    {
        var runs = batch.Runs;
        var head = runs[start];
        var used = 0;
        var r = start;
        for (; r < runs.Count; r++)
        {
            var run = runs[r];
            if (r > start && (run.Clip != head.Clip || run.Additive != head.Additive)) break;
            var id = resources.TextureFor(run.Texture).Id;
            // The search covers the first used entries; ids beyond them are left over from an
            // earlier group. Pictures A, B, A get units 0, 1, 0.
            var unit = Array.IndexOf(_bound, id, 0, used);
            if (unit < 0)
            {
                // The run with the ninth picture is left for the next group. The first run is
                // never turned away, so the result lies past start and the callers' loops advance.
                if (used == UIShaderSource.MaxTextures) break;
                unit = used;
                _bound[used++] = id;
            }
            if (fill) _slots.AsSpan(run.FirstQuad * 4, run.QuadCount * 4).Fill(unit);
        }
        // Spare units repeat the first picture, so no sampler is left with a texture from an
        // earlier group.
        for (var i = used; i < UIShaderSource.MaxTextures; i++) _bound[i] = used > 0 ? _bound[0] : Rlgl.GetTextureIdDefault();
        return r;
    }

    private void DrawQuads(int firstQuad, int quadCount)
    {
        for (var done = 0; done < quadCount;)
        {
            var quad = firstQuad + done;
            // Indices address 65536 vertices, so a draw stops at a multiple of 16384 quads. For
            // firstQuad 16380 and 10 quads, the first pass draws 4 in chunk 0; the second starts
            // at quad 16384, index 0, and draws 6.
            var chunk = quad / QuadsPerChunk * QuadsPerChunk;
            var count = Math.Min(quadCount - done, chunk + QuadsPerChunk - quad);
            Rlgl.EnableVertexArray(_vao);
            // Moving the attribute pointers to the chunk's first vertex lets the same index list
            // serve each chunk.
            PointAttributes(chunk * 4);
            Rlgl.EnableVertexBufferElement(_indices);
            Rlgl.DrawVertexArrayElements((quad - chunk) * 6, count * 6, null);
            Rlgl.DisableVertexArray();
            DrawCalls++;
            done += count;
        }
    }

    private void PointAttributes(int firstVertex)
    {
        Rlgl.EnableVertexBuffer(_positions);
        Rlgl.SetVertexAttribute(0, 2, Rlgl.FLOAT, false, 0, firstVertex * sizeof(Vector2));
        Rlgl.EnableVertexBuffer(_uvs);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, 0, firstVertex * sizeof(Vector2));
        Rlgl.EnableVertexBuffer(_colors);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, 0, firstVertex * 4);
        if (_textureAttribute >= 0)
        {
            Rlgl.EnableVertexBuffer(_slotBuffer);
            Rlgl.SetVertexAttribute((uint)_textureAttribute, 1, Rlgl.FLOAT, false, 0, firstVertex * sizeof(float));
        }
    }

    private void Upload(UIBatch batch)
    {
        // Sends just the used part; Draw has made sure the buffers and _slots are large enough.
        var vertices = batch.QuadCount * 4;
        fixed (Vector2* p = batch.Positions) Rlgl.UpdateVertexBuffer(_positions, p, vertices * sizeof(Vector2), 0);
        fixed (Vector2* uv = batch.Uvs) Rlgl.UpdateVertexBuffer(_uvs, uv, vertices * sizeof(Vector2), 0);
        fixed (byte* c = batch.Colors) Rlgl.UpdateVertexBuffer(_colors, c, vertices * 4, 0);
        fixed (float* s = _slots) Rlgl.UpdateVertexBuffer(_slotBuffer, s, vertices * sizeof(float), 0);
    }

    private void Allocate(int quads)
    {
        Free();
        _capacity = quads;
        var vertices = quads * 4;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        // Buffers start without content, and PointAttributes sets the pointers at draw time, so
        // what is recorded here is which attributes are enabled.
        _positions = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vector2), true);
        Rlgl.EnableVertexAttribute(0);
        _uvs = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vector2), true);
        Rlgl.EnableVertexAttribute(1);
        _colors = Rlgl.LoadVertexBuffer(null, vertices * 4, true);
        Rlgl.EnableVertexAttribute(3);
        _slotBuffer = Rlgl.LoadVertexBuffer(null, vertices * sizeof(float), true);
        if (_textureAttribute >= 0) Rlgl.EnableVertexAttribute((uint)_textureAttribute);
        // One chunk's worth of indices is enough; the largest is 16383 × 4 + 3 = 65535, the last
        // value a ushort holds.
        var indices = new ushort[QuadsPerChunk * 6];
        for (var q = 0; q < QuadsPerChunk; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        fixed (ushort* i = indices) _indices = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    private void Free()
    {
        // _vao doubles as the sign that buffers exist, so the first Allocate has nothing to free.
        if (_vao == 0) return;
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_uvs);
        Rlgl.UnloadVertexBuffer(_colors);
        Rlgl.UnloadVertexBuffer(_slotBuffer);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(_vao);
        _vao = 0;
    }
}
