/*
 * Generates meshes from sizes and counts by feeding vertices and faces to a MeshBuilder. Boxes are
 * made from faces spanned by axis vectors, spheres, capsules, cylinders and cones by spinning a
 * profile of rings in AddLathe, and outline shapes by ear clipping plus side walls. The shared
 * rule is winding: corners run counter-clockwise seen from outside, so the order of arguments
 * decides which way a face looks. The methods keep no state between calls, and helpers that add to
 * a builder already in use count indices from its current vertex count.
 */
using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// Builders of the low-poly primitives everything in the game is made of, centred on the origin with y up.
/// Each takes a <c>flat</c> flag: flat gives faceted faces, otherwise normals are smooth.
/// </summary>
public static class Shapes
{
    public static Mesh Box(Vector3 size) => Box(size, flat: true);

    public static Mesh Box(Vector3 size, bool flat)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        // For each face u × v points the way of the normal (Y × Z = X, Z × Y = −X); swapping the
        // two would turn the face inside out.
        AddBoxFace(b, Vector3.UnitX * h.X, Vector3.UnitY * h.Y, Vector3.UnitZ * h.Z);
        AddBoxFace(b, -Vector3.UnitX * h.X, Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y);
        AddBoxFace(b, Vector3.UnitY * h.Y, Vector3.UnitZ * h.Z, Vector3.UnitX * h.X);
        AddBoxFace(b, -Vector3.UnitY * h.Y, Vector3.UnitX * h.X, Vector3.UnitZ * h.Z);
        AddBoxFace(b, Vector3.UnitZ * h.Z, Vector3.UnitX * h.X, Vector3.UnitY * h.Y);
        AddBoxFace(b, -Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, Vector3.UnitX * h.X);
        return b.Build("Box", flat);
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int divisions = 4, bool flat = false)
    {
        var h = size / 2f;
        // The radius stops at the smallest half-size, so inner cannot go negative: size (2, 1, 4)
        // with radius 0.8 gets 0.5 and an inner half-size of (0.5, 0, 1.5).
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var inner = h - new Vector3(radius);
        var b = new MeshBuilder();
        // Cells along a face's side: 4 divisions give 9, hence 10 × 10 vertices; anything below 1
        // counts as 1 and gives 3.
        var n = Math.Max(1, divisions) * 2 + 1;
        foreach (var (normal, u, v) in CubeFaces)
        {
            var start = b.VertexCount;
            for (var i = 0; i <= n; i++)
            for (var j = 0; j <= n; j++)
            {
                var onCube = (normal + u * (i * 2f / n - 1f) + v * (j * 2f / n - 1f)) * h;
                // Each grid point on the box is pulled to the nearest point of the inner box, then
                // pushed out again by the radius. With half-size 1 and radius 0.25, the corner (1,
                // 1, 1) has its core at 0.75 and ends at about 0.894 on each axis.
                var core = Vector3.Clamp(onCube, -inner, inner);
                var outward = onCube - core;
                // With radius 0 the core is the point itself and no direction is left, so the
                // face's normal is used.
                var dir = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : normal;
                b.AddVertex(core + dir * radius, dir, new Vector2((float)i / n, (float)j / n));
            }
            for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
            {
                var a = start + i * (n + 1) + j;
                b.AddQuad(a, a + n + 1, a + n + 2, a + 1);
            }
        }
        return b.Build("RoundedBox", flat);
    }

    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, bool flat = false)
    {
        var profile = new List<Vector4>();
        for (var i = 0; i <= rings; i++)
        {
            // phi runs from the bottom pole to the top, the order AddLathe needs; at the poles the
            // ring shrinks to a point.
            var phi = MathF.PI * i / rings;
            var (sin, cos) = MathF.SinCos(phi);
            profile.Add(new Vector4(radius * sin, -radius * cos, sin, -cos));
        }
        return Lathe("Sphere", profile, segments, flat);
    }

    /// <summary>A capsule along y: <paramref name="height"/> from pole to pole.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 14, int capRings = 5, bool flat = false)
    {
        // Half the length of the straight wall. Radius 0.5 and height 2 give 0.5; a height under
        // twice the radius gives 0, and the shape is then a sphere taller than asked.
        var half = MathF.Max(0f, height / 2f - radius);
        var profile = new List<Vector4>();
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * i / capRings);
            profile.Add(new Vector4(radius * sin, -half - radius * cos, sin, -cos));
        }
        // The lower cap ends and the upper one begins at full radius; the band between those two
        // rings is the wall.
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * i / capRings);
            profile.Add(new Vector4(radius * cos, half + radius * sin, cos, sin));
        }
        return Lathe("Capsule", profile, segments, flat);
    }

    /// <summary>A cylinder along y with closed ends; different radii give a truncated cone.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool flat = false, float? topRadius = null)
    {
        var top = topRadius ?? radius;
        var h = height / 2f;
        // The wall's normal as (outward, up), at right angles to its slope: radius 2, top 1 and
        // height 1 give (0.707, 0.707), equal radii give (1, 0).
        var slope = Vector2.Normalize(new Vector2(height, radius - top));
        var profile = new List<Vector4> { new(radius, -h, slope.X, slope.Y), new(top, h, slope.X, slope.Y) };
        var b = new MeshBuilder();
        AddLathe(b, profile, segments);
        AddDisc(b, radius, -h, segments, up: false);
        if (top > 0f) AddDisc(b, top, h, segments, up: true);
        return b.Build("Cylinder", flat);
    }

    /// <summary>A cone along y with its tip at the top.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, bool flat = false)
    {
        var b = new MeshBuilder();
        var h = height / 2f;
        var slope = Vector2.Normalize(new Vector2(height, radius));
        // The tip is a ring of vertices in one spot, so each segment keeps its own slanted normal
        // there.
        AddLathe(b, [new Vector4(radius, -h, slope.X, slope.Y), new Vector4(0f, h, slope.X, slope.Y)], segments);
        AddDisc(b, radius, -h, segments, up: false);
        return b.Build("Cone", flat);
    }

    /// <summary>A ring in the xz plane: <paramref name="majorRadius"/> to the tube's centre, <paramref name="minorRadius"/> of the tube.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 20, int sides = 10, bool flat = false)
    {
        var b = new MeshBuilder();
        for (var i = 0; i <= segments; i++)
        {
            var (su, cu) = MathF.SinCos(MathF.Tau * i / segments);
            for (var j = 0; j <= sides; j++)
            {
                var (sv, cv) = MathF.SinCos(MathF.Tau * j / sides);
                // Distance from the y axis: with radii 2 and 0.5 it runs between 2.5 outside and
                // 1.5 inside.
                var ring = majorRadius + minorRadius * cv;
                b.AddVertex(new Vector3(ring * cu, minorRadius * sv, ring * su), new Vector3(cv * cu, sv, cv * su), new Vector2((float)i / segments, (float)j / sides));
            }
        }
        for (var i = 0; i < segments; i++)
        for (var j = 0; j < sides; j++)
        {
            var a = i * (sides + 1) + j;
            b.AddQuad(a, a + 1, a + sides + 2, a + sides + 1);
        }
        return b.Build("Torus", flat);
    }

    /// <summary>A ramp on a box footprint: full height at −z, sloping down to the floor at +z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        var b = new MeshBuilder();
        b.AddFace(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        b.AddFace(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        // The slope, from the top back edge to the bottom front edge; it takes the place of both a
        // top and a front face.
        b.AddFace(P(-1, 1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, 1, -1));
        AddFlatTriangle(b, P(1, -1, -1), P(1, 1, -1), P(1, -1, 1));
        AddFlatTriangle(b, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, -1));
        return b.Build("Wedge", flat: true);
    }

    /// <summary>A flat outline in the xy plane (stars, hearts, signs) given a thickness along z; concave outlines are fine.</summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> outline, float depth, bool flat = true)
    {
        if (outline.Length < 3) throw new ArgumentException("An outline has at least three points.", nameof(outline));
        var points = outline.ToArray();
        // Triangles and walls below assume a counter-clockwise outline; ToArray made a copy, so
        // the caller's points keep their order.
        if (SignedArea(points) < 0f) Array.Reverse(points);
        var b = new MeshBuilder();
        var z = depth / 2f;
        var triangles = Triangulation.EarClip(points);
        // The cap at −z looks the other way, so its triangles are reversed, and each cap has its
        // own vertices because the normals differ. Texture coordinates are the outline's own, not
        // scaled to 0–1.
        foreach (var (front, sign) in new[] { (true, -1f), (false, 1f) })
        {
            var start = b.VertexCount;
            foreach (var p in points) b.AddVertex(new Vector3(p, sign * z), new Vector3(0, 0, sign), p);
            for (var t = 0; t < triangles.Count; t += 3)
            {
                if (front) b.AddTriangle(start + triangles[t], start + triangles[t + 2], start + triangles[t + 1]);
                else b.AddTriangle(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2]);
            }
        }
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            b.AddFace(new Vector3(p, -z), new Vector3(q, -z), new Vector3(q, z), new Vector3(p, z));
        }
        return b.Build("Extrusion", flat);
    }

    /// <summary>
    /// A flat-topped slab over an outline in the xz plane (x, z pairs; concave outlines are fine), from −height/2 to
    /// +height/2, its bottom outline drawn toward the outline's centre by <paramref name="bottomScale"/>, so a value
    /// under 1 tapers it downward like the body of a floating island.
    /// </summary>
    public static Mesh Prism(ReadOnlySpan<Vector2> outline, float height, float bottomScale = 1f)
    {
        if (outline.Length < 3) throw new ArgumentException("An outline has at least three points.", nameof(outline));
        var points = outline.ToArray();
        if (SignedArea(points) < 0f) Array.Reverse(points);
        // The average of the corners, not the centre of area: points crowded on one side pull it
        // there.
        var centre = Vector2.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Length;
        var h = height / 2f;
        var b = new MeshBuilder();
        var triangles = Triangulation.EarClip(points);
        Vector3 Top(int i) => new(points[i].X, h, points[i].Y);
        Vector3 Bottom(int i)
        {
            // With centre (0, 0) and scale 0.5, a corner at (4, 0) lands at (2, 0).
            var p = centre + (points[i] - centre) * bottomScale;
            return new Vector3(p.X, -h, p.Y);
        }
        // Counter-clockwise from x toward z is clockwise seen from above, so the top takes each triangle reversed.
        for (var t = 0; t < triangles.Count; t += 3)
        {
            AddFlatTriangle(b, Top(triangles[t]), Top(triangles[t + 2]), Top(triangles[t + 1]));
            AddFlatTriangle(b, Bottom(triangles[t]), Bottom(triangles[t + 1]), Bottom(triangles[t + 2]));
        }
        for (var i = 0; i < points.Length; i++)
        {
            var j = (i + 1) % points.Length;
            // Starts from j, unlike the walls in Extrude, because in the xz plane the same outline
            // order runs the other way round seen from above.
            b.AddFace(Bottom(j), Bottom(i), Top(i), Top(j));
        }
        return b.Build("Prism", flat: true);
    }

    /// <summary>
    /// u × v equals the normal in each row, which RoundedBox's quads rely on to face outward.
    /// </summary>
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] CubeFaces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    private static void AddBoxFace(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v) =>
        b.AddFace(normal - u - v, normal + u - v, normal + u + v, normal - u + v);

    private static void AddFlatTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        // The normal follows the winding and is not scaled to unit length: (0, 0, 0), (2, 0, 0),
        // (0, 1, 0) give (0, 0, 2).
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        b.AddTriangle(b.AddVertex(p0, n, Vector2.Zero), b.AddVertex(p1, n, Vector2.UnitX), b.AddVertex(p2, n, Vector2.UnitY));
    }

    private static Mesh Lathe(string name, List<Vector4> profile, int segments, bool flat)
    {
        var b = new MeshBuilder();
        AddLathe(b, profile, segments);
        return b.Build(name, flat);
    }

    /// <summary>Spins a profile of (radius, y, normal radius, normal y) rings, bottom to top, around the y axis.</summary>
    private static void AddLathe(MeshBuilder b, IReadOnlyList<Vector4> profile, int segments)
    {
        var start = b.VertexCount;
        for (var i = 0; i < profile.Count; i++)
        {
            var ring = profile[i];
            // One vertex more than segments: the last sits on the first but with u = 1, so the
            // texture does not run backwards across the seam.
            for (var j = 0; j <= segments; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
                b.AddVertex(new Vector3(ring.X * cos, ring.Y, ring.X * sin), new Vector3(ring.Z * cos, ring.W, ring.Z * sin),
                    new Vector2((float)j / segments, (float)i / (profile.Count - 1)));
            }
        }
        for (var i = 0; i < profile.Count - 1; i++)
        for (var j = 0; j < segments; j++)
        {
            // With 16 segments a ring has 17 vertices, so vertex 3 of ring 1 is start + 20 and the
            // one above it start + 37.
            var a = start + i * (segments + 1) + j;
            var above = a + segments + 1;
            b.AddQuad(a, above, above + 1, a + 1);
        }
    }

    private static void AddDisc(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            b.AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + cos / 2f, 0.5f + sin / 2f));
        }
        for (var j = 0; j < segments; j++)
        {
            // Angles run from x toward z, which is clockwise seen from above, so the upward disc
            // swaps its two rim vertices.
            if (up) b.AddTriangle(centre, first + j + 1, first + j);
            else b.AddTriangle(centre, first + j, first + j + 1);
        }
    }

    private static float SignedArea(Vector2[] points)
    {
        // Shoelace sum, positive when the points run counter-clockwise with x right and y up. The
        // unit square (0, 0), (1, 0), (1, 1), (0, 1) gives 1, and reversed −1.
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2f;
    }
}
