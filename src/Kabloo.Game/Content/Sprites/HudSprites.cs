/*
 * Registers the match display pictures with a sprite sheet, which receives a name, a size and a
 * drawing callback for each. The four damage icons share one painter and differ only in colour,
 * spike count and mark, while the joystick parts have painters of their own. Nothing is kept
 * between drawings, and within a painter later fills cover earlier ones.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>Match displays: the damage icons "Hp_0" … "Hp_3", the floating joystick and the soft shadow blob.</summary>
public static class HudSprites
{
    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("Hp_0", 64, 64, c => Damage(c, Palette.DamageGreen, spikes: 0));
        sheet.Add("Hp_1", 64, 64, c => Damage(c, Palette.DamageYellow, spikes: 0, mark: "!"));
        sheet.Add("Hp_2", 64, 64, c => Damage(c, Palette.DamageOrange, spikes: 10, mark: "!"));
        sheet.Add("Hp_3", 64, 64, c => Damage(c, Palette.DamageRed, spikes: 12, mark: "!!"));
        sheet.Add("joystick_ring", 140, 140, JoystickRing);
        sheet.Add("joystick_knob", 70, 70, JoystickKnob);
        sheet.Add("shadow", 64, 64, c => c.Fill(Shape.Circle(32f, 32f, 18f), new Color(0f, 0f, 0f, 0.55f), 26f));
    }

    /// <summary>Calm round badges for little damage, spiky bursts for a lot: the colour and the silhouette both warn.</summary>
    private static void Damage(PixelCanvas c, Color color, int spikes, string mark = "")
    {
        // Zero spikes selects the circle, so the star is never built with a count of 0.
        var body = spikes == 0 ? Shape.Circle(32f, 32f, 24f) : Shape.Star(32f, 32f, 30f, 22f, spikes).Grow(1.5f);
        c.FillOutlined(body, Paint.Vertical(4f, Palette.Lighter(color, 0.3f), 60f, Palette.Darker(color, 0.12f)), Palette.Ink, 3f);
        c.Fill(Shape.Ellipse(32f, 20f, 13f, 6f), Palette.White.WithAlpha(0.35f));
        // An empty mark, as in "Hp_0", puts a white shield in the badge and returns before the
        // text is drawn.
        if (mark.Length == 0)
        {
            var shield = Shape.Polygon(22f, 22f, 42f, 22f, 42f, 34f, 32f, 44f, 22f, 34f).Grow(1.5f);
            c.FillOutlined(shield, Palette.White, Palette.Ink, 2f);
            return;
        }
        c.Text(mark, 32f, 33f, 26f, Palette.White, Palette.Ink, 2f);
    }

    private static void JoystickRing(PixelCanvas c)
    {
        c.Fill(Shape.Circle(70f, 70f, 66f), new Color(1f, 1f, 1f, 0.16f));
        c.Fill(Shape.Circle(70f, 70f, 64f).Edge(5f), new Color(1f, 1f, 1f, 0.7f));
        c.Fill(Shape.Circle(70f, 70f, 67.5f).Edge(1.5f), Palette.Ink.WithAlpha(0.35f));
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns give four arrowheads pointing outwards. (px, py) is the direction
            // turned by 90 degrees and spreads the base: for i = 0 the tip is (126, 70) and the
            // base corners are (117, 78) and (117, 62).
            var a = i * MathF.PI / 2f;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            var tip = 56f;
            var px = -dy;
            var py = dx;
            c.Fill(Shape.Polygon(70f + dx * tip, 70f + dy * tip, 70f + dx * (tip - 9f) + px * 8f, 70f + dy * (tip - 9f) + py * 8f,
                70f + dx * (tip - 9f) - px * 8f, 70f + dy * (tip - 9f) - py * 8f), new Color(1f, 1f, 1f, 0.6f));
        }
    }

    private static void JoystickKnob(PixelCanvas c)
    {
        c.DropShadow(Shape.Circle(35f, 35f, 30f), 0f, 2f, 5f, Palette.Shadow);
        // The gradient starts up and to the left of the knob's centre (35, 34), which makes the
        // disc look domed.
        c.FillOutlined(Shape.Circle(35f, 34f, 29f), Paint.Radial(28f, 24f, 40f, Palette.White, Color.Hex("#D5E3F2")), Palette.Ink.WithAlpha(0.6f), 2.5f);
        c.Fill(Shape.Circle(35f, 34f, 17f).Edge(2f), Palette.Ink.WithAlpha(0.18f));
    }
}
