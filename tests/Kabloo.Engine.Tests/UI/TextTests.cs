using System.Numerics;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

/// <summary>Headless texts measure with fixed advances: 0.6 em per Latin glyph, 1 em per Chinese one, 1.2 em per line.</summary>
public sealed class TextTests : IDisposable
{
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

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
        var text = MakeText("a\nb\nc\nd", 20, new Vector2(200f, 50f));
        text.VerticalOverflow = mode;

        Assert.Equal(lines, text.LineCount);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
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
        Engine.Rendering.Screen.SetSize(2560, 1440);
        var text = MakeText("Hi", 30, new Vector2(200f, 100f));
        UISystem.For(_ui.Host).UpdateLayout();

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Equal(2, batch.QuadCount);
        var glyph = batch.Positions[1] - batch.Positions[0];
        Assert.Equal(60f, glyph.Y, 2);
        Assert.Equal(2 * 30f * 0.6f, text.PreferredWidth, 3);
    }

    private Text MakeText(string value, int size, Vector2 box)
    {
        var text = _ui.Rect("Label", Vector2.Zero, box, image: false).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        return text;
    }
}
