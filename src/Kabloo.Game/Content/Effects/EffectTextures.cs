using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Game.Content.Painting;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// The pictures effect particles and quads are drawn with, painted once on first use. Most are white so each
/// particle's colour tints them; the hearts, coins, candies, rainbow and numbers carry their own colours.
/// </summary>
internal static class EffectTextures
{
    private const int Size = 64;
    private const float C = Size / 2f;

    private static readonly Dictionary<string, Texture> Painted = new(StringComparer.Ordinal);

    /// <summary>A soft puff for fire and smoke: solid in the middle, fading far out.</summary>
    public static Texture Puff => Get("puff", () => Texture.RadialFalloff(Size, 0.1f));

    /// <summary>A four-pointed glint with a soft core: sparks, sparkles and embers.</summary>
    public static Texture Glint => Get("glint", () => Picture(c =>
    {
        c.Fill(Shape.Circle(C, C, 10f), Color.White.WithAlpha(0.5f), 10f);
        c.Fill(Shape.Star(C, C, 30f, 5f, 4), Color.White, 2f);
    }));

    public static Texture Star => Get("star", () => Picture(c => c.Fill(Shape.Star(C, C, 29f, 13f).Grow(1.5f), Color.White, 1.5f)));

    public static Texture Confetti => Get("confetti", () => Picture(c =>
        c.Fill(Shape.RoundRect(C - 22f, C - 11f, 44f, 22f, 3f), Paint.Vertical(C - 11f, Color.White, C + 11f, Color.Hex("#D8D8E0")))));

    public static Texture Heart => Get("heart", () => Picture(c =>
    {
        var heart = Shape.Heart(C, C + 2f, 52f);
        c.FillOutlined(heart, Paint.Vertical(8f, Color.Hex("#FF7F9E"), 58f, Color.Hex("#F0304F")), Color.Hex("#B01E3F"), 2.5f);
        c.Fill(Shape.Ellipse(C - 12f, C - 8f, 7f, 4.5f).Rotate(C - 12f, C - 8f, -0.6f), Color.White.WithAlpha(0.75f));
    }));

    /// <summary>A white heart with a shine, for hearts tinted by their particles.</summary>
    public static Texture WhiteHeart => Get("white-heart", () => Picture(c =>
    {
        c.Fill(Shape.Heart(C, C + 2f, 52f), Paint.Vertical(8f, Color.White, 58f, Color.Hex("#E4DDE2")));
        c.Fill(Shape.Ellipse(C - 12f, C - 8f, 7f, 4.5f).Rotate(C - 12f, C - 8f, -0.6f), Color.White);
    }));

    /// <summary>A wrapped sweet: a striped disc between two twists of wrapper.</summary>
    public static Texture Candy => Get("candy", () => Picture(c =>
    {
        var wrapper = Shape.Polygon(2f, 18f, 20f, 28f, 20f, 36f, 2f, 46f).Union(Shape.Polygon(62f, 18f, 44f, 28f, 44f, 36f, 62f, 46f));
        c.Fill(wrapper, Color.White);
        var sweet = Shape.Circle(C, C, 16f);
        c.Fill(sweet, Color.White);
        for (var i = -2; i <= 2; i++)
            c.Fill(Shape.Rect(C - 2.5f + i * 8f, 8f, 4.5f, 48f).Rotate(C, C, 0.6f).Intersect(sweet), Color.Hex("#C8C8D0"));
    }));

    /// <summary>A round lollipop head with a pink and white swirl; its colours are its own.</summary>
    public static Texture Lollipop => Get("lollipop", () => Picture(c =>
    {
        c.Fill(Shape.Circle(C, C, 26f), Color.Hex("#FFFFFF"));
        for (var i = 0; i < 3; i++)
            c.Fill(Shape.Circle(C, C, 22f - i * 7f).Edge(3.5f), Color.Hex("#FF4D9A"));
        c.Fill(Shape.Circle(C, C, 26f).Edge(2.5f), Color.Hex("#E0307E"));
    }));

    /// <summary>A jagged bolt from top to bottom, yellow-white with a violet rim.</summary>
    public static Texture Bolt => Get("bolt", () => Picture(32, 128, c =>
    {
        var bolt = Shape.Polygon(20f, 2f, 6f, 52f, 16f, 52f, 4f, 92f, 14f, 92f, 8f, 126f, 28f, 80f, 18f, 80f, 28f, 44f, 18f, 44f, 28f, 2f);
        c.Fill(bolt.Grow(3f), Color.Hex("#B58CFF").WithAlpha(0.6f), 4f);
        c.Fill(bolt, Paint.Vertical(0f, Color.White, 128f, Color.Hex("#FFF27A")));
    }));

    /// <summary>A ring with a bright leading edge that fades inward: the ground shock wave.</summary>
    public static Texture ShockRing => Get("shock-ring", () => Picture(128, 128, c =>
    {
        c.Fill(Shape.Circle(64f, 64f, 52f).Edge(14f), Color.White.WithAlpha(0.35f), 10f);
        c.Fill(Shape.Circle(64f, 64f, 58f).Edge(6f), Color.White, 3f);
    }));

