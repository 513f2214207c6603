using System.Numerics;

namespace Kabloo.Game.Content.Maps;

/// <summary>Ground outlines in the xz plane (x, z pairs), counter-clockwise from x toward z.</summary>
public static class Outlines
{
    /// <summary>A rectangle of <paramref name="width"/> × <paramref name="depth"/> around a centre, its corners rounded with <paramref name="radius"/>.</summary>
    public static Vector2[] RoundedRect(Vector2 centre, float width, float depth, float radius, int cornerSteps = 4)
    {
        var half = new Vector2(width, depth) / 2f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var inner = half - new Vector2(radius);
        var points = new List<Vector2>();
        Vector2[] corners = [new(inner.X, inner.Y), new(-inner.X, inner.Y), new(-inner.X, -inner.Y), new(inner.X, -inner.Y)];
        for (var c = 0; c < 4; c++)
        for (var s = 0; s <= cornerSteps; s++)
        {
            var angle = MathF.PI / 2f * (c + (float)s / cornerSteps);
            points.Add(centre + corners[c] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        return [.. points];
    }

    /// <summary>An ellipse whose radius wobbles by up to <paramref name="wobble"/> of itself, a smooth irregular blob.</summary>
    public static Vector2[] Blob(Vector2 centre, float radiusX, float radiusZ, int points = 28, float wobble = 0f, int seed = 1)
    {
        var result = new Vector2[points];
        var phase = seed * 1.618f;
        for (var i = 0; i < points; i++)
        {
            var angle = MathF.Tau * i / points;
            var bump = 1f + wobble * (0.6f * MathF.Sin(3f * angle + phase) + 0.4f * MathF.Sin(5f * angle + 2.1f * phase));
            result[i] = centre + new Vector2(radiusX * MathF.Cos(angle), radiusZ * MathF.Sin(angle)) * bump;
        }
        return result;
    }

    /// <summary>The outline moved inward by <paramref name="distance"/> along each corner's bisector (for gently curved outlines).</summary>
    public static Vector2[] Inset(Vector2[] outline, float distance)
    {
        var result = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            var previous = outline[(i + outline.Length - 1) % outline.Length];
            var next = outline[(i + 1) % outline.Length];
            var along = Vector2.Normalize(next - previous);
            var inward = new Vector2(-along.Y, along.X);
            result[i] = outline[i] + inward * distance;
        }
        return result;
    }

    /// <summary>Whether a point lies inside the outline (even-odd rule).</summary>
    public static bool Contains(Vector2[] outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
