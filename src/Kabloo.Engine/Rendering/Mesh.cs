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

    public override string ToString() => $"Mesh({Name})";
}