    /// <summary>A frost ring: a cold band edged with little ice spikes pointing out.</summary>
    public static Texture FrostRing => Get("frost-ring", () => Picture(128, 128, c =>
    {
        c.Fill(Shape.Circle(64f, 64f, 48f).Edge(16f), Color.Hex("#CFF4FF").WithAlpha(0.45f), 8f);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f;
            var (s, k) = MathF.SinCos(a);
            var (s1, k1) = MathF.SinCos(a + 0.12f);
            var (s2, k2) = MathF.SinCos(a - 0.12f);
            var reach = i % 2 == 0 ? 62f : 57f;
            c.Fill(Shape.Polygon(64f + k1 * 48f, 64f + s1 * 48f, 64f + k * reach, 64f + s * reach, 64f + k2 * 48f, 64f + s2 * 48f), Color.White);
        }
        c.Fill(Shape.Circle(64f, 64f, 50f).Edge(4f), Color.White, 2f);
    }));

    /// <summary>Six bands of a rainbow as a full ring, red outside.</summary>
    public static Texture RainbowRing => Get("rainbow-ring", () => Picture(128, 128, c =>
    {
        string[] bands = ["#FF4D4D", "#FF8A3D", "#FFD23F", "#5BD15B", "#4FC3F7", "#7B61FF"];
        for (var i = 0; i < bands.Length; i++) c.Fill(Shape.Circle(64f, 64f, 58f - i * 6f).Edge(6.5f), Color.Hex(bands[i]));
    }));

    /// <summary>A rainbow arch standing on its two feet, with a cloud at each foot.</summary>
    public static Texture RainbowArch => Get("rainbow-arch", () => Picture(128, 72, c =>
    {
        string[] bands = ["#FF4D4D", "#FF8A3D", "#FFD23F", "#5BD15B", "#4FC3F7", "#7B61FF"];
        var upper = Shape.Rect(0f, 0f, 128f, 64f);
        for (var i = 0; i < bands.Length; i++) c.Fill(Shape.Circle(64f, 64f, 58f - i * 7f).Edge(7.5f).Intersect(upper), Color.Hex(bands[i]));
        foreach (var x in new[] { 22f, 106f })
            c.Fill(Shape.Circle(x, 62f, 10f).Union(Shape.Circle(x - 10f, 65f, 7f)).Union(Shape.Circle(x + 10f, 65f, 7f)), Color.White);
    }));

    /// <summary>A long thin ice splinter, pale with a bright edge.</summary>
    public static Texture Shard => Get("shard", () => Picture(c =>
    {
        var shard = Shape.Polygon(C, 2f, C + 9f, 22f, C + 4f, 62f, C - 7f, 30f);
        c.Fill(shard, Paint.Vertical(2f, Color.White, 62f, Color.Hex("#BDEBFF")));
        c.Fill(Shape.Segment(C, 4f, C + 3f, 56f, 2f), Color.White);
    }));

    /// <summary>A snowflake: six arms with little side twigs.</summary>
    public static Texture Snowflake => Get("snowflake", () => Picture(c =>
    {
        for (var i = 0; i < 6; i++)
        {
            var (s, k) = MathF.SinCos(i * MathF.PI / 3f);
            c.Fill(Shape.Segment(C, C, C + k * 28f, C + s * 28f, 4f), Color.White);
            var (bx, by) = (C + k * 17f, C + s * 17f);
            var (s1, k1) = MathF.SinCos(i * MathF.PI / 3f + 0.8f);
            var (s2, k2) = MathF.SinCos(i * MathF.PI / 3f - 0.8f);
            c.Fill(Shape.Segment(bx, by, bx + k1 * 9f, by + s1 * 9f, 3f), Color.White);
            c.Fill(Shape.Segment(bx, by, bx + k2 * 9f, by + s2 * 9f, 3f), Color.White);
        }
    }));

    /// <summary>A gold coin seen face on, with its own colours.</summary>
    public static Texture Coin => Get("coin", () => Picture(c => SpriteParts.Coin(c, C, C, 28f)));

    /// <summary>A score number such as "+2": a face colour shading lighter at the top, with the game's ink outline.</summary>
    public static Texture Number(string text, Color face) => Get("number" + text + face, () => Picture(160, 80, c =>
    {
        var ink = Palette.Ink;
        var digits = text.TrimStart('+');
        var paint = Paint.Vertical(12f, Palette.Lighter(face, 0.55f), 68f, face);
        var plus = Shape.Segment(16f, 40f, 44f, 40f, 9f).Union(Shape.Segment(30f, 26f, 30f, 54f, 9f));
        c.FillOutlined(plus, paint, ink, 5f);
        c.Text(digits, 98f, 40f, 54f, paint, ink, 5f);
    }));

    private static Texture Get(string key, Func<Texture> paint)
    {
        lock (Painted)
        {
            if (!Painted.TryGetValue(key, out var texture)) Painted[key] = texture = paint();
            return texture;
        }
    }

    private static Texture Picture(Action<PixelCanvas> draw) => Picture(Size, Size, draw);

    private static Texture Picture(int width, int height, Action<PixelCanvas> draw)
    {
        var canvas = new PixelCanvas(width, height);
        draw(canvas);
        return new Texture(width, height, canvas.ToRgba());
    }
}
