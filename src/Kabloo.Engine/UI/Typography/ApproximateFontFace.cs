namespace Kabloo.Engine.UI.Typography;

/// <summary>
/// Metrics without a rasteriser, for headless runs: every glyph of a wide script (Chinese, Japanese, Korean,
/// full-width forms) advances one em, every other glyph 0.6 em. Text sizes are then exact and repeatable in tests.
/// Each glyph is a solid block as wide as its advance, so the quads a text emits can be checked too: Latin lowercase
/// letters stand on the baseline as real ones do (short letters 0.6 em tall, tall letters up to the cell's top,
/// "g j p q y" hanging below it), every other glyph fills the whole em.
/// </summary>
internal sealed class ApproximateFontFace(int pixelSize) : FontFace(pixelSize)
{
    public const float NarrowAdvance = 0.6f;

    public override int Baseline => (int)MathF.Round(PixelSize * 0.8f);

    public override Rendering.Texture? Atlas => UIDrawContext.White;

    public override void Require(ReadOnlySpan<char> text) { }

    public override bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        var advance = (IsWide(codepoint) ? 1f : NarrowAdvance) * PixelSize;
        var xHeight = (int)MathF.Round(PixelSize * 0.6f);
        var (top, bottom) = codepoint switch
        {
            'b' or 'd' or 'f' or 'h' or 'i' or 'k' or 'l' or 't' => (0, Baseline),
            'g' or 'j' or 'p' or 'q' or 'y' => (Baseline - xHeight, PixelSize),
            >= 'a' and <= 'z' => (Baseline - xHeight, Baseline),
            _ => (0, PixelSize),
        };
        glyph = new Glyph(advance, 0f, top, advance, bottom - top, default, default);
        return true;
    }

    /// <summary>True for characters of scripts set on a square em.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000;
}
