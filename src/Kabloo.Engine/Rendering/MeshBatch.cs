using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// The opaque surfaces of a frame merged into few draws: every section is moved into world space here and tagged
/// with its material's slot, so surfaces of different meshes and materials share one vertex buffer and one call
/// (per texture run, per 32 materials, per 65,536 vertices). The outlined surfaces' indices follow each part's
/// own, so the outline pass draws them again in the same order. Built without allocating once its arrays have
/// grown to the scene.
/// </summary>
internal sealed class MeshBatch
{
    public const int MaxMaterials = 32;
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<MeshBatchDraw> _parts = new(8);
    private BatchVertex[] _vertices = new BatchVertex[16 * 1024];
    private ushort[] _indices = new ushort[32 * 1024];
    private ushort[] _outline = new ushort[16 * 1024];
    private Material[] _slots = new Material[64];
    private int _slotCount, _outlineCount;

    public ReadOnlySpan<BatchVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public List<MeshBatchDraw> Parts => _parts;

    /// <summary>The materials of every part's table, part after part (a part's slot i is entry FirstSlot + i).</summary>
    public ReadOnlySpan<Material> Slots => _slots.AsSpan(0, _slotCount);

    /// <summary>
    /// Merges the items in their order (grouped by material), so surfaces that meet at one depth overlap as they did
    /// drawn one by one; a part ends where the texture changes or its table or indices are full.
    /// </summary>
    public void Build(ReadOnlySpan<DrawItem> items)
    {
        // Last frame's materials go, so a dropped surface's texture is not held alive by its old slot.
        Array.Clear(_slots, 0, _slotCount);
        VertexCount = IndexCount = _slotCount = _outlineCount = 0;
        _parts.Clear();
        Material? current = null;
        foreach (ref readonly var item in items)
        {
            var material = item.Material;
            var newMaterial = material != current;
            if (_parts.Count == 0 || (newMaterial && material.Texture != _parts[^1].Texture))
                StartPart(material.Texture);
            Append(in item, newMaterial);
            current = material;
        }
        if (_parts.Count > 0) EndPart();
    }

    private void StartPart(Texture? texture)
    {
        if (_parts.Count > 0) EndPart();
        _parts.Add(new MeshBatchDraw { Texture = texture, FirstVertex = VertexCount, FirstIndex = IndexCount, FirstSlot = _slotCount });
    }

    /// <summary>Puts the outlined surfaces' indices, gathered on the side, after the part's own.</summary>
    private void EndPart()
    {
        EnsureRoom(0, _outlineCount);
        _outline.AsSpan(0, _outlineCount).CopyTo(_indices.AsSpan(IndexCount));
        IndexCount += _outlineCount;
        var part = _parts[^1];
        part.OutlineIndexCount = _outlineCount;
        _parts[^1] = part;
        _outlineCount = 0;
    }

    private void Append(in DrawItem item, bool newMaterial)
    {
        var section = item.Section;
        var count = section.Positions.Length;
        if (_parts[^1].VertexCount + count > MaxVertices || (newMaterial && _parts[^1].SlotCount == MaxMaterials))
        {
            StartPart(_parts[^1].Texture);
            newMaterial = true;
        }
        var part = _parts[^1];
        if (newMaterial)
        {
            if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slotCount * 2);
            _slots[_slotCount++] = item.Material;
            part.SlotCount++;
        }
        var slot = (float)(part.SlotCount - 1);
        EnsureRoom(count, section.Indices.Length);

        var world = item.World;
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var positions = section.Positions;
        var normals = section.Normals;
        var uvs = section.TexCoords;
        var vertices = _vertices.AsSpan(VertexCount, count);
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var v = ref vertices[i];
            v.Position = Vector3.Transform(positions[i], world);
            v.Normal = Vector3.TransformNormal(normals[i], normalMatrix);
            v.TexCoord = uvs[i];
            v.MaterialSlot = slot;
        }
        var offset = (ushort)part.VertexCount;
        var source = section.Indices;
        var indices = _indices.AsSpan(IndexCount, source.Length);
        for (var i = 0; i < indices.Length; i++) indices[i] = (ushort)(source[i] + offset);
        if (item.Material.Outline)
        {
            if (_outlineCount + source.Length > _outline.Length) Array.Resize(ref _outline, Math.Max(_outline.Length * 2, _outlineCount + source.Length));
            indices.CopyTo(_outline.AsSpan(_outlineCount));
            _outlineCount += source.Length;
        }

        VertexCount += count;
        IndexCount += source.Length;
        part.VertexCount += count;
        part.IndexCount += source.Length;
        _parts[^1] = part;
    }

    private void EnsureRoom(int vertices, int indices)
    {
        if (VertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indices));
    }
}
