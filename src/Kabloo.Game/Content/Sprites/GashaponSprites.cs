using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// The capsule machine and its prizes: the glass dome (back and gloss), the red body with its chute, the lid, the
/// turning knob, small capsules for the dome, the two white capsule halves the grade colours tint, the light
/// burst of an opening capsule, and the sign-in slot pieces (a ribbon, a stamp).
/// </summary>
public static class GashaponSprites
{
    private const float Ink = 5f;
    private static readonly Color Body = Color.Hex("#FF5A5F");
    private static readonly Color Glass = Color.Hex("#CFEFFF");

    public static void AddTo(SpriteSheet sheet)
    {
        sheet.Add("gacha_dome_back", 256, 256, DomeBack);
        sheet.Add("gacha_dome_front", 256, 256, DomeFront);
        sheet.Add("gacha_body", 256, 224, MachineBody);
        sheet.Add("gacha_lid", 160, 72, Lid);
        sheet.Add("gacha_cap", 96, 80, Cap);
        sheet.Add("gacha_bulb", 32, 32, Bulb);
        sheet.Add("gacha_knob", 96, 96, Knob);
        sheet.Add("gacha_ball", 48, 48, Ball);
        sheet.Add("capsule_top", 128, 72, c => Half(c, top: true));
        sheet.Add("capsule_bottom", 128, 72, c => Half(c, top: false));
        sheet.Add("burst_rays", 256, 256, Rays);
        sheet.Add("glow", 128, 128, c => c.Fill(Shape.Circle(64f, 64f, 62f), Paint.Radial(64f, 64f, 62f, Palette.White, Palette.White.WithAlpha(0f))));
        sheet.Add("sparkle", 48, 48, c => SpriteParts.Sparkle(c, 24f, 24f, 22f));
        sheet.Add("signin_ribbon", 96, 40, DayRibbon, new System.Numerics.Vector4(30f, 14f, 30f, 14f));
        sheet.Add("signin_stamp", 96, 96, Stamp);
    }

    /// <summary>The inside of the glass: a pale sky-blue disc, darker at its bottom where the capsules lie.</summary>
    private static void DomeBack(PixelCanvas c)
    {
        var dome = Shape.Circle(128f, 128f, 120f);
        c.Fill(dome, Paint.Vertical(10f, Palette.Lighter(Glass, 0.4f), 246f, Color.Hex("#9FD8F5")));
    }

    /// <summary>The glass seen over the capsules: mostly clear, an ink rim, a big curved shine and a small glint.</summary>
    private static void DomeFront(PixelCanvas c)
    {
        var dome = Shape.Circle(128f, 128f, 120f);
        c.Fill(dome.Edge(Ink * 1.6f), Palette.Ink);
        c.Fill(Shape.Circle(128f, 128f, 112f).Edge(6f), Palette.White.WithAlpha(0.55f));
        var shine = Shape.Circle(128f, 128f, 94f).Edge(16f).Intersect(Shape.Polygon(20f, 20f, 128f, 20f, 128f, 60f, 60f, 128f, 20f, 128f));
        c.Fill(shine, Palette.White.WithAlpha(0.7f));
        c.Fill(Shape.Ellipse(180f, 64f, 14f, 9f).Rotate(180f, 64f, 0.7f), Palette.White.WithAlpha(0.8f));
        c.Fill(Shape.Circle(196f, 178f, 6f), Palette.White.WithAlpha(0.6f));
    }

