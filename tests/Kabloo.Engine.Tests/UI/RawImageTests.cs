using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

/// <summary>Raw images checked through the quads they emit (pixels from the top left of a 1280 × 720 screen).</summary>
public sealed class RawImageTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly Texture _texture = new(4, 2, new byte[4 * 2 * 4]) { Repeat = true };
    private readonly RawImage _image;

    public RawImageTests()
    {
        var rect = _ui.Rect("Flag", new Vector2(100f, 50f), new Vector2(200f, 100f), image: false);
        _image = rect.GameObject.AddComponent<RawImage>();
        _image.Texture = _texture;
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    // A window on the upper middle of the picture (y counts from the bottom).
    [InlineData(0.25f, 0.5f, 0.5f, 0.25f)]
    // Scrolled past the right edge: the coordinates leave 0..1 and the repeating texture wraps.
    [InlineData(1.5f, 0f, 1f, 1f)]
    public void DrawsItsTextureOverItsRectThroughTheUvWindow(float x, float y, float width, float height)
    {
        _image.UvRect = new Rect(x, y, width, height);

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Equal(1, batch.QuadCount);
        Assert.Same(_texture, Assert.Single(batch.Runs).Texture);
        for (var v = 0; v < 4; v++)
        {
            var position = batch.Positions[v];
            Assert.True(position.X is 640f or 840f && position.Y is 260f or 360f, $"corner {position} off the rect");
            // Left edge shows x, the top edge shows the window's top (texture rows run from the top).
            var expected = new Vector2(
                position.X == 640f ? x : x + width,
                position.Y == 260f ? 1f - (y + height) : 1f - y);
            Assert.Equal(expected.X, batch.Uvs[v].X, 5);
            Assert.Equal(expected.Y, batch.Uvs[v].Y, 5);
        }
    }

    [Fact]
    public void MovingTheRectMovesThePictureAndTheColourTintsIt()
    {
        _image.Color = new Color(1f, 0f, 0f, 0.5f);
        _image.RectTransform!.AnchoredPosition += new Vector2(-300f, 20f);

        var batch = UISystem.For(_ui.Host).BuildBatch();

        var min = Vector2.Min(batch.Positions[0], batch.Positions[2]);
        var max = Vector2.Max(batch.Positions[0], batch.Positions[2]);
        Assert.Equal(new Vector4(340f, 240f, 540f, 340f), new Vector4(min.X, min.Y, max.X, max.Y));
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, batch.Colors[..4]);
    }

    [Fact]
    public void TransparentRawImageDrawsNothingAndOneWithoutATextureIsAPlainPatchOfItsColour()
    {
        _image.Color = _image.Color.WithAlpha(0f);
        Assert.Equal(0, UISystem.For(_ui.Host).BuildBatch().QuadCount);

        _image.Color = Color.White;
        _image.Texture = null;
        var batch = UISystem.For(_ui.Host).BuildBatch();
        Assert.Same(UIDrawContext.White, Assert.Single(batch.Runs).Texture);
    }
}
