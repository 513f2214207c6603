/*
 * Checks how anchors, pivots, stretching, rotation and scale turn into sizes and screen positions.
 * Each test creates its own fixture and disposes it at the end, because the screen sizes differ
 * between them. The canvas is laid out for 1280 × 720 and scaled to the actual screen, so expected
 * values are either in canvas units or divided by that scale.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.UI;

namespace Kabloo.Engine.Tests.UI;

public sealed class RectTransformTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 750)]
    public void RectAnchoredTopRightKeepsItsCanvasDistanceToThatCorner(int width, int height)
    {
        using var ui = new UIFixture();
        var badge = ui.Rect("Score", Vector2.Zero, new Vector2(200f, 80f));
        badge.SetAnchors(Vector2.One, Vector2.One);
        // With the pivot in the top right corner, the anchored position measures that corner
        // directly: 20 in from the right and 30 down.
        badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20f, -30f);

        Screen.SetSize(width, height);
        UISystem.For(ui.Host).UpdateLayout();

        var scale = ui.Canvas.ScaleFactor;
        // The tighter direction sets the scale. At 2560 × 1080 it is min(2, 1.5) = 1.5, and at
        // 1000 × 750 it is min(0.78, 1.04) = 0.78.
        Assert.Equal(MathF.Min(width / 1280f, height / 720f), scale, 4);
        var box = badge.ScreenRect;
        Assert.Equal(20f, (width - box.XMax) / scale, 2);
        Assert.Equal(30f, (height - box.YMax) / scale, 2);
        Assert.Equal(200f, box.Width / scale, 2);
    }

    [Fact]
    public void StretchedRectFollowsItsParentsSizeWithItsOffsets()
    {
        using var ui = new UIFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, new Vector2(400f, 300f));
        var inner = ui.Rect("Inner", Vector2.Zero, Vector2.Zero, panel);
        inner.Stretch();
        inner.SizeDelta = new Vector2(-20f, -40f);

        // Resized after the child is set up and read with no layout update between. The child is
        // the parent's size plus its delta: 600 - 20 = 580 and 200 - 40 = 160.
        panel.SizeDelta = new Vector2(600f, 200f);

        Assert.Equal(new Vector2(580f, 160f), inner.Size);
        Assert.Equal(new Rect(-290f, -80f, 580f, 160f), inner.Rect);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(-75f, 0.5f)]
    [InlineData(180f, 2f)]
    public void ScreenAndLocalPointsRoundTripThroughRotationAndScale(float degrees, float scale)
    {
        using var ui = new UIFixture(1920, 1080);
        var parent = ui.Rect("Parent", new Vector2(100f, -50f), new Vector2(300f, 300f));
        // Rotation and scale sit on the parent, so the child's conversions must take in the whole
        // chain.
        parent.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        parent.LocalScale = new Vector3(scale, scale, 1f);
        var child = ui.Rect("Child", new Vector2(40f, 20f), new Vector2(50f, 50f), parent);
        UISystem.For(ui.Host).UpdateLayout();

        foreach (var local in new[] { Vector2.Zero, new Vector2(12f, -7f), new Vector2(-25f, 25f) })
        {
            var screen = child.LocalToScreen(local);
            var back = child.ScreenToLocal(screen);
            Assert.Equal(local.X, back.X, 3);
            Assert.Equal(local.Y, back.Y, 3);
        }
        var centre = child.ScreenCenter;
        Assert.True(child.ContainsScreenPoint(centre));
        Assert.Equal(child.TransformPoint(Vector3.Zero).X, centre.X, 3);
    }

    [Fact]
    public void MovingTheTransformDirectlyUpdatesTheAnchoredPosition()
    {
        using var ui = new UIFixture();
        var rect = ui.Rect("Moved", Vector2.Zero, new Vector2(10f, 10f));
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);

        // Local position counts from the canvas centre, while the anchor is the bottom left corner
        // at (-640, -360). The same point is therefore (100, 50) from the anchor.
        rect.LocalPosition = new Vector3(-640f + 100f, -360f + 50f, 0f);

        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(100f, 50f), ui.Canvas.ScreenToCanvas(rect.ScreenCenter));
    }
}
