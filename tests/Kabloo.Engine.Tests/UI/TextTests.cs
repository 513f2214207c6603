/*
 * Checks how labels measure, wrap, truncate and pick a font size, and which glyph quads they emit.
 * MakeText builds each label on the fixture's canvas; measuring tests read its properties
 * directly, while drawing tests run UpdateLayout and then BuildBatch and look at the corner
 * positions. A quad takes four positions in the batch, and its y grows downward, unlike the
 * pointer's and the canvas's.
 */
using System.Numerics;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

/// <summary>
/// Headless texts measure with fixed advances: 0.6 em per Latin glyph, 1 em per Chinese one, 1.2 em per line; Latin
/// lowercase letters stand on a baseline 0.8 em below the cell's top, short ones 0.6 em tall, "g" hanging below.
/// </summary>
public sealed class TextTests : IDisposable
{
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A space takes the Latin advance, so the mixed case is 3 * 12 + 2 * 20 = 76, and a line break
    /// takes none: the longer of the two lines has 11 characters of 6, which is 66.
    /// </summary>
    [Theory]
    [InlineData("Kabloo", 30, 6 * 18f)]
    [InlineData("签到成功", 30, 4 * 30f)]
    [InlineData("Lv 签到", 20, 3 * 12f + 2 * 20f)]
    [InlineData("short\nlonger line", 10, 11 * 6f)]
    public void PreferredWidthIsTheWidestLine(string value, int size, float width)
    {
        var text = MakeText(value, size, new Vector2(1000f, 500f));

        Assert.Equal(width, text.PreferredWidth, 3);
    }

    [Theory]
    [InlineData("one two three four", 200f, HorizontalWrapMode.Wrap, 2)]
    [InlineData("one two three four", 200f, HorizontalWrapMode.Overflow, 1)]
    [InlineData("签到成功签到成功签到成功", 200f, HorizontalWrapMode.Wrap, 2)]
    [InlineData("a\nb\nc", 1000f, HorizontalWrapMode.Wrap, 3)]
    public void WrappingBreaksAtSpacesOrBetweenChineseCharacters(string value, float width, HorizontalWrapMode wrap, int lines)
    {
        // At size 20 the Latin text needs 18 * 12 = 216, more than 200, and breaks once. The
        // twelve Chinese characters need 240, so ten fill the first line and two go to the second.
        var text = MakeText(value, 20, new Vector2(width, 500f));
        text.HorizontalOverflow = wrap;

        Assert.Equal(lines, text.LineCount);
        Assert.Equal(lines * 24f, text.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 2)]
    [InlineData(VerticalWrapMode.Overflow, 4)]
    public void LinesPastTheRectsHeightAreDroppedWhenTruncating(VerticalWrapMode mode, int lines)
    {
        // A line is 1.2 * 20 = 24 tall, so two lines take 48 of the 50 available and a third would
        // need 72.
        var text = MakeText("a\nb\nc\nd", 20, new Vector2(200f, 50f));
        text.VerticalOverflow = mode;

        Assert.Equal(lines, text.LineCount);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        // Ten glyphs at 0.6 em are 6 times the size wide, so 120 allows 20. One line is then 24
        // tall, well under 100, which leaves the width as the limit; the set size of 40 gives way
        // to it.
        var text = MakeText("ABCDEFGHIJ", 40, new Vector2(120f, 100f));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MinSize = 8;
        text.MaxSize = 60;

        Assert.Equal(20, text.ShownFontSize);
    }

    [Fact]
    public void TextsAreRasterisedAtTheirOnScreenPixelSize()
    {
        // Twice 1280 × 720, so the 30-unit em is drawn 60 pixels tall while PreferredWidth stays
        // in canvas units at 36. The fixture's Dispose sets the shared screen size back.
        Engine.Rendering.Screen.SetSize(2560, 1440);
        var text = MakeText("Hi", 30, new Vector2(200f, 100f));
        UISystem.For(_ui.Host).UpdateLayout();

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Equal(2, batch.QuadCount);
        var glyph = batch.Positions[1] - batch.Positions[0];
        Assert.Equal(60f, glyph.Y, 2);
        Assert.Equal(2 * 30f * 0.6f, text.PreferredWidth, 3);
    }

