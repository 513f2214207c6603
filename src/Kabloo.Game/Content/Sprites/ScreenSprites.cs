using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// Pictures of the screens around a match: the title banners of the end panels (gold for a win, blue for a loss),
/// the light rays behind a victory, the heart of the resurrection offer, the gear of the settings, the ring that
/// marks the chosen colour and the soft row behind a ranking line.
/// </summary>
public static class ScreenSprites
{
    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("banner_win", 128, 72, c => Banner(c, Palette.Primary), new Vector4(40f, 26f, 40f, 26f));
        sheet.Add("banner_lose", 128, 72, c => Banner(c, Color.Hex("#6C7BA3")), new Vector4(40f, 26f, 40f, 26f));
        sheet.Add("rays", 256, 256, Rays);
        sheet.Add("heart", 96, 96, Heart);
        sheet.Add("gear", 96, 96, Gear);
        sheet.Add("select_ring", 64, 64, SelectRing);
        sheet.Add("row_back", 64, 48, c => c.Fill(Shape.RoundRect(2f, 2f, 60f, 44f, 14f), Color.Hex("#EAF4FB")), new Vector4(18f, 18f, 18f, 18f));
        sheet.Add("row_player", 64, 48, c => c.FillOutlined(Shape.RoundRect(3f, 3f, 58f, 42f, 14f), Color.Hex("#FFF1C9"), Palette.Primary, 3f), new Vector4(18f, 18f, 18f, 18f));
    }

    /// <summary>A ribbon with folded tails, lit from the top.</summary>
    private static void Banner(PixelCanvas c, Color colour)
    {
        var tails = Shape.Polygon(2f, 24f, 30f, 24f, 30f, 62f, 2f, 62f, 12f, 43f).Union(Shape.Polygon(126f, 24f, 98f, 24f, 98f, 62f, 126f, 62f, 116f, 43f));
        c.FillOutlined(tails, Palette.Darker(colour, 0.3f), Palette.Ink, 3f);
        var band = Shape.RoundRect(16f, 6f, 96f, 52f, 10f);
        c.DropShadow(band, 0f, 3f, 4f, Palette.Shadow);
        c.FillOutlined(band, Paint.Vertical(6f, Palette.Lighter(colour, 0.3f), 58f, Palette.Darker(colour, 0.1f)), Palette.Ink, 3f);
        c.Fill(Shape.RoundRect(24f, 11f, 80f, 8f, 4f), Palette.White.WithAlpha(0.35f));
    }

    /// <summary>Twelve soft wedges of light fading towards the edge.</summary>
    private static void Rays(PixelCanvas c)
    {
        const float centre = 128f;
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            var b = a + MathF.Tau / 28f;
            var wedge = Shape.Polygon(centre, centre, centre + MathF.Cos(a) * 130f, centre + MathF.Sin(a) * 130f, centre + MathF.Cos(b) * 130f, centre + MathF.Sin(b) * 130f);
            c.Fill(wedge.Intersect(Shape.Circle(centre, centre, 124f)), Paint.Radial(centre, centre, 124f, Color.Hex("#FFF6C8").WithAlpha(0.85f), Color.Hex("#FFF6C8").WithAlpha(0f)), 3f);
        }
    }

    private static void Heart(PixelCanvas c)
    {
        var heart = Shape.Heart(48f, 50f, 80f);
        c.DropShadow(heart, 0f, 3f, 4f, Palette.Shadow);
        c.FillOutlined(heart, Paint.Vertical(14f, Color.Hex("#FF8A8E"), 86f, Color.Hex("#E8413C")), Palette.Ink, 4f);
        c.Fill(Shape.Ellipse(33f, 33f, 9f, 6f).Rotate(33f, 33f, -0.6f), Palette.White.WithAlpha(0.7f));
    }

    private static void Gear(PixelCanvas c)
    {
        SpriteParts.RoundBadge(c, 48f, 46f, 38f, Palette.Secondary, 4f);
        var teeth = Shape.Circle(48f, 46f, 19f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            teeth = teeth.Union(Shape.Segment(48f, 46f, 48f + MathF.Cos(a) * 26f, 46f + MathF.Sin(a) * 26f, 9f));
        }
        c.FillOutlined(teeth.Minus(Shape.Circle(48f, 46f, 8f)), Palette.White, Palette.Ink, 2.5f);
    }

    private static void SelectRing(PixelCanvas c)
    {
        var ring = Shape.Circle(32f, 32f, 28f).Edge(6f);
        c.Fill(ring.Grow(2f), Palette.Ink);
        c.Fill(ring, Palette.White);
    }
}
