namespace Kabloo.Engine.Rendering;

/// <summary>
/// A stretch of a <see cref="MeshBatch"/> drawn in one call: vertices sharing a texture, at most
/// <see cref="MeshBatch.MaxMaterials"/> materials and 65,536 vertices (indices are 16-bit and count from
/// <see cref="FirstVertex"/>). After its <see cref="IndexCount"/> indices come <see cref="OutlineIndexCount"/>
/// more: those of its outlined surfaces again, for the outline pass.
/// </summary>
internal struct MeshBatchDraw
{
    public Texture? Texture;
    public int FirstVertex;
    public int VertexCount;
    public int FirstIndex;
    public int IndexCount;
    public int OutlineIndexCount;
    public int FirstSlot;
    public int SlotCount;
}
