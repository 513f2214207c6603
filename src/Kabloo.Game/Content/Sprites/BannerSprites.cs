/*
 * Paints ten ribbon banners of rising richness onto a sprite sheet. AddTo registers one painter
 * for each entry of Colours, and Banner draws from back to front: tails, folds, band, then the
 * extras that the richness index unlocks at fixed thresholds. The index both picks the colour and
 * gates the extras.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>Ribbon banners "l0" … "l9" behind a gold amount, each one richer than the last: warmer colours, trims, stars, gems.</summary>
public static class BannerSprites
{
    private const int Width = 192;
    private const int Height = 64;

    private static readonly string[] Colours =
        ["#8A97B0", "#5BD15B", "#2EC4B6", "#4FC3F7", "#7B61FF", "#C77DFF", "#FF5A5F", "#FF8A3D", "#FFB020", "#FFC83D"];

    public static void AddTo(SpriteSheet sheet)
    {
        for (var level = 0; level < Colours.Length; level++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures this copy; a
            // painter run after the loop would otherwise read 10, past the end of Colours.
            var l = level;
            sheet.Add("l" + level, Width, Height, c => Banner(c, l));
        }
    }

    private static void Banner(PixelCanvas c, int richness)
    {
        var color = Color.Hex(Colours[richness]);
        var dark = Palette.Darker(color, 0.35f);
        var leftTail = Shape.Polygon(4f, 22f, 36f, 22f, 36f, 56f, 4f, 56f, 16f, 39f);
        var rightTail = Shape.Polygon(188f, 22f, 156f, 22f, 156f, 56f, 188f, 56f, 176f, 39f);
        // The grown ink copy lies under both tails and shows as a 3-pixel rim; the band painted
        // later hides their inner ends.
        c.Fill(leftTail.Union(rightTail).Grow(3f), Palette.Ink);
        c.Fill(leftTail.Union(rightTail), dark);
        var fold = Shape.Polygon(28f, 48f, 40f, 48f, 40f, 56f).Union(Shape.Polygon(164f, 48f, 152f, 48f, 152f, 56f));
        c.Fill(fold, Palette.Darker(color, 0.55f));
        var band = Shape.Polygon(26f, 12f, 96f, 6f, 166f, 12f, 166f, 48f, 96f, 42f, 26f, 48f);
        c.DropShadow(band, 0f, 3f, 4f, Palette.Shadow);
        c.FillOutlined(band, Paint.Vertical(6f, Palette.Lighter(color, 0.3f), 48f, color), Palette.Ink, 3f);
        if (richness >= 3)
        {
            var trim = Palette.Lighter(color, 0.6f);
            c.Fill(Shape.Polygon(30f, 16f, 96f, 10.5f, 162f, 16f, 162f, 18f, 96f, 12.5f, 30f, 18f), trim);
            c.Fill(Shape.Polygon(30f, 42f, 96f, 36.5f, 162f, 42f, 162f, 44f, 96f, 38.5f, 30f, 44f), trim);
        }
        if (richness >= 6) c.Fill(Shape.Polygon(40f, 20f, 96f, 15f, 152f, 20f, 152f, 24f, 96f, 19f, 40f, 24f), Palette.White.WithAlpha(0.35f));
        var stars = richness / 2;
        for (var i = 0; i < stars; i++)
        {
            // Centres the row on x = 96 for odd and even counts: three stars sit at 74, 96 and
            // 118, four at 63, 85, 107 and 129. Outer stars sit slightly lower, following the
            // band's arch.
            var x = 96f + (i - (stars - 1) / 2f) * 22f;
            var starColour = richness >= 7 ? Color.Hex("#FFF6C2") : Palette.CoinLight;
            SpriteParts.OutlinedStar(c, x, 10f + MathF.Abs(i - (stars - 1) / 2f) * 1.5f, 7.5f, starColour, Palette.Coin, 2f);
        }
        if (richness >= 8)
        {
            c.FillOutlined(Shape.RegularPolygon(30f, 30f, 8f, 4), Color.Hex("#5EF2FF"), Palette.Ink, 2f);
            c.FillOutlined(Shape.RegularPolygon(162f, 30f, 8f, 4), Color.Hex("#5EF2FF"), Palette.Ink, 2f);
        }
        if (richness == 9)
        {
            SpriteParts.Sparkle(c, 20f, 10f, 8f);
            SpriteParts.Sparkle(c, 176f, 12f, 7f);
        }
    }
}
