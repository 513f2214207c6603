using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>Pieces several pictures share: coins, bombs, stars, sparkles, eyes and round badges.</summary>
public static class SpriteParts
{
    /// <summary>A gold coin seen face on, with a rim, an embossed star and a shine.</summary>
    public static void Coin(PixelCanvas c, float cx, float cy, float r)
    {
        var outline = MathF.Max(2f, r * 0.12f);
        c.Fill(Shape.Circle(cx, cy, r + outline), Palette.Ink);
        c.Fill(Shape.Circle(cx, cy, r), Palette.CoinDark);
        c.Fill(Shape.Circle(cx, cy, r * 0.84f), Paint.Linear(cx - r, cy - r, Palette.CoinLight, cx + r, cy + r, Palette.Coin));
        c.Fill(Shape.Circle(cx, cy, r * 0.66f).Edge(r * 0.07f), Palette.CoinDark.WithAlpha(0.6f));
        c.Fill(Shape.Star(cx, cy, r * 0.42f, r * 0.19f), Palette.CoinDark);
        c.Fill(Shape.Ellipse(cx - r * 0.35f, cy - r * 0.45f, r * 0.22f, r * 0.12f).Rotate(cx - r * 0.35f, cy - r * 0.45f, -0.6f), Palette.White.WithAlpha(0.75f));
    }

    /// <summary>A coin lying flat, seen from the side at an angle: for piles and stacks.</summary>
    public static void FlatCoin(PixelCanvas c, float cx, float cy, float rx)
    {
        var ry = rx * 0.42f;
        var thickness = rx * 0.28f;
        var body = Shape.Ellipse(cx, cy + thickness, rx, ry).Union(Shape.Rect(cx - rx, cy, rx * 2f, thickness)).Union(Shape.Ellipse(cx, cy, rx, ry));
        c.Fill(body.Grow(MathF.Max(1.5f, rx * 0.1f)), Palette.Ink);
        c.Fill(body, Palette.CoinDark);
        c.Fill(Shape.Ellipse(cx, cy, rx, ry), Paint.Linear(cx - rx, cy - ry, Palette.CoinLight, cx + rx, cy + ry, Palette.Coin));
        c.Fill(Shape.Ellipse(cx, cy, rx * 0.62f, ry * 0.6f).Edge(rx * 0.08f), Palette.CoinDark.WithAlpha(0.55f));
    }

    /// <summary>A round cartoon bomb with a fuse and a spark.</summary>
    public static void Bomb(PixelCanvas c, float cx, float cy, float r, Color body)
    {
        var outline = MathF.Max(2f, r * 0.1f);
        var cap = Shape.RoundRect(cx + r * 0.3f, cy - r * 1.12f, r * 0.5f, r * 0.4f, r * 0.08f).Rotate(cx + r * 0.55f, cy - r * 0.92f, 0.6f);
        var fuse = Shape.Segment(cx + r * 0.72f, cy - r * 1.08f, cx + r * 0.98f, cy - r * 1.38f, r * 0.12f);
        c.Fill(Shape.Circle(cx, cy, r).Union(cap).Grow(outline), Palette.Ink);
        c.Fill(fuse.Grow(outline * 0.6f), Palette.Ink);
        c.Fill(fuse, Color.Hex("#C9A27A"));
        c.Fill(cap, Color.Hex("#59607A"));
        c.Fill(Shape.Circle(cx, cy, r), Paint.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.5f, Palette.Lighter(body, 0.35f), Palette.Darker(body, 0.35f)));
        c.Fill(Shape.Ellipse(cx - r * 0.4f, cy - r * 0.42f, r * 0.26f, r * 0.16f).Rotate(cx - r * 0.4f, cy - r * 0.42f, -0.7f), Palette.White.WithAlpha(0.8f));
        Spark(c, cx + r * 1.02f, cy - r * 1.45f, r * 0.42f);
    }

    /// <summary>A fuse spark: an orange burst with a yellow heart.</summary>
    public static void Spark(PixelCanvas c, float cx, float cy, float r)
    {
        c.Fill(Shape.Star(cx, cy, r, r * 0.45f, 8), Color.Hex("#FF8A3D"));
        c.Fill(Shape.Star(cx, cy, r * 0.6f, r * 0.3f, 8, 0.2f), Color.Hex("#FFE14D"));
    }

    /// <summary>A four-pointed white glint.</summary>
    public static void Sparkle(PixelCanvas c, float cx, float cy, float r, Color? color = null) =>
        c.Fill(Shape.Star(cx, cy, r, r * 0.28f, 4), color ?? Palette.White);

    /// <summary>A five-pointed star with an ink outline, a gradient and a shine.</summary>
    public static void OutlinedStar(PixelCanvas c, float cx, float cy, float r, Color top, Color bottom, float outline)
    {
        var star = Shape.Star(cx, cy, r, r * 0.48f).Grow(r * 0.06f);
        c.FillOutlined(star, Paint.Vertical(cy - r, top, cy + r, bottom), Palette.Ink, outline);
        c.Fill(Shape.Star(cx - r * 0.1f, cy - r * 0.12f, r * 0.45f, r * 0.2f).Intersect(Shape.Rect(cx - r, cy - r, r * 2f, r * 0.95f)), Palette.White.WithAlpha(0.35f));
    }

    /// <summary>A big cartoon eye: white, a black pupil looking slightly inward, a glint.</summary>
    public static void Eye(PixelCanvas c, float cx, float cy, float r, float lookX = 0f)
    {
        c.Fill(Shape.Circle(cx, cy, r + MathF.Max(1.5f, r * 0.16f)), Palette.Ink);
        c.Fill(Shape.Circle(cx, cy, r), Palette.White);
        c.Fill(Shape.Circle(cx + lookX * r * 0.25f, cy + r * 0.1f, r * 0.62f), Color.Hex("#1B1E2B"));
        c.Fill(Shape.Circle(cx + lookX * r * 0.25f - r * 0.22f, cy - r * 0.18f, r * 0.24f), Palette.White);
    }

    /// <summary>A round badge: an outlined disc with a top-lit gradient, as a background for icons.</summary>
    public static void RoundBadge(PixelCanvas c, float cx, float cy, float r, Color color, float outline)
    {
        c.DropShadow(Shape.Circle(cx, cy, r + outline), 0f, r * 0.08f, r * 0.2f, Palette.Shadow);
        c.FillOutlined(Shape.Circle(cx, cy, r), Paint.Vertical(cy - r, Palette.Lighter(color, 0.3f), cy + r, Palette.Darker(color, 0.12f)), Palette.Ink, outline);
        c.Fill(Shape.Ellipse(cx, cy - r * 0.55f, r * 0.6f, r * 0.28f), Palette.White.WithAlpha(0.28f));
    }

    /// <summary>A small smiling mouth: a curved stroke.</summary>
    public static void Smile(PixelCanvas c, float cx, float cy, float width, float thickness, Color color)
    {
        var mouth = Shape.Circle(cx, cy - width * 0.35f, width * 0.6f).Edge(thickness)
            .Intersect(Shape.Rect(cx - width, cy, width * 2f, width));
        c.Fill(mouth, color);
    }
}
