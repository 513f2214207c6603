/*
 * Registers pictures of coins, gifts and shop marks on a sprite sheet. Coin piles and gold sacks
 * are drawn by painters that take a grade, and the other pictures have one painter each or use
 * SpriteParts directly. The large pictures begin with Ground, whose soft shadow has to lie beneath
 * everything else. Painters hold no state and rely on drawing order for overlap.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>Gold, gifts and price marks: coin piles "gold1" … "gold4", the level gifts, "shop_coin", "Movies", "shop_everyday".</summary>
public static class RewardIcons
{
    private const int Size = 128;

    public static void AddTo(SpriteSheet sheet)
    {
        for (var grade = 1; grade <= 4; grade++)
        {
            // Each lambda needs its own copy of the loop variable. Run after the loop, a callback
            // using grade itself would see 5 and draw the heap for all four names.
            var g = grade;
            sheet.Add("gold" + grade, Size, Size, c => CoinPile(c, g));
        }
        for (var grade = 1; grade <= 3; grade++)
        {
            var g = grade;
            sheet.Add("gift_gold" + grade, Size, Size, c => GoldSack(c, g));
        }
        sheet.Add("gift_color", Size, Size, PaintPalette);
        sheet.Add("gift_map", Size, Size, Map);
        sheet.Add("gift_box", Size, Size, GiftBox);
        sheet.Add("shop_coin", 64, 64, c => SpriteParts.Coin(c, 32f, 32f, 26f));
        sheet.Add("Movies", 64, 64, Clapper);
        sheet.Add("shop_everyday", 64, 64, Calendar);
    }

    private static void Ground(PixelCanvas c, float width) => c.Fill(Shape.Ellipse(64f, 114f, width, 8f), Palette.Shadow, 6f);

    /// <summary>More coins for a higher grade: one coin, two, a stack, a heap.</summary>
    private static void CoinPile(PixelCanvas c, int grade)
    {
        // The shadow widens with the pile, from 30 at grade 1 to 54 at grade 4, the same
        // horizontal radius as the heap's lower ellipse.
        Ground(c, 22f + grade * 8f);
        switch (grade)
        {
            case 1:
                SpriteParts.Coin(c, 64f, 66f, 38f);
                break;
            case 2:
                SpriteParts.Coin(c, 50f, 70f, 32f);
                SpriteParts.Coin(c, 80f, 56f, 32f);
                break;
            case 3:
                // Stacks are painted from the bottom up, 10 units per coin, so each coin overlaps
                // the one below. The tops lie at y = 70 and y = 50.
                for (var i = 0; i < 4; i++) SpriteParts.FlatCoin(c, 40f, 100f - i * 10f, 24f);
                for (var i = 0; i < 6; i++) SpriteParts.FlatCoin(c, 84f, 100f - i * 10f, 24f);
                SpriteParts.Coin(c, 60f, 46f, 24f);
                break;
            // Grade 4 lands here, as would any grade outside 1 to 3.
            default:
                var heap = Shape.Ellipse(64f, 98f, 54f, 20f).Union(Shape.Ellipse(64f, 80f, 38f, 26f));
                c.FillOutlined(heap, Paint.Vertical(56f, Palette.CoinLight, 116f, Palette.CoinDark), Palette.Ink, 4f);
                foreach (var (x, y) in new[] { (30f, 96f), (98f, 96f), (50f, 84f), (80f, 82f), (64f, 98f), (64f, 70f) })
                    SpriteParts.FlatCoin(c, x, y, 14f);
                SpriteParts.Coin(c, 44f, 48f, 20f);
                SpriteParts.Coin(c, 84f, 42f, 22f);
                SpriteParts.Sparkle(c, 104f, 20f, 9f);
                SpriteParts.Sparkle(c, 22f, 30f, 7f);
                break;
        }
        // Reached from every case, so each pile gets this sparkle; the heap has three in total.
        SpriteParts.Sparkle(c, 96f, 30f, 7f);
    }

    /// <summary>A sack of gold tied with a red string, fuller and with more coins around it for a higher grade.</summary>
    private static void GoldSack(PixelCanvas c, int grade)
    {
        Ground(c, 40f);
        var cloth = Color.Hex("#C98A4B");
        // The belly's horizontal radius grows by 3 per grade: 39, 42, 45. The polygon forms the
        // flared neck, and the red string drawn later covers the neck's lower edge at y = 56.
        var sack = Shape.Ellipse(64f, 84f, 36f + grade * 3f, 32f).Union(Shape.Polygon(46f, 56f, 82f, 56f, 92f, 30f, 36f, 30f));
        c.FillOutlined(sack, Paint.Vertical(28f, Palette.Lighter(cloth, 0.2f), 116f, Palette.Darker(cloth, 0.2f)), Palette.Ink, 4f);
        c.Fill(Shape.Ellipse(64f, 30f, 28f, 7f), Palette.Darker(cloth, 0.3f));
        c.Fill(Shape.Ellipse(64f, 28f, 22f, 5f), Palette.Coin);
        c.FillOutlined(Shape.RoundRect(42f, 52f, 44f, 8f, 4f), Color.Hex("#E8413C"), Palette.Ink, 2.5f);
        SpriteParts.Coin(c, 64f, 86f, 16f);
        // Extras add up: grade 2 gains one coin, and grade 3 keeps it and gains another coin and a
        // sparkle.
        if (grade >= 2) SpriteParts.Coin(c, 24f, 100f, 13f);
        if (grade >= 3)
        {
            SpriteParts.Coin(c, 104f, 98f, 14f);
            SpriteParts.Sparkle(c, 102f, 34f, 9f);
        }
    }

    private static void PaintPalette(PixelCanvas c)
    {
        Ground(c, 40f);
        var board = Shape.Ellipse(64f, 66f, 52f, 42f).Minus(Shape.Circle(88f, 88f, 12f));
        c.FillOutlined(board, Paint.Vertical(24f, Color.Hex("#F2D59B"), 108f, Color.Hex("#D9A864")), Palette.Ink, 4f);
        string[] dabs = ["#FF5A5F", "#FFD23F", "#5BD15B", "#4FC3F7", "#C77DFF"];
        // xs and ys run parallel to dabs, whose length bounds the loop; a colour added without
        // both coordinates would cause an index error.
        float[] xs = [34f, 52f, 76f, 96f, 36f];
        float[] ys = [56f, 40f, 38f, 56f, 80f];
        for (var i = 0; i < dabs.Length; i++)
        {
            c.FillOutlined(Shape.Circle(xs[i], ys[i], 9f), Color.Hex(dabs[i]), Palette.Darker(Color.Hex(dabs[i]), 0.35f), 1.5f);
            c.Fill(Shape.Circle(xs[i] - 3f, ys[i] - 3f, 2.5f), Palette.White.WithAlpha(0.7f));
        }
        var brush = Shape.Segment(58f, 100f, 100f, 18f, 7f);
        c.FillOutlined(brush, Color.Hex("#B9794A"), Palette.Ink, 2.5f);
        // The tilt of 0.47 radians matches the handle, which runs 42 across and 82 up: atan(42 /
        // 82) is about 0.47.
        c.FillOutlined(Shape.Ellipse(100f, 18f, 6f, 10f).Rotate(100f, 18f, 0.47f), Color.Hex("#4FC3F7"), Palette.Ink, 2.5f);
    }

    private static void Map(PixelCanvas c)
    {
        Ground(c, 46f);
        float[] panelX = [14f, 48f, 82f];
        for (var i = 0; i < 3; i++)
        {
            // The middle panel slopes the opposite way to its neighbours, which gives the folded
            // look. Edges still meet: the tops join at y = 34 on the first fold and y = 28 on the
            // second, and the bottoms follow 76 units lower.
            var lift = i == 1 ? 6f : 0f;
            var panel = Shape.Polygon(panelX[i], 28f + lift, panelX[i] + 34f, 28f + (i == 1 ? 0f : 6f), panelX[i] + 34f, 104f + (i == 1 ? 0f : 6f), panelX[i], 104f + lift);
            c.FillOutlined(panel, i == 1 ? Color.Hex("#CDEFFF") : Color.Hex("#E9F8FF"), Palette.Ink, 3.5f);
        }
        c.Fill(Shape.Ellipse(44f, 70f, 22f, 16f).Union(Shape.Circle(62f, 60f, 12f)), Palette.Grass);
        // A band within 1.6 units above or below a sine wave, cut off at x = 90. The loop below
        // keeps only slices 8 wide at steps of 14, which turns the line into five dashes with gaps
        // of 6.
        var path = new Shape(new Bounds(20f, 40f, 110f, 100f), (x, y) => MathF.Abs(y - (76f + 14f * MathF.Sin(x * 0.09f))) - 1.6f)
            .Intersect(Shape.Rect(20f, 40f, 70f, 60f));
        for (var dash = 0; dash < 5; dash++) c.Fill(path.Intersect(Shape.Rect(22f + dash * 14f, 40f, 8f, 60f)), Color.Hex("#E8413C"));
        var pin = Shape.Circle(92f, 50f, 13f).Union(Shape.Polygon(81f, 56f, 103f, 56f, 92f, 78f));
        c.FillOutlined(pin, Paint.Vertical(36f, Color.Hex("#FF7A7F"), 78f, Color.Hex("#D93A40")), Palette.Ink, 3f);
        c.Fill(Shape.Circle(92f, 50f, 5f), Palette.White);
    }

    private static void GiftBox(PixelCanvas c)
    {
        Ground(c, 44f);
        var red = Color.Hex("#FF5A5F");
        var box = Shape.RoundRect(22f, 56f, 84f, 58f, 8f);
        var lid = Shape.RoundRect(14f, 40f, 100f, 22f, 8f);
        c.FillOutlined(box, Paint.Vertical(56f, red, 114f, Palette.Darker(red, 0.2f)), Palette.Ink, 4f);
        c.FillOutlined(lid, Paint.Vertical(40f, Palette.Lighter(red, 0.2f), 62f, red), Palette.Ink, 4f);
        var ribbon = Color.Hex("#FFD23F");
        // Ribbon pieces stop 2 units short of the lower edge of the box and of both edges of the
        // lid, so the ink outlines drawn before them stay visible.
        c.Fill(Shape.Rect(56f, 62f, 16f, 50f), ribbon);
        c.Fill(Shape.Rect(56f, 42f, 16f, 18f), ribbon);
        var bow = Shape.Ellipse(46f, 30f, 18f, 11f).Rotate(46f, 30f, 0.5f).Union(Shape.Ellipse(82f, 30f, 18f, 11f).Rotate(82f, 30f, -0.5f));
        c.FillOutlined(bow, ribbon, Palette.Ink, 3.5f);
        c.FillOutlined(Shape.Circle(64f, 38f, 8f), Palette.Darker(ribbon, 0.1f), Palette.Ink, 3f);
        c.Fill(Shape.RoundRect(24f, 44f, 26f, 6f, 3f), Palette.White.WithAlpha(0.4f));
    }

    private static void Clapper(PixelCanvas c)
    {
        var body = Shape.RoundRect(8f, 26f, 48f, 32f, 5f);
        c.FillOutlined(body, Color.Hex("#3A4566"), Palette.Ink, 3f);
        // The turn is about (8, 24), the bar's lower left corner, so it opens as if hinged there.
        var slate = Shape.RoundRect(8f, 12f, 48f, 12f, 3f).Rotate(8f, 24f, -0.22f);
        c.FillOutlined(slate, Palette.White, Palette.Ink, 3f);
        for (var i = 0; i < 4; i++)
            c.Fill(Shape.Polygon(12f + i * 12f, 24f, 18f + i * 12f, 24f, 24f + i * 12f, 12f, 18f + i * 12f, 12f).Intersect(slate), Palette.Ink);
        c.Fill(Shape.Polygon(26f, 34f, 26f, 52f, 42f, 43f).Grow(1.5f), Palette.Primary);
    }

    private static void Calendar(PixelCanvas c)
    {
        var page = Shape.RoundRect(8f, 12f, 48f, 46f, 7f);
        c.FillOutlined(page, Palette.White, Palette.Ink, 3f);
        // The plain rectangle fills in the lower rounded corners of the header, leaving a straight
        // edge at y = 26, while the top corners keep the page's radius of 7.
        c.Fill(Shape.RoundRect(8f, 12f, 48f, 14f, 7f).Union(Shape.Rect(8f, 19f, 48f, 7f)), Palette.Danger);
        c.FillOutlined(Shape.RoundRect(18f, 6f, 6f, 12f, 3f).Union(Shape.RoundRect(40f, 6f, 6f, 12f, 3f)), Color.Hex("#C7D0DC"), Palette.Ink, 2f);
        // Both strokes share the point (28, 49), so they join into one tick.
        c.Fill(Shape.Segment(20f, 41f, 28f, 49f, 5f).Union(Shape.Segment(28f, 49f, 44f, 33f, 5f)), Palette.DamageGreen);
    }
}
