/*
 * Paints eight 128 × 128 icons and adds them to the sheet that GameSprites builds for the game
 * atlas. Each painter works from back to front: Disc lays the coloured backdrop, the motif goes
 * over it, and SmallBomb comes last so that nothing covers the bomb. Positions are fixed or
 * computed from the loop index, without randomness, so an icon looks the same each time it is
 * painted.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>The shop icons of the eight bomb effects ("effect_0" … "effect_7"): a bomb on a coloured disc with the effect's motif.</summary>
public static class EffectIcons
{
    private const int Size = 128;
    /// <summary>
    /// Half of Size, the middle of the canvas on both axes. Many motif positions are plain numbers
    /// for a 128 canvas, so changing Size and this value alone would not rescale the icons.
    /// </summary>
    private const float C = 64f;

    /// <summary>
    /// The name is the only link between a number and its motif, so swapping two painters here
    /// changes which picture an effect shows.
    /// </summary>
    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("effect_0", Size, Size, Classic);
        sheet.Add("effect_1", Size, Size, Confetti);
        sheet.Add("effect_2", Size, Size, Stars);
        sheet.Add("effect_3", Size, Size, Hearts);
        sheet.Add("effect_4", Size, Size, Lightning);
        sheet.Add("effect_5", Size, Size, Rainbow);
        sheet.Add("effect_6", Size, Size, Candy);
        sheet.Add("effect_7", Size, Size, Fireworks);
    }

    /// <summary>
    /// The centre sits 2 units above the middle, at (64, 62).
    /// </summary>
    private static void Disc(PixelCanvas c, string colour) => SpriteParts.RoundBadge(c, C, C - 2f, 54f, Color.Hex(colour), 4f);

    /// <summary>
    /// The defaults suit motifs spread around the rim. Painters whose motif fills the middle pass a
    /// smaller radius and usually a position off to one side.
    /// </summary>
    private static void SmallBomb(PixelCanvas c, float cx = 58f, float cy = 74f, float r = 22f) =>
        SpriteParts.Bomb(c, cx, cy, r, Color.Hex("#E8413C"));

    private static void Classic(PixelCanvas c)
    {
        Disc(c, "#FFB020");
        c.Fill(Shape.Star(C, C, 46f, 30f, 12), Color.Hex("#FF8A3D"));
        // Twelve points are about 0.52 radians apart, so a turn of 0.25 puts these points roughly
        // midway between those of the larger star behind.
        c.Fill(Shape.Star(C, C, 34f, 22f, 12, 0.25f), Color.Hex("#FFE14D"));
        SmallBomb(c, 60f, 70f, 24f);
    }

    private static void Confetti(PixelCanvas c)
    {
        Disc(c, "#4FC3F7");
        string[] colours = ["#FF5A5F", "#FFD23F", "#7BD35A", "#C77DFF", "#FFFFFF", "#FF8FC7"];
        for (var i = 0; i < 14; i++)
        {
            // Steps of 2.4 radians, about 137 degrees, scatter the pieces without lining them up
            // in spokes.
            var angle = i * 2.4f;
            // The distance cycles through 26, 34 and 42. Piece 1, for example, has radius 34 and
            // lands near (39, 81).
            var radius = 26f + (i % 3) * 8f;
            var x = C + MathF.Cos(angle) * radius;
            var y = C - 6f + MathF.Sin(angle) * radius;
            // The piece is built around (x, y) and turned about that same point, so the tilt does
            // not move it. The remainder reuses the six colours for all 14 pieces.
            c.Fill(Shape.RoundRect(x - 4f, y - 2.5f, 8f, 5f, 1.5f).Rotate(x, y, angle * 1.7f), Color.Hex(colours[i % colours.Length]));
        }
        SmallBomb(c);
    }

    private static void Stars(PixelCanvas c)
    {
        Disc(c, "#5B6CFF");
        SpriteParts.OutlinedStar(c, 30f, 36f, 14f, Color.Hex("#FFF3A0"), Color.Hex("#FFC83D"), 2.5f);
        SpriteParts.OutlinedStar(c, 96f, 44f, 11f, Color.Hex("#FFF3A0"), Color.Hex("#FFC83D"), 2.5f);
        SpriteParts.OutlinedStar(c, 94f, 92f, 9f, Color.Hex("#FFF3A0"), Color.Hex("#FFC83D"), 2f);
        SpriteParts.Sparkle(c, 78f, 24f, 6f);
        SpriteParts.Sparkle(c, 26f, 86f, 5f);
        SmallBomb(c);
    }

    private static void Hearts(PixelCanvas c)
    {
        Disc(c, "#FFB3D1");
        // The third number is the heart's width. It also sets the gradient's span, so each heart
        // gets the full colour range: the first runs from y = 25 to 51.
        foreach (var (x, y, w) in new[] { (30f, 38f, 26f), (98f, 44f, 22f), (96f, 92f, 16f), (28f, 90f, 14f) })
            c.FillOutlined(Shape.Heart(x, y, w), Paint.Vertical(y - w / 2f, Color.Hex("#FF7FA8"), y + w / 2f, Color.Hex("#F0386B")), Palette.Ink, 2.5f);
        SmallBomb(c);
    }

    private static void Lightning(PixelCanvas c)
    {
        Disc(c, "#7B4DDB");
        var bolt = Shape.Polygon(70f, 12f, 38f, 66f, 60f, 66f, 48f, 116f, 92f, 52f, 68f, 52f, 84f, 12f);
        // The gradient's ends, 12 and 116, are the bolt's top and bottom; keep them in step with
        // the polygon.
        c.FillOutlined(bolt, Paint.Vertical(12f, Color.Hex("#FFF6A8"), 116f, Color.Hex("#FFC21A")), Palette.Ink, 3.5f);
        SpriteParts.Sparkle(c, 28f, 34f, 7f);
        SpriteParts.Sparkle(c, 100f, 90f, 6f);
        SmallBomb(c, 42f, 92f, 16f);
    }

    private static void Rainbow(PixelCanvas c)
    {
        Disc(c, "#BDEBFF");
        string[] bands = ["#FF4D4D", "#FF8A3D", "#FFD23F", "#5BD15B", "#4FC3F7", "#7B61FF"];
        // Ends at y = 74, the centre of the rings, so clipping to it turns each ring into an arch.
        var upper = Shape.Rect(0f, 0f, Size, 74f);
        // Radii fall by 6 from 46 to 16 while each band is 6.5 wide, so neighbours overlap by half
        // a unit and no backdrop shows between them.
        for (var i = 0; i < bands.Length; i++)
            c.Fill(Shape.Circle(C, 74f, 46f - i * 6f).Edge(6.5f).Intersect(upper), Color.Hex(bands[i]));
        // The two clouds mirror each other about x = 64 (34 and 94, 24 and 104, 44 and 84) and are
        // painted after the arches to hide their cut ends.
        c.Fill(Shape.Circle(34f, 76f, 10f).Union(Shape.Circle(24f, 80f, 8f)).Union(Shape.Circle(44f, 81f, 7f)), Palette.White);
        c.Fill(Shape.Circle(94f, 76f, 10f).Union(Shape.Circle(104f, 80f, 8f)).Union(Shape.Circle(84f, 81f, 7f)), Palette.White);
        SmallBomb(c, C, 86f, 18f);
    }

    private static void Candy(PixelCanvas c)
    {
        Disc(c, "#FFD6EC");
        // The inner edges at x = 40 and 88 lie just under the rim of the sweet, which is painted
        // afterwards and hides the joins.
        var wrapper = Shape.Polygon(18f, 28f, 40f, 44f, 40f, 62f, 16f, 72f).Union(Shape.Polygon(110f, 28f, 88f, 44f, 88f, 62f, 112f, 72f));
        c.FillOutlined(wrapper, Color.Hex("#FF6FB5"), Palette.Ink, 3f);
        var sweet = Shape.Circle(C, 52f, 26f);
        c.FillOutlined(sweet, Color.Hex("#FFFFFF"), Palette.Ink, 3f);
        // Five stripes, 7 wide and 13 apart, tilt as a group about the sweet's centre. They are
        // clipped after turning so that the cut follows the sweet, and are 72 long so that their
        // ends lie outside its 52-unit width.
        for (var i = -2; i <= 2; i++)
            c.Fill(Shape.Rect(C - 4f + i * 13f, 16f, 7f, 72f).Rotate(C, 52f, 0.6f).Intersect(sweet), Color.Hex("#FF4D8D"));
        c.Fill(Shape.Ellipse(C - 10f, 40f, 8f, 5f).Rotate(C - 10f, 40f, -0.6f), Palette.White.WithAlpha(0.7f));
        SmallBomb(c, 80f, 92f, 16f);
    }

    private static void Fireworks(PixelCanvas c)
    {
        Disc(c, "#263159");
        foreach (var (x, y, r, colour) in new[] { (42f, 42f, 26f, "#FFD23F"), (90f, 48f, 20f, "#FF5A8A"), (74f, 90f, 16f, "#5EF2FF") })
        {
            var burst = Color.Hex(colour);
            // Everything scales with r except the line width and the dots. For r = 26 the twelve
            // rays run from 9.1 to 26, the lighter dots sit at 30 and the white core has radius
            // 4.7, leaving a dark gap around it.
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                c.Fill(Shape.Segment(x + MathF.Cos(a) * r * 0.35f, y + MathF.Sin(a) * r * 0.35f, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 3.5f), burst);
                c.Fill(Shape.Circle(x + MathF.Cos(a) * (r + 4f), y + MathF.Sin(a) * (r + 4f), 2.2f), Palette.Lighter(burst, 0.5f));
            }
            c.Fill(Shape.Circle(x, y, r * 0.18f), Palette.White);
        }
        SmallBomb(c, 36f, 92f, 14f);
    }
}
