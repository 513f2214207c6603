using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a shape, or whole meshes placed by a matrix, then produces a smooth or a
/// flat-shaded mesh of one section.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle wound so that its right-hand normal points outward.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad from four corners given counter-clockwise seen from outside.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(b - a, c - a);
        AddQuad(AddVertex(a, n, new Vector2(0, 0)), AddVertex(b, n, new Vector2(1, 0)), AddVertex(c, n, new Vector2(1, 1)), AddVertex(d, n, new Vector2(0, 1)));
    }

    /// <summary>
    /// Appends every section of <paramref name="mesh"/> moved, turned and scaled by <paramref name="transform"/>:
    /// normals follow the surface under non-uniform scale, and a mirroring matrix keeps the faces turned outward.
    /// </summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        if (!Matrix4x4.Invert(transform, out var inverse)) throw new ArgumentException("The matrix flattens the mesh; it has no inverse.", nameof(transform));
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = transform.GetDeterminant() < 0f;
        foreach (var section in mesh.Sections)
        {
            var start = VertexCount;
            for (var i = 0; i < section.Positions.Length; i++)
                AddVertex(Vector3.Transform(section.Positions[i], transform), Vector3.TransformNormal(section.Normals[i], normalMatrix), section.TexCoords[i]);
            var indices = section.Indices;
            for (var t = 0; t < indices.Length; t += 3)
            {
                if (mirrored) AddTriangle(start + indices[t], start + indices[t + 2], start + indices[t + 1]);
                else AddTriangle(start + indices[t], start + indices[t + 1], start + indices[t + 2]);
            }
        }
    }

    public Mesh Build(string name, bool flat)
    {
        if (flat) return new Mesh(name, BuildFlat());
        if (_positions.Count > ushort.MaxValue) throw new InvalidOperationException($"{name} has too many vertices for one section.");
        var indices = new ushort[_indices.Count];
        for (var i = 0; i < indices.Length; i++) indices[i] = (ushort)_indices[i];
        return new Mesh(name, new MeshSection(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), indices));
    }

    /// <summary>Every triangle gets its own three vertices with the face's normal: the faceted low-poly look.</summary>
    private MeshSection BuildFlat()
    {
        var count = _indices.Count;
        if (count > ushort.MaxValue) throw new InvalidOperationException("Too many triangles for one flat section.");
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var indices = new ushort[count];
        for (var t = 0; t < count; t += 3)
        {
            var a = _positions[_indices[t]];
            var b = _positions[_indices[t + 1]];
            var c = _positions[_indices[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
            for (var k = 0; k < 3; k++)
            {
                positions[t + k] = _positions[_indices[t + k]];
                normals[t + k] = n;
                uvs[t + k] = _uvs[_indices[t + k]];
                indices[t + k] = (ushort)(t + k);
            }
        }
        return new MeshSection(positions, normals, uvs, indices);
    }
}