    /// <summary>The chunky red body: a lit face, a cream panel with a coin slot, a dark chute mouth and two feet.</summary>
    private static void MachineBody(PixelCanvas c)
    {
        var feet = Shape.RoundRect(30f, 190f, 44f, 28f, 10f).Union(Shape.RoundRect(182f, 190f, 44f, 28f, 10f));
        c.FillOutlined(feet, Palette.Darker(Body, 0.35f), Palette.Ink, Ink);
        var body = Shape.RoundRect(12f, 8f, 232f, 190f, 30f);
        c.DropShadow(body, 0f, 6f, 10f, Palette.Shadow);
        c.FillOutlined(body, Paint.Vertical(8f, Palette.Lighter(Body, 0.25f), 198f, Palette.Darker(Body, 0.18f)), Palette.Ink, Ink);
        c.Fill(Shape.RoundRect(30f, 18f, 196f, 14f, 7f), Palette.White.WithAlpha(0.35f));
        var panel = Shape.RoundRect(36f, 44f, 110f, 92f, 16f);
        c.FillOutlined(panel, Paint.Vertical(44f, Color.Hex("#FFF6E0"), 136f, Color.Hex("#F2D59B")), Palette.Ink, 4f);
        c.FillOutlined(Shape.RoundRect(62f, 62f, 58f, 14f, 7f), Palette.Ink, Color.Hex("#C9B79C"), 4f);
        SpriteParts.Coin(c, 91f, 108f, 15f);
        var chute = Shape.RoundRect(156f, 118f, 72f, 62f, 18f);
        c.FillOutlined(chute, Paint.Vertical(118f, Color.Hex("#1B1E2B"), 180f, Color.Hex("#3A4566")), Palette.Ink, 4f);
        c.Fill(Shape.RoundRect(164f, 124f, 56f, 10f, 5f), Palette.White.WithAlpha(0.18f));
        c.Fill(Shape.RoundRect(150f, 170f, 84f, 16f, 8f), Palette.Darker(Body, 0.3f));
        SpriteParts.Sparkle(c, 40f, 170f, 8f, Palette.White.WithAlpha(0.8f));
    }

    /// <summary>The collar between the dome and the body: a red band with a shine.</summary>
    private static void Lid(PixelCanvas c)
    {
        var band = Shape.RoundRect(6f, 14f, 148f, 44f, 18f);
        c.FillOutlined(band, Paint.Vertical(14f, Palette.Lighter(Body, 0.2f), 58f, Palette.Darker(Body, 0.2f)), Palette.Ink, Ink);
        c.Fill(Shape.RoundRect(22f, 22f, 116f, 8f, 4f), Palette.White.WithAlpha(0.4f));
    }

    /// <summary>The machine's top: a small red cap with a golden star.</summary>
    private static void Cap(PixelCanvas c)
    {
        var cap = Shape.Ellipse(48f, 70f, 40f, 26f).Intersect(Shape.Rect(0f, 40f, 96f, 30f)).Union(Shape.RoundRect(8f, 62f, 80f, 14f, 7f));
        c.FillOutlined(cap, Paint.Vertical(44f, Palette.Lighter(Body, 0.25f), 76f, Palette.Darker(Body, 0.15f)), Palette.Ink, 4f);
        SpriteParts.OutlinedStar(c, 48f, 30f, 24f, Palette.CoinLight, Palette.Primary, 4f);
    }

    /// <summary>A little bulb: a white disc with a bright core, tinted by its colour.</summary>
    private static void Bulb(PixelCanvas c)
    {
        c.FillOutlined(Shape.Circle(16f, 16f, 12f), Paint.Radial(13f, 12f, 14f, Palette.White, Color.Hex("#E0E6EE")), Palette.Ink, 3f);
        c.Fill(Shape.Circle(12f, 11f, 3.5f), Palette.White);
    }

    /// <summary>The knob the player turns: a golden disc with a grip bar across it, so its turning can be seen.</summary>
    private static void Knob(PixelCanvas c)
    {
        c.DropShadow(Shape.Circle(48f, 48f, 40f), 0f, 3f, 5f, Palette.Shadow);
        c.FillOutlined(Shape.Circle(48f, 48f, 38f), Paint.Radial(36f, 34f, 56f, Palette.CoinLight, Palette.CoinDark), Palette.Ink, Ink);
        var grip = Shape.RoundRect(14f, 38f, 68f, 20f, 10f);
        c.FillOutlined(grip, Paint.Vertical(38f, Palette.White, 58f, Color.Hex("#C7D0DC")), Palette.Ink, 4f);
        c.FillOutlined(Shape.Circle(48f, 48f, 8f), Body, Palette.Ink, 3f);
    }

