using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kabloo.Engine.Physics;

/// <summary>A static triangle surface (ground, walls). It never joins a moving body; degenerate triangles are skipped.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Sets the surface from local-space vertices and three indices per triangle.</summary>
    public void SetTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(indices));
        foreach (var index in indices)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), index, "An index points past the vertices.");
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        Rebuild();
    }

    /// <summary>Sets the surface from every section of a mesh, so the collider matches what is drawn.</summary>
    public void SetMesh(Rendering.Mesh mesh)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var section in mesh.Sections)
        {
            var first = vertices.Count;
            vertices.AddRange(section.Positions);
            foreach (var index in section.Indices) indices.Add(first + index);
        }
        SetTriangles(vertices.ToArray(), indices.ToArray());
    }

    internal override bool StaticOnly => true;

    internal override RigidBodyShape CreatePrimitive() => throw new NotSupportedException("A mesh is built from its triangles.");

    internal override void BuildShapes(in Matrix4x4 offset, bool alwaysWrap)
    {
        Shapes.Clear();
        if (_indices.Length == 0) return;
        var placed = Matrix4x4.CreateTranslation(Center) * offset;
        var world = new Vector3[_vertices.Length];
        for (var i = 0; i < world.Length; i++) world[i] = Vector3.Transform(_vertices[i], placed);
        var mesh = TriangleMesh.Create<Vector3>(world, _indices, ignoreDegenerated: true);
        Shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
