using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// One renderer's mesh put together from placed primitives: each primitive goes into a section, and section i is
/// drawn with material slot i, so a body part can be coloured in its main, second and accent tones at once.
/// </summary>
internal sealed class PartMesh
{
    private readonly MeshBuilder[] _sections;

    public PartMesh(int sectionCount)
    {
        _sections = new MeshBuilder[sectionCount];
        for (var i = 0; i < sectionCount; i++) _sections[i] = new MeshBuilder();
    }

    public int SectionCount => _sections.Length;

    /// <summary>An ellipsoid with the given radii, turned by Euler degrees (z, then x, then y).</summary>
    public PartMesh Ellipsoid(int section, Vector3 centre, Vector3 radii, Vector3 degrees = default) =>
        Add(section, Unit.Sphere, Place(centre, radii, degrees));

    public PartMesh Sphere(int section, Vector3 centre, float radius) => Ellipsoid(section, centre, new Vector3(radius));

    /// <summary>A capsule whose end caps are centred on <paramref name="from"/> and <paramref name="to"/>.</summary>
    public PartMesh Capsule(int section, Vector3 from, Vector3 to, float radius)
    {
        var length = Vector3.Distance(from, to);
        return Add(section, Shapes.Capsule(radius, length + 2f * radius, 12, 4), Along(from, to));
    }

    /// <summary>A cone standing on <paramref name="baseCentre"/> with its tip at <paramref name="tip"/>.</summary>
    public PartMesh Cone(int section, Vector3 baseCentre, Vector3 tip, float radius, int segments = 14) =>
        Add(section, Shapes.Cone(radius, Vector3.Distance(baseCentre, tip), segments), Along(baseCentre, tip));

    /// <summary>A cylinder between two points; a top radius makes it a truncated cone.</summary>
    public PartMesh Cylinder(int section, Vector3 from, Vector3 to, float radius, float? topRadius = null, int segments = 14) =>
        Add(section, Shapes.Cylinder(radius, Vector3.Distance(from, to), segments, topRadius: topRadius), Along(from, to));

    public PartMesh RoundedBox(int section, Vector3 centre, Vector3 size, float radius, Vector3 degrees = default) =>
        Add(section, Shapes.RoundedBox(size, radius, 3), Place(centre, Vector3.One, degrees));

    /// <summary>A ring around the y axis, turned by Euler degrees; <paramref name="squash"/> scales it along its local axes.</summary>
    public PartMesh Torus(int section, Vector3 centre, float majorRadius, float minorRadius, Vector3 degrees = default, Vector3? squash = null) =>
        Add(section, Shapes.Torus(majorRadius, minorRadius, 22, 10), Place(centre, squash ?? Vector3.One, degrees));

    /// <summary>A flat outline in the xy plane, given a depth along z, turned and moved into place.</summary>
    public PartMesh Extrusion(int section, ReadOnlySpan<Vector2> outline, float depth, Vector3 centre, Vector3 degrees = default) =>
        Add(section, Shapes.Extrude(outline, depth, flat: false), Place(centre, Vector3.One, degrees));

    public PartMesh Add(int section, Mesh mesh, Matrix4x4 placement)
    {
        _sections[section].AddMesh(mesh, placement);
        return this;
    }

    public Mesh Build(string name)
    {
        var parts = new Mesh[_sections.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (_sections[i].VertexCount == 0) throw new InvalidOperationException($"{name}: section {i} has no shape.");
            parts[i] = _sections[i].Build($"{name}.{i}", flat: false);
        }
        return Mesh.Combine(name, parts);
    }

    /// <summary>Scale, then Euler degrees applied z first, then x, then y, then the move.</summary>
    public static Matrix4x4 Place(Vector3 centre, Vector3 scale, Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(r.Y, r.X, r.Z) * Matrix4x4.CreateTranslation(centre);
    }

    /// <summary>Turns a shape built along +y so that it runs from <paramref name="from"/> to <paramref name="to"/>, centred between them.</summary>
    private static Matrix4x4 Along(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Normalize(to - from);
        var turn = TurnFromUp(axis);
        return Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2f);
    }

    private static Quaternion TurnFromUp(Vector3 axis)
    {
        var dot = Vector3.Dot(Vector3.UnitY, axis);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var cross = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis));
        return Quaternion.CreateFromAxisAngle(cross, MathF.Acos(dot));
    }
}
