/*
 * Builds the stretchable pieces of panels, buttons and bars and registers them with their borders
 * on a sprite sheet. A border must reach past the rounded corner it protects, so a change of
 * radius or inset in a painter calls for a check of the Vector4 in AddTo. The four buttons share
 * one painter and differ only in colour.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// The 9-slice pieces panels are built from: the rounded white card, the four button colours, progress bars, an
/// outline frame and a plain disc. Borders keep the corners crisp at any size.
/// </summary>
public static class PanelSprites
{
    private const float CardRadius = 18f;
    private const float Outline = 3f;

    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("card", 96, 96, Card, new Vector4(26f, 30f, 28f, 26f));
        sheet.Add("button_primary", 96, 72, c => Button(c, Palette.Primary), new Vector4(26f, 30f, 26f, 26f));
        sheet.Add("button_secondary", 96, 72, c => Button(c, Palette.Secondary), new Vector4(26f, 30f, 26f, 26f));
        sheet.Add("button_danger", 96, 72, c => Button(c, Palette.Danger), new Vector4(26f, 30f, 26f, 26f));
        sheet.Add("button_disabled", 96, 72, c => Button(c, Palette.Disabled), new Vector4(26f, 30f, 26f, 26f));
        // The caps end at 3 + 13 = 16, exactly the border. Borders of 16 use up the whole height
        // of 32, so only the 32 units in the middle of the width can stretch.
        sheet.Add("bar_back", 64, 32, BarBack, new Vector4(16f, 16f, 16f, 16f));
        sheet.Add("bar_fill", 64, 32, BarFill, new Vector4(16f, 16f, 16f, 16f));
        sheet.Add("outline", 64, 64, c => c.Fill(Shape.RoundRect(3f, 3f, 58f, 58f, CardRadius).Edge(Outline), Palette.Ink), new Vector4(22f, 22f, 22f, 22f));
        sheet.Add("round", 64, 64, c => c.Fill(Shape.Circle(32f, 32f, 31f), Palette.White));
    }

    private static void Card(PixelCanvas c)
    {
        // The card sits off centre, with 8 units free on the right and 9 below against 6 and 5
        // opposite, which gives the shifted shadow room.
        var card = Shape.RoundRect(6f, 5f, 82f, 82f, CardRadius);
        c.DropShadow(card, 1f, 4f, 8f, Palette.Shadow);
        c.FillOutlined(card, Palette.White, Palette.Ink, Outline);
    }

    /// <summary>A chunky button: a darker lip below, a top-lit face and a shine along its top.</summary>
    private static void Button(PixelCanvas c, Color color)
    {
        var lip = Shape.RoundRect(5f, 10f, 86f, 58f, 20f);
        var face = Shape.RoundRect(5f, 5f, 86f, 56f, 20f);
        c.DropShadow(lip, 0f, 2f, 4f, Palette.Shadow);
        // Ink goes under the union of lip and face, so one outline surrounds both and no line
        // divides them. The face then hides the lip except for its lowest 7 units, y = 61 to 68.
        c.Fill(lip.Union(face).Grow(Outline), Palette.Ink);
        c.Fill(lip, Palette.Darker(color, 0.28f));
        c.Fill(face, Paint.Vertical(5f, Palette.Lighter(color, 0.25f), 61f, color));
        c.Fill(Shape.RoundRect(14f, 10f, 68f, 12f, 6f), Palette.White.WithAlpha(0.3f));
    }

    private static void BarBack(PixelCanvas c) =>
        c.FillOutlined(Shape.RoundRect(3f, 3f, 58f, 26f, 13f), Palette.Ink.WithAlpha(0.55f), Palette.Ink, 2.5f);

    private static void BarFill(PixelCanvas c)
    {
        // The same rounded rectangle as in BarBack, so a fill laid over the back lines up with it.
        var bar = Shape.RoundRect(3f, 3f, 58f, 26f, 13f);
        c.Fill(bar, Paint.Vertical(3f, Palette.Lighter(Palette.Grass, 0.25f), 29f, Color.Hex("#4FAE35")));
        c.Fill(Shape.RoundRect(10f, 7f, 44f, 7f, 3.5f), Palette.White.WithAlpha(0.4f));
    }
}
