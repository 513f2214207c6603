/*
 * Turns short text into a single signed-distance shape that a canvas can fill or outline like any
 * other. The glyph strings are parsed once, when the type is initialised, into coordinate arrays
 * that are only read afterwards, so pictures painted in parallel can share them. Laying out text
 * scales and places each glyph's strokes as a flat list of line segments, then wraps that list in
 * a distance function evaluated for each pixel. Upright placement relies on rows going down, as on
 * the canvas.
 */
using System.Globalization;

namespace Kabloo.Game.Content.Painting;

/// <summary>
/// A tiny vector font of round-capped strokes (digits, capital letters, "!" and "?") for numbers on badges and letters on
/// neutral flags: pictures are made before any UI text exists, and strokes scale smoothly to any size.
/// Glyphs live on a grid 4 wide and 6 tall, rows going down.
/// </summary>
public static class StrokeFont
{
    private const float GlyphWidth = 4f;
    private const float GlyphHeight = 6f;
    /// <summary>
    /// Gap between neighbouring glyph cells, in grid units like the other sizes here; each
    /// character therefore advances 5.9 units, whatever its shape.
    /// </summary>
    private const float Spacing = 1.9f;
    private const float StrokeWidth = 1.45f;

    /// <summary>
    /// Keys are capitals, digits and two marks, so a lookup must upper-case its character first.
    /// Each value holds one array per stroke, as x, y pairs in grid units.
    /// </summary>
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['0'] = Strokes("1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0"),
        ['1'] = Strokes("0.8,1.2 2.2,0 2.2,6"),
        ['2'] = Strokes("0,1.2 1,0 3,0 4,1 4,2 0,6 4,6"),
        ['3'] = Strokes("0,0 4,0 2,2.5 3,2.5 4,3.5 4,5 3,6 1,6 0,5"),
        ['4'] = Strokes("3,6 3,0 0,4 4,4"),
        ['5'] = Strokes("4,0 0.3,0 0,2.6 3,2.6 4,3.6 4,5 3,6 0,6"),
        ['6'] = Strokes("3.5,0 1.5,0 0,1.5 0,5 1,6 3,6 4,5 4,3.8 3,2.8 1,2.8 0,3.8"),
        ['7'] = Strokes("0,0 4,0 1.5,6"),
        ['8'] = Strokes("1,0 3,0 4,1 4,2 3,3 1,3 0,2 0,1 1,0", "1,3 3,3 4,4 4,5 3,6 1,6 0,5 0,4 1,3"),
        ['9'] = Strokes("0.5,6 2.5,6 4,4.5 4,1 3,0 1,0 0,1 0,2.2 1,3.2 3,3.2 4,2.2"),
        ['A'] = Strokes("0,6 2,0 4,6", "0.7,4 3.3,4"),
        ['B'] = Strokes("0,3 0,0 3,0 4,1 4,2 3,3 0,3 0,6 3,6 4,5 4,4 3,3"),
        ['C'] = Strokes("4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5"),
        ['D'] = Strokes("0,0 0,6 2.5,6 4,4.5 4,1.5 2.5,0 0,0"),
        ['E'] = Strokes("4,0 0,0 0,6 4,6", "0,3 3,3"),
        ['F'] = Strokes("4,0 0,0 0,6", "0,3 3,3"),
        ['G'] = Strokes("4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.5 2.5,3.5"),
        ['H'] = Strokes("0,0 0,6", "4,0 4,6", "0,3 4,3"),
        ['I'] = Strokes("2,0 2,6", "1,0 3,0", "1,6 3,6"),
        ['J'] = Strokes("4,0 4,5 3,6 1,6 0,5"),
        ['K'] = Strokes("0,0 0,6", "4,0 0,3.6", "1.4,2.6 4,6"),
        ['L'] = Strokes("0,0 0,6 4,6"),
        ['M'] = Strokes("0,6 0,0 2,3 4,0 4,6"),
        ['N'] = Strokes("0,6 0,0 4,6 4,0"),
        ['O'] = Strokes("1.2,0 2.8,0 4,1.2 4,4.8 2.8,6 1.2,6 0,4.8 0,1.2 1.2,0"),
        ['P'] = Strokes("0,6 0,0 3,0 4,1 4,2 3,3 0,3"),
        ['Q'] = Strokes("1.2,0 2.8,0 4,1.2 4,4.8 2.8,6 1.2,6 0,4.8 0,1.2 1.2,0", "2.6,4.6 4.2,6.2"),
        ['R'] = Strokes("0,6 0,0 3,0 4,1 4,2 3,3 0,3", "2,3 4,6"),
        ['S'] = Strokes("4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5"),
        ['T'] = Strokes("0,0 4,0", "2,0 2,6"),
        ['U'] = Strokes("0,0 0,5 1,6 3,6 4,5 4,0"),
        ['V'] = Strokes("0,0 2,6 4,0"),
        ['W'] = Strokes("0,0 1,6 2,2.5 3,6 4,0"),
        ['X'] = Strokes("0,0 4,6", "4,0 0,6"),
        ['Y'] = Strokes("0,0 2,3 4,0", "2,3 2,6"),
        ['Z'] = Strokes("0,0 4,0 0,6 4,6"),
        ['!'] = Strokes("2,0 2,4", "2,5.9 2,5.9"),
        ['?'] = Strokes("0,1.2 1,0 3,0 4,1 4,2 2,3.4 2,4.2", "2,5.9 2,5.9"),
    };

    /// <summary>Width the text takes at a given cap height, strokes included.</summary>
    public static float Measure(string text, float height)
    {
        // Half a stroke sticks out above and below the grid, so the full ink height is 7.45 units;
        // a height of 14.9 gives a scale of 2.
        var scale = height / (GlyphHeight + StrokeWidth);
        // One gap fewer than there are characters, plus half a stroke at either end: two
        // characters take 8 + 1.9 + 1.45 = 11.35 units.
        return (text.Length * GlyphWidth + (text.Length - 1) * Spacing + StrokeWidth) * scale;
    }

    /// <summary>The text as one shape centred on a point, its cap height (strokes included) as given; none when empty.</summary>
    public static Shape? Layout(string text, float cx, float cy, float height)
    {
        if (text.Length == 0) return null;
        var scale = height / (GlyphHeight + StrokeWidth);
        // The measured width includes the round caps, so the first cell starts half a stroke
        // inside the left edge.
        var left = cx - Measure(text, height) / 2f + StrokeWidth * scale / 2f;
        var top = cy - GlyphHeight * scale / 2f;
        var segments = new List<float>();
        for (var i = 0; i < text.Length; i++)
        {
            var upper = char.ToUpperInvariant(text[i]);
            // A character without a glyph, such as a space, draws nothing but still keeps its
            // cell, because the origin comes from the index.
            if (!Glyphs.TryGetValue(upper, out var strokes)) continue;
            var originX = left + i * (GlyphWidth + Spacing) * scale;
            foreach (var stroke in strokes)
            {
                // A stroke of one point is a dot: a segment of no length.
                var lastStart = Math.Max(stroke.Length - 4, 0);
                // Steps one point at a time, so neighbouring segments share an end: three points
                // (length 6) give starts 0 and 2, hence two segments.
                for (var p = 0; p <= lastStart; p += 2)
                {
                    var next = Math.Min(p + 2, stroke.Length - 2);
                    segments.Add(originX + stroke[p] * scale);
                    segments.Add(top + stroke[p + 1] * scale);
                    segments.Add(originX + stroke[next] * scale);
                    segments.Add(top + stroke[next + 1] * scale);
                }
            }
        }
        return Segments(segments.ToArray(), StrokeWidth * scale);
    }

    /// <summary>Round-capped strokes along point pairs (x0, y0, x1, y1 per segment), as one shape.</summary>
    private static Shape Segments(float[] lines, float thickness)
    {
        var r = thickness / 2f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // The box comes from the real points rather than the grid, so the tail of Q, which reaches
        // 4.2,6.2, is not cut off.
        for (var i = 0; i < lines.Length; i += 2)
        {
            minX = MathF.Min(minX, lines[i]);
            maxX = MathF.Max(maxX, lines[i]);
            minY = MathF.Min(minY, lines[i + 1]);
            maxY = MathF.Max(maxY, lines[i + 1]);
        }
        return new Shape(new Bounds(minX - r, minY - r, maxX + r, maxY + r), (x, y) =>
        {
            var best = float.MaxValue;
            for (var i = 0; i < lines.Length; i += 4)
            {
                float ax = lines[i], ay = lines[i + 1], dx = lines[i + 2] - ax, dy = lines[i + 3] - ay;
                // The floor on the squared length avoids dividing by zero for dots, where t
                // becomes 0 and the distance is measured from the point itself.
                var t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / MathF.Max(dx * dx + dy * dy, 1e-6f), 0f, 1f);
                var px = x - ax - dx * t;
                var py = y - ay - dy * t;
                // Taking the nearest segment merges all strokes into one region, so translucent
                // paint is not laid twice where they cross. Squared distances leave a single root
                // per pixel.
                best = MathF.Min(best, px * px + py * py);
            }
            return MathF.Sqrt(best) - r;
        });
    }

    /// <summary>
    /// Points are split by exactly one space and coordinates by a comma; a malformed number throws
    /// while the type initialises. The invariant culture keeps "0.8" readable under any system
    /// locale.
    /// </summary>
    private static float[][] Strokes(params string[] polylines)
    {
        var result = new float[polylines.Length][];
        for (var s = 0; s < polylines.Length; s++)
        {
            var points = polylines[s].Split(' ');
            var coordinates = new float[points.Length * 2];
            for (var p = 0; p < points.Length; p++)
            {
                var pair = points[p].Split(',');
                coordinates[2 * p] = float.Parse(pair[0], CultureInfo.InvariantCulture);
                coordinates[2 * p + 1] = float.Parse(pair[1], CultureInfo.InvariantCulture);
            }
            result[s] = coordinates;
        }
        return result;
    }
}
