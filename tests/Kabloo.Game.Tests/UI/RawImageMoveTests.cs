/*
 * Checks how a RawImageMove sizes and slides the UV window of the RawImage beside it. The
 * constructor builds both on one 320 by 64 rect of a WidgetStage, a test sets the move's fields,
 * and only then do stage frames run, after which UvRect is read.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI;

public sealed class RawImageMoveTests : IDisposable
{
    private readonly WidgetStage _stage = new();
    private readonly RawImage _picture;
    private readonly RawImageMove _move;

    public RawImageMoveTests()
    {
        var rect = Kabloo.Engine.UI.RectTransform.Create(_stage.Root, "sp_stripes", Vector2.Zero, new Vector2(320f, 64f));
        _picture = rect.GameObject.AddComponent<RawImage>();
        _picture.Texture = new Texture(16, 32, new byte[16 * 32 * 4]) { Repeat = true };
        _move = rect.GameObject.AddComponent<RawImageMove>();
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Without self-adaption the width is 320 / 10 = 32 and the height stays 1. With it, the 16 by
    /// 32 texture gives 320 / 16 = 20 and 64 / 32 = 2.
    /// </summary>
    [Theory]
    [InlineData(false, 32f, 1f)] // one repeat per ten units of width, from the first frame on
    [InlineData(true, 20f, 2f)] // one texture pixel per canvas unit
    public void TheTilingFitsTheRect(bool selfAdaption, float width, float height)
    {
        _move.NeedSelfAdaption = selfAdaption;
        _move.NeedMoveUV = false;

        _stage.Host.RunFrame(WidgetStage.Frame);
        Assert.Equal(new Vector2(width, height), _picture.UvRect.Size);
        _stage.Run(0.5f);
        Assert.Equal(new Vector2(width, height), _picture.UvRect.Size);
        Assert.Equal(Vector2.Zero, _picture.UvRect.Min);
    }

    [Fact]
    public void TheWindowSlidesBySpeedTimesFrameTimeAndWrapsWithinATile()
    {
        // VerticalSpeed drives X and HorizontalSpeed drives Y, both downwards: after 0.5 s X is 1
        // - 0.3 = 0.7, and after 2.5 s -1.5 wraps to 0.5.
        _move.VerticalSpeed = 0.6f;
        _move.HorizontalSpeed = 0.3f;

        _stage.Run(0.5f);
        Assert.Equal(0.7f, _picture.UvRect.XMin, 3);
        Assert.Equal(0.85f, _picture.UvRect.YMin, 3);

        _stage.Run(2f);
        Assert.Equal(0.5f, _picture.UvRect.XMin, 3);
        Assert.Equal(0.25f, _picture.UvRect.YMin, 3);
    }
}
