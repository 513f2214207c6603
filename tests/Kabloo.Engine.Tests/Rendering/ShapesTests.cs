/*
 * Builds meshes with the Shapes builders and checks their geometry numerically, with no window or
 * host. Build maps a name from the Builders table to one fixed set of dimensions, so the theories
 * share the same test solids. One theory compares triangle winding with the stored normals, and
 * another compares winding with the centre of the solid, which catches a mesh whose winding and
 * normals are both reversed. The last test covers joining two meshes into one.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class ShapesTests
{
    private static readonly Vector2[] Star = MakeStar();

    public static TheoryData<string, bool> Builders => new()
    {
        { "box", true }, { "rounded box", false }, { "rounded box", true }, { "sphere", false }, { "sphere", true },
        { "capsule", false }, { "cylinder", false }, { "cylinder", true }, { "cone", true }, { "cone", false },
        { "wedge", true }, { "torus", false }, { "star", true },
    };

    /// <summary>
    /// Box, wedge and star take no flat argument, so for them the flag just tells the theory
    /// whether to expect equal corner normals. An unknown name throws, so a mistyped table row
    /// fails instead of passing on nothing.
    /// </summary>
    private static Mesh Build(string name, bool flat) => name switch
    {
        "box" => Shapes.Box(new Vector3(1f, 2f, 3f)),
        "rounded box" => Shapes.RoundedBox(new Vector3(2f, 1f, 1.5f), 0.3f, 2, flat),
        "sphere" => Shapes.Sphere(1.5f, 12, 8, flat),
        "capsule" => Shapes.Capsule(0.5f, 2f, 10, 4, flat),
        "cylinder" => Shapes.Cylinder(1f, 2f, 10, flat),
        "cone" => Shapes.Cone(1f, 2f, 10, flat),
        "wedge" => Shapes.Wedge(new Vector3(2f, 1f, 2f)),
        "torus" => Shapes.Torus(1f, 0.3f, 12, 8, flat),
        "star" => Shapes.Extrude(Star, 0.4f),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void TrianglesAreWoundOutwardAndAgreeWithTheirNormals(string name, bool flat)
    {
        var section = Build(name, flat).Sections[0];
        var p = section.Positions;
        var n = section.Normals;
        var idx = section.Indices;
        var wrong = 0;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // The cross product points to the side from which the corners run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives (0,0,1).
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            // A triangle collapsed to a line or point has a near-zero cross product with no usable
            // direction, so it is skipped.
            if (face.LengthSquared() < 1e-10f) continue;
            var normal = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            if (Vector3.Dot(face, normal) <= 0f) wrong++;
            if (flat) Assert.Equal(n[idx[t]], n[idx[t + 2]]);
        }
        Assert.Equal(0, wrong);
        Assert.NotEmpty(idx);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("wedge")]
    public void ConvexShapesFaceAwayFromTheirCentre(string name)
    {
        var section = Build(name, flat: true).Sections[0];
        // The average of the vertices lies inside a convex solid, so an outward face must point
        // away from it. This argument fails for shapes with hollows, which is why the torus and
        // star are not listed here.
        var centre = Vector3.Zero;
        foreach (var v in section.Positions) centre += v;
        centre /= section.Positions.Length;
        for (var t = 0; t < section.Indices.Length; t += 3)
        {
            var a = section.Positions[section.Indices[t]];
            var face = Vector3.Cross(section.Positions[section.Indices[t + 1]] - a, section.Positions[section.Indices[t + 2]] - a);
            if (face.LengthSquared() < 1e-10f) continue;
            // The small negative margin absorbs rounding.
            Assert.True(Vector3.Dot(face, a - centre) > -1e-4f, $"{name} has an inward triangle at {a}");
        }
    }

    [Fact]
    public void CombinedMeshKeepsOneSectionPerPartForMaterialSlots()
    {
        var body = Shapes.Capsule(0.4f, 1f);
        var hat = Shapes.Cone(0.3f, 0.5f);
        var character = Mesh.Combine("Character", body, hat);

        Assert.Equal(2, character.SubMeshCount);
        // Sections keep the argument order and are taken over by reference, so the hat's section
        // is index 1.
        Assert.Same(hat.Sections[0], character.Sections[1]);
    }

    private static Vector2[] MakeStar()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 10f);
            // Even points sit at radius 1 and odd ones at 0.45, counter-clockwise from (1, 0);
            // point 1, at 36 degrees, is about (0.36, 0.26).
            points[i] = new Vector2(cos, sin) * (i % 2 == 0 ? 1f : 0.45f);
        }
        return points;
    }
}