    [Theory]
    [InlineData(4f, 0f, 0f)]
    [InlineData(4f, 0f, -4f)]
    [InlineData(2f, 6f, -2f)]
    [InlineData(0f, -3f, -3f)]
    public void OutlinedWordsStayAsFarApartAsPlainOnes(float outline, float shadowX, float shadowY)
    {
        var plain = MakeText("Daily reward", 36, new Vector2(600f, 60f), new Vector2(0f, 100f));
        plain.Alignment = TextAnchor.UpperLeft;
        var outlined = MakeText("Daily reward", 36, new Vector2(600f, 60f), new Vector2(0f, -100f));
        outlined.Alignment = TextAnchor.UpperLeft;
        outlined.OutlineWidth = outline;
        outlined.ShadowOffset = new Vector2(shadowX, shadowY);
        UISystem.For(_ui.Host).UpdateLayout();

        var batch = UISystem.For(_ui.Host).BuildBatch();

        // The space emits no quad, so "Daily reward" has 11 letters; index 4 is the "y" that ends
        // the first word and 5 the "r" that starts the second.
        const int letters = 11;
        var plainGap = InkLeft(batch, 0, 1, letters, 5) - InkRight(batch, 0, 1, letters, 4);
        // The plain label was created first and owns the first 11 quads; the rest belong to the
        // outlined one. With 44 quads in all, for example, (44 - 11) / 11 gives 3 copies of each
        // letter.
        var copies = (batch.QuadCount - letters) / letters;
        var outlinedGap = InkLeft(batch, letters, copies, letters, 5) - InkRight(batch, letters, copies, letters, 4);
        Assert.True(plainGap > 0f);
        // Outline and shadow copies reach into the gap, so it holds its width only if the layout
        // makes room for them.
        Assert.InRange(outlinedGap, plainGap - 1f, plainGap + 1f);
    }

    [Theory]
    [InlineData(800, 600, 24, -0.4f)]
    [InlineData(800, 600, 36, 0.3f)]
    [InlineData(1000, 600, 28, -0.7f)]
    [InlineData(1100, 700, 20, 0.15f)]
    public void GlyphsOfALineStandOnOneWholePixelBaselineAtAnyCanvasScale(int width, int height, int size, float y)
    {
        Engine.Rendering.Screen.SetSize(width, height);
        var text = MakeText("back gold", size, new Vector2(400f, 100f), new Vector2(0f, y));
        text.Alignment = TextAnchor.UpperLeft;
        UISystem.For(_ui.Host).UpdateLayout();

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Equal(8, batch.QuadCount);
        // Without the space, "back gold" gives 8 quads, and index 4 is the "g", whose bottom hangs
        // below the line the others share.
        const int descender = 4;
        var baseline = Bottom(batch, 0);
        for (var q = 0; q < batch.QuadCount; q++)
        {
            // The smaller y is the upper edge. Comparing with the rounded value exactly demands
            // whole pixels, even with the label's fractional offset and a scaled canvas.
            var top = MathF.Min(batch.Positions[q * 4].Y, batch.Positions[q * 4 + 1].Y);
            Assert.Equal(MathF.Round(top), top);
            if (q != descender) Assert.Equal(baseline, Bottom(batch, q));
        }
        Assert.Equal(MathF.Round(baseline), baseline);
        Assert.True(Bottom(batch, descender) > baseline);
    }

    private static float Bottom(Engine.Rendering.UIBatch batch, int quad) =>
        MathF.Max(batch.Positions[quad * 4].Y, batch.Positions[quad * 4 + 1].Y);

    /// <summary>The leftmost screen x of a glyph over all its drawn copies (shadow, outline, face), which follow one another glyph by glyph.</summary>
    private static float InkLeft(Engine.Rendering.UIBatch batch, int first, int copies, int letters, int glyph)
    {
        var x = float.MaxValue;
        // A copy is a whole run of letters, so the same glyph recurs every `letters` quads, and
        // four positions per quad turn that into an index.
        for (var c = 0; c < copies; c++) x = MathF.Min(x, batch.Positions[(first + c * letters + glyph) * 4].X);
        return x;
    }

    /// <summary>
    /// The rightmost counterpart of InkLeft, reading corner 2, which lies on the quad's right side.
    /// </summary>
    private static float InkRight(Engine.Rendering.UIBatch batch, int first, int copies, int letters, int glyph)
    {
        var x = float.MinValue;
        for (var c = 0; c < copies; c++) x = MathF.Max(x, batch.Positions[(first + c * letters + glyph) * 4 + 2].X);
        return x;
    }

    /// <summary>
    /// The label carries no image, so its glyphs are the only quads it adds and the tests can count
    /// them. Layout isn't run here.
    /// </summary>
    private Text MakeText(string value, int size, Vector2 box, Vector2 position = default)
    {
        var text = _ui.Rect("Label", position, box, image: false).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        return text;
    }
}
