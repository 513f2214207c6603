using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// The opaque surfaces of a frame merged into few draws: every section is moved into world space here and tagged
/// with its material's slot, so surfaces of different meshes and materials share one vertex buffer and one call
/// (per texture, per 32 materials, per 65,536 vertices). Outlined surfaces go first in each part, so the outline
/// pass draws a prefix of the same indices. Built without allocating once its arrays have grown to the scene.
/// </summary>
internal sealed class MeshBatch
{
    public const int MaxMaterials = 32;
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<MeshBatchPart> _parts = new(8);
    private readonly List<Texture?> _textures = new(8);
    private BatchVertex[] _vertices = new BatchVertex[16 * 1024];
    private ushort[] _indices = new ushort[32 * 1024];
    private Material[] _slots = new Material[64];
    private int _slotCount;

    public ReadOnlySpan<BatchVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public List<MeshBatchPart> Parts => _parts;

    /// <summary>The materials of every part's table, part after part (a part's slot i is entry FirstSlot + i).</summary>
    public ReadOnlySpan<Material> Slots => _slots.AsSpan(0, _slotCount);

    /// <summary>Merges the items, which come grouped by material: per texture, outlined ones first, each material once per part.</summary>
    public void Build(ReadOnlySpan<DrawItem> items)
    {
        VertexCount = IndexCount = _slotCount = 0;
        _parts.Clear();
        _textures.Clear();
        foreach (ref readonly var item in items)
            if (!_textures.Contains(item.Material.Texture)) _textures.Add(item.Material.Texture);
        for (var t = 0; t < _textures.Count; t++)
        {
            var texture = _textures[t];
            _parts.Add(new MeshBatchPart { Texture = texture, FirstVertex = VertexCount, FirstIndex = IndexCount, FirstSlot = _slotCount });
            for (var pass = 0; pass < 2; pass++)
            {
                var outlined = pass == 0;
                Material? current = null;
                foreach (ref readonly var item in items)
                {
                    var material = item.Material;
                    if (material.Texture != texture || material.Outline != outlined) continue;
                    Append(in item, material != current);
                    current = material;
                }
            }
        }
    }

    private void Append(in DrawItem item, bool newMaterial)
    {
        var section = item.Section;
        var count = section.Positions.Length;
        var part = _parts[^1];
        if (part.VertexCount + count > MaxVertices || (newMaterial && part.SlotCount == MaxMaterials))
        {
            _parts.Add(new MeshBatchPart
            {
                Texture = part.Texture, FirstVertex = VertexCount, FirstIndex = IndexCount, FirstSlot = _slotCount,
            });
            part = _parts[^1];
            newMaterial = true;
        }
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

        VertexCount += count;
        IndexCount += source.Length;
        part.VertexCount += count;
        part.IndexCount += source.Length;
        if (item.Material.Outline) part.OutlineIndexCount += source.Length;
        _parts[^1] = part;
    }

    private void EnsureRoom(int vertices, int indices)
    {
        if (VertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indices));
    }
}
