/*
 * Checks that MeshBuilder places meshes correctly when AddMesh is given a transform: triangles
 * still face outwards, normals stay at right angles to the surface, and meshes added one after
 * another keep their own triangles. Each test adds meshes to a builder and then reads section 0 of
 * the built mesh. A transform that flattens the mesh must be refused.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// The mirrored row has a negative determinant, which turns triangles inside out unless their
    /// winding is reversed; the ellipsoid's uneven scale tilts normals that are transformed like
    /// plain directions.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved", Matrix4x4.CreateTranslation(2f, -1f, 0.5f) },
        { "squashed ellipsoid", Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(0f, 1f, 0f) },
        { "mirrored", Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreateTranslation(0f, 0f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void PlacedMeshStaysOutwardFacingWithNormalsAcrossItsSurface(string placement, Matrix4x4 transform)
    {
        var sphere = Shapes.Sphere(1f, 12, 8);
        var builder = new MeshBuilder();
        builder.AddMesh(sphere, transform);
        var placed = builder.Build(placement, flat: false).Sections[0];
        Matrix4x4.Invert(transform, out var inverse);

        var centre = Vector3.Transform(Vector3.Zero, transform);
        var wrong = 0;
        for (var t = 0; t < placed.Indices.Length; t += 3)
        {
            var a = placed.Positions[placed.Indices[t]];
            var face = Vector3.Cross(placed.Positions[placed.Indices[t + 1]] - a, placed.Positions[placed.Indices[t + 2]] - a);
            // Triangles without area, as can occur at a sphere's poles, have no direction to test.
            if (face.LengthSquared() < 1e-10f) continue;
            // The shape is convex around its centre, so an outward face points the same way as the
            // line from the centre to its corner.
            if (Vector3.Dot(face, a - centre) <= 0f) wrong++;
        }
        Assert.Equal(0, wrong);
        for (var i = 0; i < placed.Positions.Length; i++)
        {
            // On a placed unit sphere the surface normal is the gradient of |inverse(p)|², that is inverseᵀ · inverse(p).
            var local = Vector3.Transform(placed.Positions[i], inverse);
            // Undoing the transform must bring each vertex back to the unit sphere, which confirms
            // its position before its normal is judged.
            Assert.Equal(1f, local.Length(), 3);
            var expected = Vector3.Normalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(inverse)));
            Assert.True(Vector3.Dot(expected, placed.Normals[i]) > 0.999f, $"{placement}: normal {placed.Normals[i]} at {placed.Positions[i]}, expected {expected}");
        }
    }

    [Fact]
    public void AppendedMeshesKeepTheirOwnTriangles()
    {
        var builder = new MeshBuilder();
        var box = Shapes.Box(Vector3.One);
        builder.AddMesh(box, Matrix4x4.Identity);
        builder.AddMesh(box, Matrix4x4.CreateTranslation(5f, 0f, 0f));
        var both = builder.Build("Boxes", flat: false).Sections[0];

        Assert.Equal(2 * box.Sections[0].Indices.Length, both.Indices.Length);
        Assert.Equal(2 * box.Sections[0].Positions.Length, both.Positions.Length);
        // The unit box ends at x = 0.5, so the copy moved by 5 ends at 5.5; wrongly placed copies
        // would miss this.
        Assert.Equal(5.5f, both.Positions.Max(p => p.X), 4);
    }

    /// <summary>
    /// A Y scale of 0 has no inverse, so correct normals cannot be derived.
    /// </summary>
    [Fact]
    public void FlatteningMatrixIsRefused() =>
        Assert.Throws<ArgumentException>(() => new MeshBuilder().AddMesh(Shapes.Box(Vector3.One), Matrix4x4.CreateScale(1f, 0f, 1f)));
}
