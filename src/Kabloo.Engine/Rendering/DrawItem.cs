using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>One mesh section to draw with one material at a world matrix (System.Numerics row-vector form).</summary>
internal struct DrawItem
{
    public Matrix4x4 World;
    public MeshSection Section;
    public Material Material;
}
