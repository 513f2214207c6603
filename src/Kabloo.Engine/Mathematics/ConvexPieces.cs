using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.Mathematics;

/// <summary>
/// Splits a simple polygon into convex pieces: its ear-clipped triangles, merged across shared edges as long as the
/// union stays convex and small. A physics world collides a handful of convex solids far faster than the many
/// triangles of the same outline.
/// </summary>
public static class ConvexPieces
{
    /// <summary>Turns this close to straight count as straight, so a nearly flat corner does not split a piece.</summary>
    private const float StraightTolerance = 1e-5f;

    /// <summary>
    /// Convex pieces covering exactly the polygon <paramref name="outline"/> (either winding), each counter-clockwise
    /// with at most <paramref name="maxCorners"/> corners.
    /// </summary>
    public static List<Vector2[]> Split(ReadOnlySpan<Vector2> outline, int maxCorners = 12)
    {
        if (outline.Length < 3) throw new ArgumentException("An outline has at least three points.", nameof(outline));
        if (maxCorners < 3) throw new ArgumentOutOfRangeException(nameof(maxCorners), maxCorners, "A piece has at least three corners.");
        var points = outline.ToArray();
        if (SignedArea(points) < 0f) Array.Reverse(points);
        var triangles = Triangulation.EarClip(points);
        var pieces = new List<List<int>>(triangles.Count / 3);
        for (var t = 0; t + 2 < triangles.Count; t += 3) pieces.Add([triangles[t], triangles[t + 1], triangles[t + 2]]);

        var merged = true;
        while (merged)
        {
            merged = false;
            for (var a = 0; a < pieces.Count && !merged; a++)
            for (var b = a + 1; b < pieces.Count && !merged; b++)
            {
                if (TryMerge(points, pieces[a], pieces[b], maxCorners) is not { } union) continue;
                pieces[a] = union;
                pieces.RemoveAt(b);
                merged = true;
            }
        }

        var result = new List<Vector2[]>(pieces.Count);
        foreach (var piece in pieces)
        {
            var corners = new Vector2[piece.Count];
            for (var i = 0; i < corners.Length; i++) corners[i] = points[piece[i]];
            result.Add(corners);
        }
        return result;
    }

    /// <summary>The union of two pieces that share an edge, when it is convex and small enough; else none.</summary>
    private static List<int>? TryMerge(Vector2[] points, List<int> a, List<int> b, int maxCorners)
    {
        if (a.Count + b.Count - 2 > maxCorners) return null;
        for (var i = 0; i < a.Count; i++)
        {
            var from = a[i];
            var to = a[(i + 1) % a.Count];
            // Both pieces run counter-clockwise, so the shared edge runs the other way round in the second.
            var j = b.IndexOf(to);
            if (j < 0 || b[(j + 1) % b.Count] != from) continue;
            var union = new List<int>(a.Count + b.Count - 2);
            for (var k = 0; k <= i; k++) union.Add(a[k]);
            for (var k = 2; k < b.Count; k++) union.Add(b[(j + k) % b.Count]);
            for (var k = i + 1; k < a.Count; k++) union.Add(a[k]);
            return IsConvex(points, union) ? union : null;
        }
        return null;
    }

    private static bool IsConvex(Vector2[] points, List<int> polygon)
    {
        for (var i = 0; i < polygon.Count; i++)
        {
            var p = points[polygon[(i + polygon.Count - 1) % polygon.Count]];
            var q = points[polygon[i]];
            var r = points[polygon[(i + 1) % polygon.Count]];
            var d1 = q - p;
            var d2 = r - q;
            var cross = d1.X * d2.Y - d1.Y * d2.X;
            if (cross < -StraightTolerance * d1.Length() * d2.Length()) return false;
        }
        return true;
    }

    private static float SignedArea(Vector2[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2f;
    }
}
