/*
 * Checks the geometry, clipping and opacity that the UI system produces for images. The
 * constructor places one 200 × 200 image at the centre of the screen; a test sets it up, calls
 * BuildBatch, and measures the vertex positions, texture coordinates, colours or clip boxes of the
 * batch. The mask test also raycasts, so that what can be hit is held to the same area as what is
 * drawn. Screen positions have y growing downwards.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

/// <summary>Images checked through the quads they emit (pixels from the top left of a 1280 × 720 screen).</summary>
public sealed class ImageTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly Image _image;

    public ImageTests()
    {
        // Centred on 1280 × 720, the image spans x 540 to 740 and y 260 to 460, the numbers the
        // expectations build on.
        _image = _ui.Rect("Image", Vector2.Zero, new Vector2(200f, 200f)).GameObject.GetComponent<Image>()!;
        // Filled is the starting type for the fill tests; the sliced ones override it.
        _image.Type = ImageType.Filled;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A quarter of 200 is 50 pixels. Vertical origin 0 fills from the bottom, and with y growing
    /// downwards that is 410 to 460.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 540f, 590f, 260f, 460f)]
    [InlineData(FillMethod.Horizontal, 1, 690f, 740f, 260f, 460f)]
    [InlineData(FillMethod.Vertical, 0, 540f, 740f, 410f, 460f)]
    [InlineData(FillMethod.Vertical, 1, 540f, 740f, 260f, 310f)]
    public void LinearFillShowsTheFilledShareFromItsOrigin(FillMethod method, int origin, float left, float right, float top, float bottom)
    {
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = 0.25f;

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Equal(1, batch.QuadCount);
        var (min, max) = Bounds(batch);
        Assert.Equal(new Vector4(left, top, right, bottom), new Vector4(min.X, min.Y, max.X, max.Y));
    }

    /// <summary>
    /// The last number is the side of the centre on which the filled area's centroid lies: -1 left,
    /// 1 right, 0 neither. Clockwise from origin 0 at the bottom, the sweep covers the left half
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, -1f)]
    [InlineData(0.25f, false, 1f)]
    [InlineData(0.5f, true, -1f)]
    [InlineData(0.75f, true, -1f)]
    [InlineData(1f, true, 0f)]
    public void RadialFillCoversItsShareOfTheRectOnTheSideItSweepsTo(float amount, bool clockwise, float side)
    {
        _image.FillMethod = FillMethod.Radial360;
        _image.FillOrigin = 0;
        _image.FillClockwise = clockwise;
        _image.FillAmount = amount;

        var batch = UISystem.For(_ui.Host).BuildBatch();

        var area = 0f;
        var moment = 0f;
        for (var q = 0; q < batch.QuadCount; q++)
        {
            var p = batch.Positions.AsSpan(q * 4, 4);
            // Measures the triangle of the first three corners, so the sum matches the filled
            // share only if the fourth corner of each quad adds no area.
            var a = MathF.Abs(Cross(p[1] - p[0], p[2] - p[0])) / 2f;
            area += a;
            // Area times the triangle's mean x; dividing the total by the whole area gives the
            // centroid.
            moment += a * (p[0].X + p[1].X + p[2].X) / 3f;
        }
        Assert.Equal(amount * 200f * 200f, area, 1);
        // Offsets of more than 5 pixels round to a full -1 or 1. At 0.75 the missing quarter,
        // centred 50 pixels to the right, shifts the centroid by 50 × 10000 / 30000, about 17
        // pixels left.
        Assert.Equal(side, MathF.Round(Math.Clamp((moment / area - 640f) / 10f, -1f, 1f)));
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAndStretchesItsMiddle()
    {
        var texture = new Texture(32, 32, new byte[32 * 32 * 4]);
        _image.Sprite = new Sprite("Card", texture, 0, 0, 32, 32, new Vector4(8f));
        _image.Type = ImageType.Sliced;

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Equal(9, batch.QuadCount);
        var corner = batch.Positions.AsSpan(0, 4);
        // Corners 0 and 2 of a quad lie opposite each other, so their minimum and maximum give its
        // size.
        var (min, max) = (Vector2.Min(corner[0], corner[2]), Vector2.Max(corner[0], corner[2]));
        Assert.Equal(new Vector2(8f, 8f), max - min);
        // The 8 pixel border is a quarter of the 32 pixel texture.
        Assert.Equal(0.25f, batch.Uvs[2].X, 4);
    }

    [Theory]
    [InlineData(1f, 8f)]
    [InlineData(2f, 16f)]
    [InlineData(5f, 40f)]
    public void MaskOnASlicedImageClipsItsChildrenInsideTheFrame(float borderScale, float frame)
    {
        var texture = new Texture(32, 32, new byte[32 * 32 * 4]);
        _image.Sprite = new Sprite("Card", texture, 0, 0, 32, 32, new Vector4(8f));
        _image.Type = ImageType.Sliced;
        _image.BorderScale = borderScale;
        _image.GameObject.AddComponent<Mask>();
        var row = _ui.Rect("Row", Vector2.Zero, new Vector2(200f, 200f), _image.Transform);

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Null(batch.Runs[0].Clip);
        // The border is 8 × borderScale wide on each side: at scale 5 that is 40, which leaves 200
        // - 80 = 120 and a box starting at 580, 300.
        var inner = (int)(200f - 2f * frame);
        Assert.Equal(new ScissorBox(540 + (int)frame, 260 + (int)frame, inner, inner), batch.Runs[^1].Clip);
        var events = UISystem.For(_ui.Host).Events;
        // A point halfway into the frame. The row covers it too, but is clipped there, so the hit
        // must fall to the image behind.
        Assert.Same(_image.GameObject, events.Raycast(UIFixture.At(0f, 100f - frame / 2f)));
        Assert.Same(_image.GameObject, events.Raycast(UIFixture.At(100f - frame / 2f, 0f)));
        Assert.Same(row.GameObject, events.Raycast(UIFixture.At(0f, 0f)));
    }

    [Fact]
    public void CanvasGroupsMultiplyTheAlphaOfEverythingBelow()
    {
        var outer = _ui.Rect("Outer", Vector2.Zero, new Vector2(10f, 10f), image: false);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _ui.Rect("Inner", Vector2.Zero, new Vector2(10f, 10f), outer, image: false);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        _ui.Rect("Dot", Vector2.Zero, new Vector2(10f, 10f), inner);
        // Hidden so that the dot is the one thing drawn, and its colour comes first in the batch.
        _image.GameObject.SetActive(false);

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Equal(1, batch.QuadCount);
        // 0.5 × 0.5 = 0.25, and 0.25 × 255 = 63.75 rounds to 64. Index 3 is the alpha byte of the
        // first vertex.
        Assert.Equal(64, batch.Colors[3]);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(UIBatch batch)
    {
        // Starting from the opposite extremes lets the first vertex replace both. With no quads
        // the bounds would stay inverted, so the caller checks the quad count first.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var v = 0; v < batch.QuadCount * 4; v++)
        {
            min = Vector2.Min(min, batch.Positions[v]);
            max = Vector2.Max(max, batch.Positions[v]);
        }
        return (min, max);
    }

    /// <summary>
    /// The signed result is twice the area of the triangle spanned by a and b, which is why the
    /// caller takes its absolute value and halves it.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