    /// <summary>A small capsule lying in the dome: a white disc the tint colours, its white lower half and a shine.</summary>
    private static void Ball(PixelCanvas c)
    {
        c.FillOutlined(Shape.Circle(24f, 24f, 19f), Palette.White, Palette.Ink, 3f);
        c.Fill(Shape.Circle(24f, 24f, 19f).Intersect(Shape.Rect(0f, 25f, 48f, 24f)), Palette.White.WithAlpha(0.55f));
        c.Fill(Shape.Rect(5f, 23f, 38f, 3f), Palette.Ink.WithAlpha(0.6f));
        c.Fill(Shape.Ellipse(17f, 15f, 6f, 4f).Rotate(17f, 15f, -0.6f), Palette.White);
    }

    /// <summary>One half of the big capsule, in white and greys so the grade colour tints it; the top half shines.</summary>
    private static void Half(PixelCanvas c, bool top)
    {
        var shell = top
            ? Shape.Circle(64f, 70f, 58f).Intersect(Shape.Rect(0f, 0f, 128f, 70f)).Union(Shape.Rect(6f, 60f, 116f, 10f))
            : Shape.Circle(64f, 2f, 58f).Intersect(Shape.Rect(0f, 2f, 128f, 70f)).Union(Shape.Rect(6f, 2f, 116f, 10f));
        var light = top ? Palette.White : Color.Hex("#E9EEF5");
        var dark = top ? Color.Hex("#D8DEE8") : Color.Hex("#B8C2D2");
        c.FillOutlined(shell, Paint.Vertical(top ? 8f : 0f, light, top ? 70f : 62f, dark), Palette.Ink, Ink);
        if (top)
        {
            c.Fill(Shape.Ellipse(40f, 34f, 16f, 10f).Rotate(40f, 34f, -0.6f), Palette.White);
            c.Fill(Shape.Rect(6f, 58f, 116f, 8f), Palette.White.WithAlpha(0.6f));
        }
        else
        {
            c.Fill(Shape.Rect(6f, 2f, 116f, 8f), Palette.Darker(dark, 0.1f));
        }
    }

    /// <summary>Sixteen soft rays from the centre, white so a tint can colour them.</summary>
    private static void Rays(PixelCanvas c)
    {
        var rays = new Shape(new Bounds(0f, 0f, 256f, 256f), (x, y) =>
        {
            var dx = x - 128f;
            var dy = y - 128f;
            var angle = MathF.Atan2(dy, dx);
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var wave = MathF.Abs(MathF.Sin(angle * 8f));
            return MathF.Max((wave - 0.45f) * r * 0.5f, r - 126f);
        });
        c.Fill(rays, Paint.Radial(128f, 128f, 128f, Palette.White, Palette.White.WithAlpha(0f)), 2f);
    }

    /// <summary>The day label's ribbon: a blue band with notched ends.</summary>
    private static void DayRibbon(PixelCanvas c)
    {
        var band = Shape.Polygon(2f, 4f, 94f, 4f, 84f, 20f, 94f, 36f, 2f, 36f, 12f, 20f);
        c.FillOutlined(band, Paint.Vertical(4f, Palette.Lighter(Palette.Secondary, 0.2f), 36f, Palette.Darker(Palette.Secondary, 0.15f)), Palette.Ink, 3f);
    }

    /// <summary>The claimed mark: a round green stamp with a white tick.</summary>
    private static void Stamp(PixelCanvas c)
    {
        SpriteParts.RoundBadge(c, 48f, 48f, 38f, Palette.DamageGreen, 4f);
        var tick = Shape.Segment(28f, 50f, 42f, 64f, 11f).Union(Shape.Segment(42f, 64f, 68f, 34f, 11f));
        c.FillOutlined(tick, Palette.White, Palette.Ink, 3f);
    }
}
