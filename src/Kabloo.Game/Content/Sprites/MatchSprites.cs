/*
 * Supplies the pictures of the match panel to a sprite sheet, each under a name with a size and a
 * painter. Simple icons are delegated to SpriteParts, and the rest are built here from shapes
 * layered back to front. The ribbon and the red bar also pass a Vector4 of borders, which must
 * enclose their shaped ends so that only the plain middle stretches.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// The match panel's pictures: the player's marker, the survivors, kills, score and clock icons, the "KO" burst,
/// the kill-ticker ribbon, the red warning fill of the time bar and the countdown's number badge.
/// </summary>
public static class MatchSprites
{
    public static readonly Color MarkerOrange = Color.Hex("#FF7F00");

    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("player_marker", 40, 32, PlayerMarker);
        sheet.Add("icon_survivors", 64, 64, Survivors);
        sheet.Add("icon_kills", 64, 64, c => SpriteParts.Bomb(c, 30f, 38f, 19f, Color.Hex("#E8413C")));
        sheet.Add("icon_score", 64, 64, c => SpriteParts.OutlinedStar(c, 32f, 33f, 27f, Color.Hex("#FFF3A0"), Palette.Primary, 3f));
        sheet.Add("icon_clock", 64, 64, Clock);
        sheet.Add("ko_burst", 128, 112, KoBurst);
        // Borders of 30 leave 36 of the 96 units to stretch sideways; the tail notches reach only
        // 14 units in from either side and so keep their shape.
        sheet.Add("ribbon", 96, 64, Ribbon, new Vector4(30f, 24f, 30f, 24f));
        sheet.Add("bar_fill_red", 64, 32, BarFillRed, new Vector4(16f, 16f, 16f, 16f));
        sheet.Add("count_badge", 160, 160, c => SpriteParts.RoundBadge(c, 80f, 78f, 66f, Palette.White, 6f));
    }

    /// <summary>A chunky orange arrow pointing down at the player's head.</summary>
    private static void PlayerMarker(PixelCanvas c)
    {
        var arrow = Shape.Polygon(6f, 6f, 34f, 6f, 20f, 27f).Grow(2f);
        c.DropShadow(arrow, 0f, 2f, 3f, Palette.Shadow);
        c.FillOutlined(arrow, Paint.Vertical(4f, Palette.Lighter(MarkerOrange, 0.3f), 28f, MarkerOrange), Palette.Ink, 2.5f);
    }

    private static void Survivors(PixelCanvas c)
    {
        // The head ends at y = 34 and the body starts at y = 32. This overlap lets the union carry
        // one continuous outline.
        var body = Shape.Circle(32f, 22f, 12f).Union(Shape.RoundRect(14f, 32f, 36f, 26f, 12f));
        c.FillOutlined(body, Paint.Vertical(10f, Palette.Lighter(Palette.Secondary, 0.35f), 58f, Palette.Darker(Palette.Secondary, 0.1f)), Palette.Ink, 3f);
        SpriteParts.Eye(c, 27f, 22f, 3.5f);
        SpriteParts.Eye(c, 37f, 22f, 3.5f);
    }

    private static void Clock(PixelCanvas c)
    {
        c.FillOutlined(Shape.RoundRect(26f, 3f, 12f, 8f, 3f), Palette.Danger, Palette.Ink, 2.5f);
        c.FillOutlined(Shape.Circle(32f, 36f, 24f), Paint.Vertical(12f, Palette.White, 60f, Color.Hex("#DCE8F5")), Palette.Ink, 3.5f);
        // The hands start at the dial's centre and differ in length, 16 units against about 12.5.
        // The hub comes last to cover the point where they meet.
        c.Fill(Shape.Segment(32f, 36f, 32f, 20f, 4f), Palette.Ink);
        c.Fill(Shape.Segment(32f, 36f, 43f, 42f, 4f), Palette.Danger);
        c.Fill(Shape.Circle(32f, 36f, 3.5f), Palette.Ink);
    }

    /// <summary>A red comic burst with a yellow heart where the "KO" word sits.</summary>
    private static void KoBurst(PixelCanvas c)
    {
        var burst = Shape.Star(64f, 56f, 54f, 38f, 12, 0.15f).Grow(2f);
        c.DropShadow(burst, 0f, 4f, 5f, Palette.Shadow);
        c.FillOutlined(burst, Paint.Radial(56f, 44f, 60f, Color.Hex("#FF7A6E"), Color.Hex("#D92F2F")), Palette.Ink, 4f);
        // The yellow star's outer radius of 36 is below the red star's inner radius of 38, so red
        // surrounds it on all sides.
        c.Fill(Shape.Star(64f, 56f, 36f, 26f, 12, 0.4f), Color.Hex("#FFD23F"));
        c.Text("KO", 64f, 57f, 36f, Palette.White, Palette.Ink, 3.5f);
    }

    /// <summary>A red banner with pointed tails: the kill ticker's background.</summary>
    private static void Ribbon(PixelCanvas c)
    {
        var band = Shape.Polygon(4f, 10f, 92f, 10f, 82f, 32f, 92f, 54f, 4f, 54f, 14f, 32f).Grow(1f);
        c.DropShadow(band, 0f, 3f, 4f, Palette.Shadow);
        c.FillOutlined(band, Paint.Vertical(10f, Palette.Lighter(Palette.Danger, 0.2f), 54f, Palette.Darker(Palette.Danger, 0.12f)), Palette.Ink, 3f);
        c.Fill(Shape.Rect(18f, 15f, 60f, 6f), Palette.White.WithAlpha(0.25f));
    }

    private static void BarFillRed(PixelCanvas c)
    {
        // Shape, borders and shine repeat those of the "bar_fill" picture in PanelSprites, so one
        // can replace the other without a shift; change both together.
        var bar = Shape.RoundRect(3f, 3f, 58f, 26f, 13f);
        c.Fill(bar, Paint.Vertical(3f, Palette.Lighter(Palette.Danger, 0.25f), 29f, Color.Hex("#D93A3F")));
        c.Fill(Shape.RoundRect(10f, 7f, 44f, 7f, 3.5f), Palette.White.WithAlpha(0.4f));
    }
}
