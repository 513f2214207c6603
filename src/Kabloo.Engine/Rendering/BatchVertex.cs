using System.Numerics;
using System.Runtime.InteropServices;

namespace Kabloo.Engine.Rendering;

/// <summary>A vertex of a <see cref="MeshBatch"/>: already in world space, with the slot of its material in the part's table.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BatchVertex
{
    public const int Size = 36;

    public Vector3 Position;

    /// <summary>The model's normal through the normal matrix, not yet normalised (the shader does, as for a single mesh).</summary>
    public Vector3 Normal;

    public Vector2 TexCoord;

    public float MaterialSlot;
}
