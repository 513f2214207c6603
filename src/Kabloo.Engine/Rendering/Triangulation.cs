/*
 * Turns a polygon's outline into index triples by cutting off one corner at a time. EarClip keeps
 * the uncut indices in outline order, cuts the first corner IsEar accepts, and adds the last three
 * as the final triangle. A pentagon gives three triangles, nine indices.
 */
using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>Splits a simple polygon into triangles by clipping ears.</summary>
internal static class Triangulation
{
    /// <summary>Index triples, counter-clockwise, for a counter-clockwise polygon.</summary>
    public static List<int> EarClip(Vector2[] points)
    {
        var remaining = new List<int>(points.Length);
        for (var i = 0; i < points.Length; i++) remaining.Add(i);
        var result = new List<int>((points.Length - 2) * 3);
        // Bounds the passes, since one that finds no ear removes nothing and would otherwise
        // repeat forever.
        var guard = points.Length * points.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < remaining.Count; i++)
            {
                var prev = remaining[(i + remaining.Count - 1) % remaining.Count];
                var cur = remaining[i];
                var next = remaining[(i + 1) % remaining.Count];
                if (!IsEar(points, remaining, prev, cur, next)) continue;
                result.Add(prev);
                result.Add(cur);
                result.Add(next);
                remaining.RemoveAt(i);
                break;
            }
        }
        if (remaining.Count == 3) result.AddRange(remaining);
        return result;
    }

    private static bool IsEar(Vector2[] p, List<int> remaining, int a, int b, int c)
    {
        // A reflex or straight corner is no ear.
        if (Cross(p[a], p[b], p[c]) <= 0f) return false;
        foreach (var k in remaining)
        {
            if (k == a || k == b || k == c) continue;
            // A point on an edge counts as inside and blocks the cut.
            if (Cross(p[a], p[b], p[k]) >= 0f && Cross(p[b], p[c], p[k]) >= 0f && Cross(p[c], p[a], p[k]) >= 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// Twice the signed area, positive for a counter-clockwise turn: (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
