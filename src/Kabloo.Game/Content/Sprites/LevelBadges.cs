/*
 * Draws one numbered shield for each level from 1 to MaxLevel and registers it on a sprite sheet.
 * Badge derives a tier from the level, and the tier picks the colours and decides whether Wings, a
 * star or Crown is added. The parts are layered from back to front: wings, shield, inner plate,
 * pips, star, crown and number.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// The level badges "level_1" … "level_25" of the level atlas: a numbered shield whose metal changes every five
/// levels (bronze, silver, gold, ruby, diamond) and which gains wings and a crown towards the top.
/// </summary>
public static class LevelBadges
{
    /// <summary>The highest level a badge is drawn for.</summary>
    public const int MaxLevel = 25;

    private const int Size = 96;
    private const float C = 48f;

    private static readonly (string Light, string Dark)[] Tiers =
        [("#F0B27A", "#B0643A"), ("#E8EEF5", "#93A1B5"), ("#FFE680", "#E59A00"), ("#FF8A9B", "#C0243A"), ("#B8F3FF", "#3A8EDB")];

    public static void AddTo(SpriteSheet sheet)
    {
        for (var level = 1; level <= MaxLevel; level++)
        {
            // A for loop shares one variable among its lambdas, so without this copy a callback
            // run after the loop would see 26.
            var l = level;
            sheet.Add("level_" + level, Size, Size, c => Badge(c, l));
        }
    }

    private static void Badge(PixelCanvas c, int level)
    {
        // Integer division groups levels by five: 1 to 5 give tier 0, 6 gives 1 and 25 gives 4.
        // The minimum keeps higher levels on the last tier.
        var tier = Math.Min((level - 1) / 5, Tiers.Length - 1);
        var light = Color.Hex(Tiers[tier].Light);
        var dark = Color.Hex(Tiers[tier].Dark);
        if (tier >= 3) Wings(c, Palette.Lighter(dark, 0.35f));
        var shield = Shape.Polygon(C, 8f, 82f, 20f, 80f, 54f, C, 90f, 16f, 54f, 14f, 20f).Grow(2f);
        c.DropShadow(shield, 0f, 3f, 5f, Palette.Shadow);
        c.FillOutlined(shield, Paint.Vertical(8f, light, 90f, dark), Palette.Ink, 3.5f);
        var inner = Shape.Polygon(C, 18f, 72f, 27f, 70f, 52f, C, 79f, 26f, 52f, 24f, 27f);
        c.Fill(inner, Paint.Vertical(18f, Palette.Darker(dark, 0.1f), 79f, Palette.Lighter(dark, 0.15f)));
        c.Fill(inner.Edge(2f), Palette.Lighter(light, 0.4f).WithAlpha(0.8f));
        // Pips count the steps within a tier, with a multiple of five showing five rather than
        // none: level 7 has two, level 10 has five. They fill from the left, and the middle one
        // sits lowest to follow the shield's point.
        for (var i = 0; i < level % 5 + (level % 5 == 0 ? 5 : 0); i++)
            c.Fill(Shape.Circle(C - 16f + i * 8f, 84f - MathF.Abs(i - 2f) * 1.5f, 2.2f), Palette.White.WithAlpha(0.85f));
        if (tier >= 2) c.Fill(Shape.Star(C, 12f, 9f, 4f), Palette.White);
        if (tier == 4) Crown(c);
        c.Text(level.ToString(System.Globalization.CultureInfo.InvariantCulture), C, 49f, level >= 10 ? 26f : 30f, Palette.White, Palette.Ink, 3f);
    }

    private static void Wings(PixelCanvas c, Color color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Both feathers are joined before outlining, so no ink line separates them; side
            // mirrors position and tilt.
            var wing = Shape.Ellipse(C + side * 31f, 42f, 10f, 20f).Rotate(C + side * 31f, 42f, side * 0.5f)
                .Union(Shape.Ellipse(C + side * 33f, 58f, 8f, 13f).Rotate(C + side * 33f, 58f, side * 0.9f));
            c.FillOutlined(wing, color, Palette.Ink, 3f);
        }
    }

    private static void Crown(PixelCanvas c)
    {
        var crown = Shape.Polygon(34f, 14f, 38f, 2f, 44f, 9f, C, 0f, 52f, 9f, 58f, 2f, 62f, 14f).Grow(1f);
        c.FillOutlined(crown, Paint.Vertical(0f, Color.Hex("#FFF3A0"), 14f, Color.Hex("#FFB020")), Palette.Ink, 2.5f);
    }
}
