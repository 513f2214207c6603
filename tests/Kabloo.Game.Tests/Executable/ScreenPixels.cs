using System.Globalization;

namespace Kabloo.Game.Tests.Executable;

/// <summary>A screenshot's pixels, looked at in small patches around points given in pixels from the bottom left.</summary>
internal sealed class ScreenPixels(int width, int height, byte[] rgba)
{
    public int Width => width;
    public int Height => height;

    /// <summary>Every pixel of the square of half-size <paramref name="half"/> around the point, clipped to the picture.</summary>
    public List<(byte R, byte G, byte B)> Patch(float x, float yFromBottom, int half)
    {
        var patch = new List<(byte, byte, byte)>();
        var cx = (int)MathF.Round(x);
        var cy = height - 1 - (int)MathF.Round(yFromBottom);
        for (var y = Math.Max(0, cy - half); y <= Math.Min(height - 1, cy + half); y++)
            for (var px = Math.Max(0, cx - half); px <= Math.Min(width - 1, cx + half); px++)
            {
                var i = (y * width + px) * 4;
                patch.Add((rgba[i], rgba[i + 1], rgba[i + 2]));
            }
        return patch;
    }

    /// <summary>Every pixel of the box between the two corners (pixels from the bottom left), clipped to the picture.</summary>
    public List<(byte R, byte G, byte B)> Region(float xMin, float yMin, float xMax, float yMax)
    {
        var patch = new List<(byte, byte, byte)>();
        for (var y = Math.Max(0, height - 1 - (int)yMax); y <= Math.Min(height - 1, height - 1 - (int)yMin); y++)
            for (var x = Math.Max(0, (int)xMin); x <= Math.Min(width - 1, (int)xMax); x++)
            {
                var i = (y * width + x) * 4;
                patch.Add((rgba[i], rgba[i + 1], rgba[i + 2]));
            }
        return patch;
    }

    /// <summary>
    /// True when the pixel is the colour lit more or less brightly: its hue mix within a few percent of the colour's and
    /// its brightness between 40 % and 160 % of it. Toon bands and the rim light stay inside that; another colour does not.
    /// </summary>
    public static bool IsShadeOf((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) colour)
    {
        float ps = pixel.R + pixel.G + pixel.B, cs = colour.R + colour.G + colour.B;
        if (ps < 1f || cs < 1f) return ps < 60f && cs < 60f;
        var ratio = ps / cs;
        if (ratio is < 0.4f or > 1.6f) return false;
        var dr = pixel.R / ps - colour.R / cs;
        var dg = pixel.G / ps - colour.G / cs;
        var db = pixel.B / ps - colour.B / cs;
        return dr * dr + dg * dg + db * db < 0.05f * 0.05f;
    }

    public static (byte, byte, byte) Hex(string hex) => (
        byte.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    public static string ToHex((byte R, byte G, byte B) colour) => $"#{colour.R:X2}{colour.G:X2}{colour.B:X2}";

    /// <summary>The patch's commonest colours (rounded to steps of 16), for a message that says what was found.</summary>
    public static string Describe(List<(byte R, byte G, byte B)> patch)
    {
        var counts = new Dictionary<string, int>();
        foreach (var (r, g, b) in patch)
        {
            var key = $"#{r & 0xF0:X2}{g & 0xF0:X2}{b & 0xF0:X2}";
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return string.Join(", ", counts.OrderByDescending(c => c.Value).Take(4).Select(c => $"{c.Key}×{c.Value}"));
    }
}
