/*
 * Paints white rounded squares pixel by pixel and packs them into one atlas. Build chains
 * AddRounded calls, and each one turns a pixel's distance from the rounded edge into colour and
 * alpha, then hands the builder on to the next.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;

namespace Kabloo;

/// <summary>The UI demo's pictures, painted in code: rounded cards and buttons with an outline (nine-sliced), and a disc.</summary>
public static class DemoSprites
{
    public static SpriteAtlas Build()
    {
        var outline = Color.Hex("#2E3A59");
        return new SpriteAtlasBuilder("UI/Demo")
            .AddRounded("Card", 64, 18f, 4f, Color.White, outline)
            .AddRounded("Button", 48, 14f, 4f, Color.White, outline)
            .AddRounded("Field", 40, 10f, 3f, Color.White, Color.Hex("#9AA4BF"))
            .AddRounded("Badge", 64, 31.5f, 4f, Color.White, outline)
            .AddRounded("Row", 32, 8f, 0f, Color.White, Color.White)
            .Build();
    }

    /// <summary>A square rounded rectangle with an anti-aliased edge and outline, sliced at its corners.</summary>
    private static SpriteAtlasBuilder AddRounded(this SpriteAtlasBuilder builder, string name, int size, float radius, float outlineWidth, Color fill, Color outline)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var p = new Vector2(MathF.Abs(x + 0.5f - half), MathF.Abs(y + 0.5f - half));
            var q = Vector2.Max(p - new Vector2(half - radius), Vector2.Zero);
            // Signed distance to the rounded edge in pixels, negative inside. On Card's middle row
            // x = 63 gives q.X = 17.5, so 17.5 - 18 = -0.5.
            var distance = q.Length() - radius + MathF.Max(0f, MathF.Min(MathF.Max(p.X - (half - radius), p.Y - (half - radius)), 0f));
            var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
            // The same ramp moved inward by the outline: Card's x = 60 (distance -3.5) gives 0,
            // outline, and x = 59 (-4.5) gives 1, fill.
            var inner = Math.Clamp(0.5f - (distance + outlineWidth), 0f, 1f);
            // Without an outline, inner equals coverage and would tint the edge pixels, so plain
            // fill is used.
            var color = Color.Lerp(outline, fill, outlineWidth > 0f ? inner : 1f);
            var (r, g, b, _) = color.ToBytes();
            var i = (y * size + x) * 4;
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
        }
        var border = MathF.Ceiling(radius + outlineWidth);
        // Slicing needs a middle left between the corners: Card's 22 fits (44 < 64), Badge's 36
        // does not (72 > 64) and gets no border.
        return builder.Add(name, size, size, pixels, 2f * border < size ? new Vector4(border) : default);
    }
}
