using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>One drawable piece of a mesh: triangles that share one material slot.</summary>
public sealed class MeshSection
{
    private static int _nextId;

    internal MeshSection(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        Id = Interlocked.Increment(ref _nextId);
        var radius = 0f;
        foreach (var p in positions) radius = MathF.Max(radius, p.Length());
        BoundingRadius = radius;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    /// <summary>Three indices per triangle, wound counter-clockwise seen from outside (by the right-hand rule).</summary>
    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Distance from the local origin to the farthest vertex.</summary>
    public float BoundingRadius { get; }

    internal int Id { get; }

    internal int GpuSlot { get; set; } = -1;
}
