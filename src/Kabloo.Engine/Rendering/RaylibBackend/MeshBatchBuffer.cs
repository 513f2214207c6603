using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// A <see cref="MeshBatch"/> on the card: one vertex buffer and one index buffer, refilled once per camera and
/// grown when a frame needs more; each part is drawn with the attributes pointed at its first vertex.
/// </summary>
internal sealed unsafe class MeshBatchBuffer : IDisposable
{
    private uint _vao, _vbo, _ebo;
    private int _vertexCapacity, _indexCapacity;
    private int _materialAttribute;

    /// <summary>Copies the batch's vertices and indices to the card.</summary>
    public void Upload(MeshBatch batch, int materialAttribute)
    {
        _materialAttribute = materialAttribute;
        if (batch.VertexCount > _vertexCapacity || batch.IndexCount > _indexCapacity || _vao == 0)
            Allocate(Math.Max(batch.VertexCount, _vertexCapacity * 2), Math.Max(batch.IndexCount, _indexCapacity * 2));
        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* vertices = batch.Vertices)
            Rlgl.UpdateVertexBuffer(_vbo, vertices, batch.VertexCount * BatchVertex.Size, 0);
        fixed (ushort* indices = batch.Indices)
            Rlgl.UpdateVertexBufferElements(_ebo, indices, batch.IndexCount * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws indices of a part (counted from the batch's first) with whatever shader is bound.</summary>
    public void Draw(in MeshBatchDraw part, int firstIndex, int indexCount)
    {
        if (indexCount == 0) return;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_vbo);
        var first = part.FirstVertex * BatchVertex.Size;
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, BatchVertex.Size, first);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, BatchVertex.Size, first + 12);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, BatchVertex.Size, first + 24);
        if (_materialAttribute >= 0) Rlgl.SetVertexAttribute((uint)_materialAttribute, 1, Rlgl.FLOAT, false, BatchVertex.Size, first + 32);
        Rlgl.EnableVertexBufferElement(_ebo);
        Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = _ebo = 0;
    }

    private void Allocate(int vertices, int indices)
    {
        Dispose();
        _vertexCapacity = Math.Max(vertices, 4096);
        _indexCapacity = Math.Max(indices, 8192);
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _vertexCapacity * BatchVertex.Size, true);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.EnableVertexAttribute(2);
        if (_materialAttribute >= 0) Rlgl.EnableVertexAttribute((uint)_materialAttribute);
        _ebo = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }
}
