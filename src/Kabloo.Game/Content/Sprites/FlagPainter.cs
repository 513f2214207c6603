using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>Building blocks of flag drawings on a 96 × 64 field: stripes, crosses and the rounded frame every flag gets.</summary>
public static class FlagPainter
{
    public const int Width = 96;
    public const int Height = 64;

    /// <summary>Horizontal bands, top to bottom, with optional relative heights.</summary>
    public static void Horizontal(PixelCanvas c, string[] colours, float[]? weights = null)
    {
        var total = Sum(weights, colours.Length);
        var y = 0f;
        for (var i = 0; i < colours.Length; i++)
        {
            var h = Height * (weights?[i] ?? 1f) / total;
            c.Fill(Shape.Rect(-1f, y, Width + 2f, h + (i == colours.Length - 1 ? 1f : 0.5f)), Color.Hex(colours[i]));
            y += h;
        }
    }

    /// <summary>Vertical bands, left to right, with optional relative widths.</summary>
    public static void Vertical(PixelCanvas c, string[] colours, float[]? weights = null)
    {
        var total = Sum(weights, colours.Length);
        var x = 0f;
        for (var i = 0; i < colours.Length; i++)
        {
            var w = Width * (weights?[i] ?? 1f) / total;
            c.Fill(Shape.Rect(x, -1f, w + (i == colours.Length - 1 ? 1f : 0.5f), Height + 2f), Color.Hex(colours[i]));
            x += w;
        }
    }

    /// <summary>A Nordic cross: its upright set towards the hoist, centred on (cx, cy), of the given thickness.</summary>
    public static void NordicCross(PixelCanvas c, string colour, float thickness, float cx = 34f, float cy = 32f)
    {
        var cross = Shape.Rect(cx - thickness / 2f, -1f, thickness, Height + 2f).Union(Shape.Rect(-1f, cy - thickness / 2f, Width + 2f, thickness));
        c.Fill(cross, Color.Hex(colour));
    }

    public static void Field(PixelCanvas c, string colour) => c.Fill(Shape.Rect(-1f, -1f, Width + 2f, Height + 2f), Color.Hex(colour));

    /// <summary>The Union Flag drawn into a box (the whole field, or a canton).</summary>
    public static void UnionJack(PixelCanvas c, float x, float y, float w, float h)
    {
        var box = Shape.Rect(x, y, w, h);
        var k = h / Height;
        c.Fill(box, Color.Hex("#012169"));
        var diagonals = Shape.Segment(x - 4f, y - 4f * h / w, x + w + 4f, y + h + 4f * h / w, 13f * k)
            .Union(Shape.Segment(x + w + 4f, y - 4f * h / w, x - 4f, y + h + 4f * h / w, 13f * k)).Intersect(box);
        c.Fill(diagonals, Palette.White);
        c.Fill(Shape.Segment(x - 4f, y - 4f * h / w, x + w + 4f, y + h + 4f * h / w, 4.5f * k)
            .Union(Shape.Segment(x + w + 4f, y - 4f * h / w, x - 4f, y + h + 4f * h / w, 4.5f * k)).Intersect(box), Color.Hex("#C8102E"));
        c.Fill(Shape.Rect(x + w / 2f - 9f * k, y, 18f * k, h).Union(Shape.Rect(x, y + h / 2f - 9f * k, w, 18f * k)), Palette.White);
        c.Fill(Shape.Rect(x + w / 2f - 5.5f * k, y, 11f * k, h).Union(Shape.Rect(x, y + h / 2f - 5.5f * k, w, 11f * k)), Color.Hex("#C8102E"));
    }

    /// <summary>Rounds the flag's corners, rims it with a soft ink line and adds a faint cloth sheen.</summary>
    public static void Frame(PixelCanvas c)
    {
        var outline = Shape.RoundRect(1.5f, 1.5f, Width - 3f, Height - 3f, 7f);
        c.Fill(Shape.RoundRect(4f, 4f, Width - 8f, Height / 2f - 6f, 5f), Palette.White.WithAlpha(0.1f));
        c.Mask(outline);
        c.Fill(outline.Edge(2f), Palette.Ink.WithAlpha(0.45f));
    }

    /// <summary>A neutral badge with letters, for a name no single flag stands for.</summary>
    public static void LetterBadge(PixelCanvas c, string letters)
    {
        c.Fill(Shape.Rect(-1f, -1f, Width + 2f, Height + 2f), Paint.Vertical(0f, Color.Hex("#8FA3C8"), Height, Color.Hex("#55688F")));
        c.Fill(Shape.Circle(Width / 2f, Height / 2f, 26f).Edge(2f), Palette.White.WithAlpha(0.35f));
        c.Text(letters, Width / 2f, Height / 2f, 26f, Palette.White, Palette.Ink, 2.5f);
    }

    private static float Sum(float[]? weights, int count)
    {
        if (weights is null) return count;
        var total = 0f;
        foreach (var w in weights) total += w;
        return total;
    }
}
