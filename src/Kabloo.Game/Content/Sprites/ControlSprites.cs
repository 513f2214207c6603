/*
 * Paints the small interface marks and registers them by name on a sprite sheet. Each settings
 * toggle is drawn twice from one glyph painter: AddToggle registers the pair, and Toggle lays the
 * badge, calls the glyph and adds the off state when needed. The other marks have their own
 * painters, working from back to front. Most glyphs join their parts into one shape before
 * outlining, because parts outlined one by one would show ink lines where they overlap.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// Small controls and marks: the settings toggles ("Btn_music_on" …, the "off" ones greyed and struck through),
/// rating stars, check, close, lock, "NEW" badge, arrow and crown.
/// </summary>
public static class ControlSprites
{
    public static void AddTo(SpriteSheet sheet)
    {
        AddToggle(sheet, "music", MusicNote);
        AddToggle(sheet, "sound", Speaker);
        AddToggle(sheet, "vibrate", Phone);
        // Both rating stars share position and size and differ only in colour, so swapping one for
        // the other does not shift the picture.
        sheet.Add("sp_star_on", 64, 64, c => SpriteParts.OutlinedStar(c, 32f, 34f, 28f, Color.Hex("#FFF08A"), Color.Hex("#FFB020"), 3f));
        sheet.Add("sp_star_off", 64, 64, c => SpriteParts.OutlinedStar(c, 32f, 34f, 28f, Color.Hex("#9AA3B5"), Color.Hex("#6B7489"), 3f));
        sheet.Add("check", 64, 64, Check);
        sheet.Add("close_x", 64, 64, CloseX);
        sheet.Add("lock", 64, 64, Lock);
        sheet.Add("new_badge", 96, 48, NewBadge);
        sheet.Add("arrow", 64, 64, Arrow);
        sheet.Add("crown", 96, 80, Crown);
    }

    private static void AddToggle(SpriteSheet sheet, string what, Action<PixelCanvas> glyph)
    {
        sheet.Add("Btn_" + what + "_on", 96, 96, c => Toggle(c, glyph, on: true));
        sheet.Add("Btn_" + what + "_off", 96, 96, c => Toggle(c, glyph, on: false));
    }

    private static void Toggle(PixelCanvas c, Action<PixelCanvas> glyph, bool on)
    {
        SpriteParts.RoundBadge(c, 48f, 46f, 38f, Palette.Secondary, 4f);
        glyph(c);
        if (on) return;
        // Greying acts on what is already painted, so it must follow the badge and glyph and
        // precede the slash, which would otherwise lose its red.
        c.Desaturate(0.85f);
        var slash = Shape.Segment(24f, 22f, 72f, 70f, 8f);
        c.Fill(slash.Grow(3f), Palette.Ink);
        c.Fill(slash, Palette.Danger);
    }

    private static void MusicNote(PixelCanvas c)
    {
        // Two tilted heads, two stems and a slanted beam become a single shape; the beam's ends
        // match the stems' tops at y = 26 and 20.
        var note = Shape.Ellipse(36f, 62f, 9f, 7f).Rotate(36f, 62f, -0.4f)
            .Union(Shape.Ellipse(62f, 56f, 9f, 7f).Rotate(62f, 56f, -0.4f))
            .Union(Shape.Rect(42f, 26f, 5f, 36f)).Union(Shape.Rect(68f, 20f, 5f, 36f))
            .Union(Shape.Polygon(42f, 26f, 73f, 20f, 73f, 30f, 42f, 36f));
        c.FillOutlined(note, Palette.White, Palette.Ink, 2.5f);
    }

    private static void Speaker(PixelCanvas c)
    {
        var box = Shape.Polygon(24f, 38f, 36f, 38f, 50f, 26f, 50f, 66f, 36f, 54f, 24f, 54f);
        c.FillOutlined(box, Palette.White, Palette.Ink, 2.5f);
        // Everything left of x = 56 is cut from the rings, leaving two sound waves on the open
        // side of the speaker. The inner ring reaches x = 62, the outer one 72.
        var right = Shape.Rect(56f, 0f, 40f, 96f);
        c.FillOutlined(Shape.Circle(50f, 46f, 12f).Edge(4f).Intersect(right), Palette.White, Palette.Ink, 2f);
        c.FillOutlined(Shape.Circle(50f, 46f, 22f).Edge(4f).Intersect(right), Palette.White, Palette.Ink, 2f);
    }

    private static void Phone(PixelCanvas c)
    {
        c.FillOutlined(Shape.RoundRect(36f, 22f, 24f, 46f, 5f), Palette.White, Palette.Ink, 2.5f);
        // The screen has the badge's own base colour, so it looks like a window through the white
        // body.
        c.Fill(Shape.RoundRect(40f, 28f, 16f, 30f, 2f), Palette.Secondary);
        c.Fill(Shape.Circle(48f, 63f, 2f), Palette.Ink);
        foreach (var side in new[] { -1f, 1f })
        {
            // The zigzag starts 20 pixels from the centre and swings 4 further out: x runs 68, 72,
            // 68, 72, 68 on the right and 28, 24, 28, 24, 28 on the left.
            var x = 48f + side * 20f;
            var wave = Shape.Segment(x, 32f, x + side * 4f, 38f, 3.5f).Union(Shape.Segment(x + side * 4f, 38f, x, 46f, 3.5f))
                .Union(Shape.Segment(x, 46f, x + side * 4f, 52f, 3.5f)).Union(Shape.Segment(x + side * 4f, 52f, x, 58f, 3.5f));
            c.FillOutlined(wave, Palette.White, Palette.Ink, 1.5f);
        }
    }

    private static void Check(PixelCanvas c)
    {
        SpriteParts.RoundBadge(c, 32f, 31f, 26f, Palette.DamageGreen, 3f);
        // The two strokes share the point (28, 41), so the tick bends there without a gap.
        var tick = Shape.Segment(19f, 32f, 28f, 41f, 7f).Union(Shape.Segment(28f, 41f, 45f, 22f, 7f));
        c.FillOutlined(tick, Palette.White, Palette.Ink, 2f);
    }

    private static void CloseX(PixelCanvas c)
    {
        SpriteParts.RoundBadge(c, 32f, 31f, 26f, Palette.Danger, 3f);
        var cross = Shape.Segment(22f, 21f, 42f, 41f, 7f).Union(Shape.Segment(42f, 21f, 22f, 41f, 7f));
        c.FillOutlined(cross, Palette.White, Palette.Ink, 2f);
    }

    private static void Lock(PixelCanvas c)
    {
        // The ring of a rounded rectangle is cut off at y = 30 to leave an upturned U. The body
        // starts at 26 and is painted later, so it covers the cut ends.
        var shackle = Shape.RoundRect(18f, 6f, 28f, 34f, 14f).Edge(6f).Intersect(Shape.Rect(0f, 0f, 64f, 30f));
        c.FillOutlined(shackle, Color.Hex("#C7D0DC"), Palette.Ink, 2.5f);
        var body = Shape.RoundRect(10f, 26f, 44f, 32f, 8f);
        c.FillOutlined(body, Paint.Vertical(26f, Palette.Lighter(Palette.Primary, 0.25f), 58f, Palette.Darker(Palette.Primary, 0.15f)), Palette.Ink, 3f);
        c.Fill(Shape.Circle(32f, 39f, 5f).Union(Shape.RoundRect(29.5f, 40f, 5f, 10f, 2f)), Palette.Ink);
    }

    private static void NewBadge(PixelCanvas c)
    {
        var pill = Shape.RoundRect(6f, 6f, 84f, 34f, 17f);
        c.DropShadow(pill, 0f, 3f, 4f, Palette.Shadow);
        c.FillOutlined(pill, Paint.Vertical(6f, Color.Hex("#FF7A7F"), 40f, Color.Hex("#E8413C")), Palette.Ink, 3f);
        // The text position, (48, 23), is the centre of the pill, so move both together.
        c.Text("NEW", 48f, 23f, 20f, Palette.White);
    }

    private static void Arrow(PixelCanvas c)
    {
        // The points mirror each other about y = 32, and the tip at x = 58 points right.
        var arrow = Shape.Polygon(8f, 24f, 34f, 24f, 34f, 10f, 58f, 32f, 34f, 54f, 34f, 40f, 8f, 40f).Grow(1.5f);
        c.FillOutlined(arrow, Palette.White, Palette.Ink, 3f);
    }

    private static void Crown(PixelCanvas c)
    {
        var gold = Paint.Vertical(14f, Color.Hex("#FFE680"), 70f, Color.Hex("#F0A300"));
        var crown = Shape.Polygon(12f, 28f, 30f, 44f, 48f, 14f, 66f, 44f, 84f, 28f, 78f, 62f, 18f, 62f).Grow(2f)
            .Union(Shape.RoundRect(16f, 58f, 64f, 14f, 5f));
        c.DropShadow(crown, 0f, 4f, 5f, Palette.Shadow);
        c.FillOutlined(crown, gold, Palette.Ink, 3.5f);
        // Each pearl sits 2 pixels above the matching tip of the crown polygon, whose peaks are at
        // y = 28, 14 and 28; moving a peak means moving its pearl.
        foreach (var (x, y) in new[] { (12f, 26f), (48f, 12f), (84f, 26f) })
            c.FillOutlined(Shape.Circle(x, y, 5f), Palette.White, Palette.Ink, 2.5f);
        // The jewels lie at y = 65, halfway down the base band that runs from 58 to 72.
        c.Fill(Shape.RegularPolygon(48f, 65f, 5f, 4), Palette.Danger);
        c.Fill(Shape.RegularPolygon(30f, 65f, 4f, 4), Palette.Secondary);
        c.Fill(Shape.RegularPolygon(66f, 65f, 4f, 4), Palette.Secondary);
    }
}
