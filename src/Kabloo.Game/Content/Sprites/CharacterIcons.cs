/*
 * Paints the shop portraits of the playable characters, one method per face, registered by AddTo
 * under the keys the shop uses. Each painter works from back to front on a 128-pixel canvas:
 * ground shadow, parts that stick out from behind the head, the head itself, then the features.
 * Later fills cover earlier ones, so the order of calls decides what is hidden. Ground, Lit, Eyes
 * and Cheeks hold the shared look, and the faces differ mainly in shapes, colours and the
 * positions passed to these helpers.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>The shop faces of the eleven characters ("shop_" + model), 128 pixels square, big-eyed and chunky.</summary>
public static class CharacterIcons
{
    /// <summary>
    /// The painters use absolute pixel positions, so a new size alone would not scale the faces.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Cx is the axis the faces are mirrored about; Cy, a little below the middle, leaves room for
    /// ears and other parts above the round heads.
    /// </summary>
    private const float Cx = 64f;
    private const float Cy = 70f;
    private const float Outline = 4f;

    private static readonly Color Cheek = Color.Hex("#FF8FA3").WithAlpha(0.55f);
    private static readonly Color Mouth = Color.Hex("#2E3A59");

    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("shop_bear", Size, Size, Bear);
        sheet.Add("shop_panda", Size, Size, Panda);
        sheet.Add("shop_robot", Size, Size, Robot);
        sheet.Add("shop_knight", Size, Size, Knight);
        sheet.Add("shop_penguin", Size, Size, Penguin);
        sheet.Add("shop_cat", Size, Size, Cat);
        sheet.Add("shop_bunny", Size, Size, Bunny);
        sheet.Add("shop_frog", Size, Size, Frog);
        sheet.Add("shop_ninja", Size, Size, Ninja);
        sheet.Add("shop_duck", Size, Size, Duck);
        sheet.Add("shop_alien", Size, Size, Alien);
    }

    private static void Ground(PixelCanvas c) => c.Fill(Shape.Ellipse(Cx, 118f, 40f, 7f), Palette.Shadow, 6f);

    /// <summary>
    /// The default range, 24 to 112, suits a head centred on Cy with a radius near 42. Heads placed
    /// elsewhere, or pale ones, pass their own range.
    /// </summary>
    private static Paint Lit(Color color, float top = 24f, float bottom = 112f) =>
        Paint.Vertical(top, Palette.Lighter(color, 0.22f), bottom, Palette.Darker(color, 0.14f));

    /// <summary>
    /// The last argument of Eye changes sign between the sides, so the two eyes mirror each other.
    /// </summary>
    private static void Eyes(PixelCanvas c, float spread = 17f, float y = 66f, float r = 11f)
    {
        SpriteParts.Eye(c, Cx - spread, y, r, 0.6f);
        SpriteParts.Eye(c, Cx + spread, y, r, -0.6f);
    }

    private static void Cheeks(PixelCanvas c, float y = 84f)
    {
        c.Fill(Shape.Ellipse(Cx - 30f, y, 7f, 4.5f), Cheek, 2f);
        c.Fill(Shape.Ellipse(Cx + 30f, y, 7f, 4.5f), Cheek, 2f);
    }

    private static void Bear(PixelCanvas c)
    {
        var fur = Color.Hex("#A8703F");
        Ground(c);
        // Both ears form one shape and are painted before the head, which then covers their lower
        // parts and the outline there.
        var ears = Shape.Circle(Cx - 30f, 36f, 14f).Union(Shape.Circle(Cx + 30f, 36f, 14f));
        c.FillOutlined(ears, fur, Palette.Ink, Outline);
        c.Fill(Shape.Circle(Cx - 30f, 36f, 7f).Union(Shape.Circle(Cx + 30f, 36f, 7f)), Color.Hex("#E3B98C"));
        c.FillOutlined(Shape.Circle(Cx, Cy, 42f), Lit(fur), Palette.Ink, Outline);
        // The muzzle goes down before the nose and smile, which lie on top of it.
        c.Fill(Shape.Ellipse(Cx, 88f, 19f, 14f), Color.Hex("#E9C79F"));
        c.Fill(Shape.Ellipse(Cx, 81f, 7f, 5f), Palette.Ink);
        SpriteParts.Smile(c, Cx, 88f, 12f, 2.5f, Mouth);
        Eyes(c, 18f, 62f, 10f);
        Cheeks(c);
    }

    private static void Panda(PixelCanvas c)
    {
        var black = Color.Hex("#2B2D35");
        Ground(c);
        c.FillOutlined(Shape.Circle(Cx - 30f, 36f, 14f).Union(Shape.Circle(Cx + 30f, 36f, 14f)), black, Palette.Ink, Outline);
        // The range ends at 140, well below the head's lower edge at 112, so the white never
        // reaches its darkest shade.
        c.FillOutlined(Shape.Circle(Cx, Cy, 42f), Lit(Palette.White, 24f, 140f), Palette.Ink, Outline);
        // Each patch turns about its own centre, by opposite angles, so the pair slants
        // symmetrically. They must precede the eyes, which sit inside them.
        c.Fill(Shape.Ellipse(Cx - 18f, 66f, 13f, 16f).Rotate(Cx - 18f, 66f, 0.5f), black);
        c.Fill(Shape.Ellipse(Cx + 18f, 66f, 13f, 16f).Rotate(Cx + 18f, 66f, -0.5f), black);
        SpriteParts.Eye(c, Cx - 17f, 64f, 7.5f, 0.6f);
        SpriteParts.Eye(c, Cx + 17f, 64f, 7.5f, -0.6f);
        c.Fill(Shape.Ellipse(Cx, 84f, 6f, 4.5f), black);
        SpriteParts.Smile(c, Cx, 90f, 10f, 2.5f, Mouth);
        Cheeks(c, 88f);
    }

    private static void Robot(PixelCanvas c)
    {
        var metal = Color.Hex("#9FB3C8");
        Ground(c);
        // The antenna's rim is the same segment grown by half the outline and filled with ink
        // first. The head painted later covers its foot, and the red ball its tip.
        c.Fill(Shape.Segment(Cx, 30f, Cx, 14f, 4f).Grow(Outline / 2f), Palette.Ink);
        c.Fill(Shape.Segment(Cx, 30f, Cx, 14f, 4f), Color.Hex("#59607A"));
        c.FillOutlined(Shape.Circle(Cx, 12f, 7f), Color.Hex("#FF5A5F"), Palette.Ink, 3f);
        // The bolts reach 4 pixels under the head, whose sides are at x = 22 and 106, so no gap
        // shows between them.
        var bolts = Shape.RoundRect(14f, 58f, 12f, 22f, 4f).Union(Shape.RoundRect(102f, 58f, 12f, 22f, 4f));
        c.FillOutlined(bolts, Color.Hex("#59607A"), Palette.Ink, Outline);
        var head = Shape.RoundRect(22f, 30f, 84f, 80f, 18f);
        c.FillOutlined(head, Lit(metal), Palette.Ink, Outline);
        c.FillOutlined(Shape.RoundRect(32f, 46f, 64f, 34f, 12f), Color.Hex("#1E2A3F"), Palette.Ink, 2f);
        var glow = Color.Hex("#5EF2FF");
        c.Fill(Shape.RoundRect(40f, 54f, 16f, 18f, 6f), glow);
        c.Fill(Shape.RoundRect(72f, 54f, 16f, 18f, 6f), glow);
        // Both glints sit 5 pixels in from the left of their panel, not mirrored, so the light
        // seems to come from one side.
        c.Fill(Shape.Circle(45f, 58f, 3f).Union(Shape.Circle(77f, 58f, 3f)), Palette.White);
        // Four bars 6 pixels wide start at x = 44, 54, 64 and 74, leaving gaps of 4.
        for (var i = 0; i < 4; i++) c.Fill(Shape.RoundRect(44f + i * 10f, 88f, 6f, 12f, 2f), Color.Hex("#59607A"));
    }

    private static void Knight(PixelCanvas c)
    {
        var steel = Color.Hex("#C7D0DC");
        Ground(c);
        // The plume is painted before the helmet, whose top at y = 28 hides its lower part.
        var plume = Shape.Ellipse(Cx + 4f, 22f, 24f, 12f).Rotate(Cx + 4f, 22f, -0.25f);
        c.FillOutlined(plume, Paint.Vertical(10f, Color.Hex("#FF7A7F"), 34f, Color.Hex("#D93A40")), Palette.Ink, Outline);
        var helmet = Shape.RoundRect(24f, 28f, 80f, 84f, 36f);
        c.FillOutlined(helmet, Lit(steel), Palette.Ink, Outline);
        c.Fill(Shape.RoundRect(60f, 30f, 8f, 80f, 3f), Palette.Darker(steel, 0.18f));
        // The visor comes after the central ridge and interrupts it; the ridge shows again below y
        // = 78.
        c.FillOutlined(Shape.RoundRect(30f, 56f, 68f, 22f, 10f), Color.Hex("#1B1E2B"), Palette.Ink, 2f);
        SpriteParts.Eye(c, Cx - 16f, 67f, 7f, 0.6f);
        SpriteParts.Eye(c, Cx + 16f, 67f, 7f, -0.6f);
        for (var i = 0; i < 3; i++) c.Fill(Shape.RoundRect(48f + i * 12f, 88f, 6f, 14f, 3f), Palette.Darker(steel, 0.35f));
        // The highlight is translucent and comes last, so the steel still shows through it.
        c.Fill(Shape.Ellipse(44f, 42f, 10f, 5f).Rotate(44f, 42f, -0.5f), Palette.White.WithAlpha(0.6f));
    }

    private static void Penguin(PixelCanvas c)
    {
        var navy = Color.Hex("#2F3B57");
        Ground(c);
        c.FillOutlined(Shape.Circle(Cx, Cy, 44f), Lit(navy), Palette.Ink, Outline);
        // Two circles and a wide ellipse merge into one white mask with a dip between the eyes. It
        // stays inside the body circle, so the dark rim remains all round.
        var face = Shape.Circle(Cx - 15f, 72f, 22f).Union(Shape.Circle(Cx + 15f, 72f, 22f)).Union(Shape.Ellipse(Cx, 92f, 26f, 18f));
        c.Fill(face, Palette.White);
        Eyes(c, 15f, 68f, 9.5f);
        var beak = Shape.Polygon(Cx - 10f, 82f, Cx + 10f, 82f, Cx, 96f).Grow(1.5f);
        c.FillOutlined(beak, Color.Hex("#FFA526"), Palette.Ink, 2.5f);
        Cheeks(c, 88f);
    }

    private static void Cat(PixelCanvas c)
    {
        var fur = Color.Hex("#FF9F43");
        Ground(c);
        // The ear bases reach into the head ellipse painted below, which hides them and leaves
        // only the points. The pink inner ears must also come before the head.
        var ears = Shape.Polygon(26f, 50f, 30f, 14f, 56f, 34f).Union(Shape.Polygon(102f, 50f, 98f, 14f, 72f, 34f)).Grow(3f);
        c.FillOutlined(ears, fur, Palette.Ink, Outline);
        c.Fill(Shape.Polygon(32f, 42f, 33f, 24f, 47f, 35f).Union(Shape.Polygon(96f, 42f, 95f, 24f, 81f, 35f)), Color.Hex("#FFB3C1"));
        c.FillOutlined(Shape.Ellipse(Cx, 72f, 46f, 40f), Lit(fur), Palette.Ink, Outline);
        c.Fill(Shape.Polygon(Cx - 8f, 38f, Cx + 8f, 38f, Cx, 52f).Union(Shape.Polygon(Cx - 22f, 36f, Cx - 12f, 36f, Cx - 16f, 46f)), Palette.Darker(fur, 0.2f));
        Eyes(c, 19f, 66f, 10f);
        c.Fill(Shape.Polygon(Cx - 5f, 82f, Cx + 5f, 82f, Cx, 87f).Grow(1f), Color.Hex("#FF6F8F"));
        // Two small smiles side by side, 5 pixels either side of the centre line, make the cat's
        // double-curved mouth under the nose.
        SpriteParts.Smile(c, Cx - 5f, 89f, 6f, 2.2f, Mouth);
        SpriteParts.Smile(c, Cx + 5f, 89f, 6f, 2.2f, Mouth);
        // The sign mirrors each whisker about Cx: the right ones run from x = 88 to 108, the left
        // ones from 40 to 20.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Fill(Shape.Segment(Cx + side * 24f, 84f, Cx + side * 44f, 80f, 2f), Mouth);
            c.Fill(Shape.Segment(Cx + side * 24f, 89f, Cx + side * 44f, 92f, 2f), Mouth);
        }
    }

    private static void Bunny(PixelCanvas c)
    {
        var fur = Color.Hex("#F4F1FA");
        var pink = Color.Hex("#FFB3C8");
        Ground(c);
        // The ears fill the top of the canvas from about y = 2, which is why this head is centred
        // at 80 instead of Cy.
        var ears = Shape.Ellipse(Cx - 18f, 28f, 10f, 26f).Rotate(Cx - 18f, 28f, -0.15f).Union(Shape.Ellipse(Cx + 18f, 28f, 10f, 26f).Rotate(Cx + 18f, 28f, 0.15f));
        c.FillOutlined(ears, fur, Palette.Ink, Outline);
        // The inner ears repeat the outer tilt of 0.15; change both together or the pink will
        // drift out of line.
        c.Fill(Shape.Ellipse(Cx - 18f, 30f, 4.5f, 18f).Rotate(Cx - 18f, 30f, -0.15f).Union(Shape.Ellipse(Cx + 18f, 30f, 4.5f, 18f).Rotate(Cx + 18f, 30f, 0.15f)), pink);
        // The gradient starts at the head's top edge, 44, and ends past its lower edge at 116,
        // which keeps the pale fur light.
        c.FillOutlined(Shape.Ellipse(Cx, 80f, 42f, 36f), Lit(fur, 44f, 150f), Palette.Ink, Outline);
        Eyes(c, 17f, 76f, 10f);
        c.Fill(Shape.Ellipse(Cx, 92f, 5f, 3.5f), Color.Hex("#FF6F8F"));
        // One rounded block split by a 1.5-pixel ink line reads as two teeth.
        c.FillOutlined(Shape.RoundRect(Cx - 7f, 96f, 14f, 10f, 2f), Palette.White, Palette.Ink, 2f);
        c.Fill(Shape.Rect(Cx - 0.75f, 96f, 1.5f, 10f), Palette.Ink);
        Cheeks(c, 94f);
    }

    private static void Frog(PixelCanvas c)
    {
        var skin = Color.Hex("#6CCB4F");
        Ground(c);
        var bumps = Shape.Circle(Cx - 24f, 44f, 19f).Union(Shape.Circle(Cx + 24f, 44f, 19f));
        // The eye bumps join the head before outlining, so one line runs round the whole
        // silhouette and none crosses where they meet.
        var head = Shape.Ellipse(Cx, 78f, 50f, 34f).Union(bumps);
        c.FillOutlined(head, Lit(skin), Palette.Ink, Outline);
        SpriteParts.Eye(c, Cx - 24f, 44f, 12f, 0.5f);
        SpriteParts.Eye(c, Cx + 24f, 44f, 12f, -0.5f);
        // Edge leaves a thin ring of the ellipse, and the rectangle keeps only what lies below y =
        // 84: a wide, shallow arc.
        var grin = Shape.Ellipse(Cx, 78f, 30f, 20f).Edge(3f).Intersect(Shape.Rect(Cx - 40f, 84f, 80f, 20f));
        c.Fill(grin, Mouth);
        c.Fill(Shape.Circle(Cx - 6f, 70f, 2f).Union(Shape.Circle(Cx + 6f, 70f, 2f)), Palette.Darker(skin, 0.4f));
        Cheeks(c, 84f);
    }

    private static void Ninja(PixelCanvas c)
    {
        var cloth = Color.Hex("#2B2D3F");
        var band = Color.Hex("#E8413C");
        Ground(c);
        // The headband's loose ends start at x = 98, inside the head circle, so the head painted
        // next hides where they begin.
        var tails = Shape.Polygon(98f, 40f, 122f, 30f, 118f, 46f).Union(Shape.Polygon(98f, 46f, 120f, 56f, 108f, 62f));
        c.FillOutlined(tails, band, Palette.Ink, 3f);
        c.FillOutlined(Shape.Circle(Cx, Cy, 43f), Lit(cloth), Palette.Ink, Outline);
        c.Fill(Shape.RoundRect(24f, 54f, 80f, 26f, 12f), Color.Hex("#F6C9A0"));
        // Clipping to the head circle keeps the band from jutting out: at y = 38 the circle is
        // only about 57 pixels wide, against the rectangle's 84.
        c.Fill(Shape.Rect(22f, 38f, 84f, 9f).Intersect(Shape.Circle(Cx, Cy, 43f)), band);
        c.Fill(Shape.Circle(Cx, 42.5f, 5f), Color.Hex("#C7D0DC"));
        SpriteParts.Eye(c, Cx - 17f, 67f, 8.5f, 0.6f);
        SpriteParts.Eye(c, Cx + 17f, 67f, 8.5f, -0.6f);
        // The brows fall from y = 54 at the outside to 58 near the nose, for a stern look, and are
        // painted after the eyes to lie over them.
        c.Fill(Shape.Segment(Cx - 28f, 54f, Cx - 8f, 58f, 3f).Union(Shape.Segment(Cx + 28f, 54f, Cx + 8f, 58f, 3f)), Mouth);
    }

    private static void Duck(PixelCanvas c)
    {
        var feather = Color.Hex("#FFD84D");
        Ground(c);
        // The head's top is at y = 28, so it covers the lower half of this tuft and only the
        // feather tips stand out.
        c.FillOutlined(Shape.Ellipse(Cx + 2f, 24f, 6f, 12f).Rotate(Cx + 2f, 24f, 0.4f).Union(Shape.Ellipse(Cx - 6f, 26f, 5f, 10f).Rotate(Cx - 6f, 26f, -0.3f)), feather, Palette.Ink, 3f);
        c.FillOutlined(Shape.Circle(Cx, Cy, 42f), Lit(feather), Palette.Ink, Outline);
        Eyes(c, 17f, 60f, 10f);
        var bill = Shape.Ellipse(Cx, 86f, 24f, 11f);
        c.FillOutlined(bill, Paint.Vertical(76f, Color.Hex("#FFB347"), 97f, Color.Hex("#F08A24")), Palette.Ink, 3f);
        // The line across the middle of the bill separates its upper and lower halves.
        c.Fill(Shape.Segment(Cx - 18f, 87f, Cx + 18f, 87f, 2f), Palette.Darker(Color.Hex("#F08A24"), 0.25f));
        c.Fill(Shape.Circle(Cx - 7f, 81f, 1.8f).Union(Shape.Circle(Cx + 7f, 81f, 1.8f)), Palette.Darker(Color.Hex("#F08A24"), 0.4f));
        Cheeks(c, 78f);
    }

    private static void Alien(PixelCanvas c)
    {
        var skin = Color.Hex("#8BE3C1");
        Ground(c);
        foreach (var side in new[] { -1f, 1f })
        {
            // The stalk starts inside the head, which covers its foot, and the ball painted at its
            // end hides the tip.
            var stalk = Shape.Segment(Cx + side * 12f, 36f, Cx + side * 24f, 14f, 4f);
            c.Fill(stalk.Grow(2f), Palette.Ink);
            c.Fill(stalk, skin);
            c.FillOutlined(Shape.Circle(Cx + side * 25f, 12f, 6f), Color.Hex("#C77DFF"), Palette.Ink, 3f);
        }
        // A wide upper ellipse and a narrower lower one merge into a broad skull with a tapering
        // chin under a single outline.
        var head = Shape.Ellipse(Cx, 62f, 48f, 34f).Union(Shape.Ellipse(Cx, 82f, 30f, 30f));
        c.FillOutlined(head, Lit(skin), Palette.Ink, Outline);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = Shape.Ellipse(Cx + side * 20f, 66f, 15f, 10f).Rotate(Cx + side * 20f, 66f, side * 0.45f);
            c.Fill(eye, Color.Hex("#1B1E2B"));
            // The offset of −5 is not multiplied by side, so both glints fall on the left of their
            // eyes, at x = 39 and 79.
            c.Fill(Shape.Circle(Cx + side * 20f - 5f, 62f, 3.5f), Palette.White);
        }
        SpriteParts.Smile(c, Cx, 92f, 10f, 2.5f, Mouth);
    }
}
