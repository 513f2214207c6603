namespace Kabloo.Engine.UI.Typography;

/// <summary>
/// Metrics without a rasteriser, for headless runs: every glyph of a wide script (Chinese, Japanese, Korean,
/// full-width forms) advances one em, every other glyph 0.6 em. Text sizes are then exact and repeatable in tests;
/// each glyph is a solid block of its advance by the em, so the quads a text emits can be checked too.
/// </summary>
internal sealed class ApproximateFontFace(int pixelSize) : FontFace(pixelSize)
{
    public const float NarrowAdvance = 0.6f;

    public override Rendering.Texture? Atlas => UIDrawContext.White;

    public override void Require(ReadOnlySpan<char> text) { }

    public override bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        var advance = (IsWide(codepoint) ? 1f : NarrowAdvance) * PixelSize;
        glyph = new Glyph(advance, 0f, 0f, advance, PixelSize, default, default);
        return true;
    }

    /// <summary>True for characters of scripts set on a square em.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000;
}
