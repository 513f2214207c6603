using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>Geometry built once in code and shared by every renderer that shows it; section i is drawn with material slot i.</summary>
public sealed class Mesh
{
    private readonly MeshSection[] _sections;

    internal Mesh(string name, params MeshSection[] sections)
    {
        if (sections.Length == 0) throw new ArgumentException("A mesh has at least one section.", nameof(sections));
        Name = name;
        _sections = sections;
        foreach (var s in sections) BoundingRadius = MathF.Max(BoundingRadius, s.BoundingRadius);
    }

    public string Name { get; }

    public IReadOnlyList<MeshSection> Sections => _sections;

    public int SubMeshCount => _sections.Length;

    public float BoundingRadius { get; }

    /// <summary>One mesh whose sections are those of the parts in order, so each part takes its own material slot.</summary>
    public static Mesh Combine(string name, params Mesh[] parts)
    {
        var sections = new List<MeshSection>();
        foreach (var part in parts) sections.AddRange(part._sections);
        return new Mesh(name, sections.ToArray());
    }

    /// <summary>One mesh of a single section holding every section of the parts, so they all take one material slot.</summary>
    public static Mesh Merge(string name, params Mesh[] parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var indices = new List<ushort>();
        foreach (var part in parts)
        {
            foreach (var section in part._sections)
            {
                var offset = positions.Count;
                if (offset + section.Positions.Length > ushort.MaxValue) throw new ArgumentException("A merged mesh holds at most 65535 vertices.", nameof(parts));
                positions.AddRange(section.Positions);
                normals.AddRange(section.Normals);
                texCoords.AddRange(section.TexCoords);
                foreach (var index in section.Indices) indices.Add((ushort)(index + offset));
            }
        }
        return new Mesh(name, new MeshSection(positions.ToArray(), normals.ToArray(), texCoords.ToArray(), indices.ToArray()));
    }

    /// <summary>A copy whose vertices are moved by <paramref name="placement"/>, so a part can sit off-centre inside a combined mesh.</summary>
    public Mesh Transformed(Matrix4x4 placement, string? name = null)
    {
        var normalMatrix = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var sections = new MeshSection[_sections.Length];
        for (var s = 0; s < _sections.Length; s++)
        {
            var source = _sections[s];
            var positions = new Vector3[source.Positions.Length];
            var normals = new Vector3[source.Normals.Length];
            for (var i = 0; i < positions.Length; i++) positions[i] = Vector3.Transform(source.Positions[i], placement);
            for (var i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], normalMatrix));
            sections[s] = new MeshSection(positions, normals, (Vector2[])source.TexCoords.Clone(), (ushort[])source.Indices.Clone());
        }
        return new Mesh(name ?? Name, sections);
    }

    public override string ToString() => $"Mesh({Name})";
}
