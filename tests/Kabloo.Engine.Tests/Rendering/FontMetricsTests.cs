/*
 * Compares FontMetrics, which reads advances straight from font bytes, with known values, and
 * checks that RaylibFontFace rasterises letters onto the same baseline. Both work from the same
 * font file, which must be in the output folder.
 */
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;

namespace Kabloo.Engine.Tests.Rendering;

/// <summary>Advances read from the game's own font file; at a pixel size equal to its line height in font units, pixels are font units.</summary>
public sealed class FontMetricsTests
{
    /// <summary>
    /// Ascent plus descent, 1448 units; only the ascent part, 1160, sets the baseline.
    /// </summary>
    private const int LineUnits = 1160 + 288;
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "KablooSans-Bold.otf");

    [Theory]
    [InlineData(' ', 227f)]
    [InlineData('A', 641f)]
    [InlineData('i', 304f)]
    [InlineData('m', 964f)]
    [InlineData('签', 1000f)]
    public void AdvancesComeFromTheFontsOwnTables(char character, float units)
    {
        var metrics = FontMetrics.TryRead(File.ReadAllBytes(FontPath))!;
        Assert.Equal(units, metrics.Advance(character, LineUnits)!.Value, 3);
        // Advances scale linearly with pixel size and are not rounded: 'A' at 24 pixels is 641 *
        // 24 / 1448, about 10.62.
        Assert.Equal(units * 24f / LineUnits, metrics.Advance(character, 24)!.Value, 4);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(23)]
    [InlineData(40)]
    public void RasterisedLettersStandOnTheBaselineReadFromTheFile(int pixelSize)
    {
        using var face = new RaylibFontFace(FontPath, pixelSize);
        face.Require("xnog");

        // The baseline is cut down to a whole pixel: at size 23 it is 18.4, so 18.
        Assert.Equal((int)(1160f * pixelSize / LineUnits), face.Baseline);
        foreach (var letter in "xn")
        {
            Assert.True(face.TryGetGlyph(letter, out var glyph));
            // The glyph's bottom edge may reach at most one pixel below the baseline, which leaves
            // room for antialiasing.
            Assert.InRange(glyph.OffsetY + glyph.Height - face.Baseline, 0f, 1f);
        }
        Assert.True(face.TryGetGlyph('g', out var descender));
        Assert.True(descender.OffsetY + descender.Height > face.Baseline + 1f);
    }

    [Fact]
    public void MissingCharactersAndFilesThatAreNotFontsAnswerNone()
    {
        var metrics = FontMetrics.TryRead(File.ReadAllBytes(FontPath))!;
        Assert.Null(metrics.Advance(0x1F600, 24));
        Assert.Null(FontMetrics.TryRead(new byte[64]));
        Assert.Null(FontMetrics.TryRead("not a font at all"u8));
    }
}
