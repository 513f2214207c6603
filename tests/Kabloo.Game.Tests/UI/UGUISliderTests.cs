/*
 * Tests a progress bar that shows its share of MaxValue either by sizing a fill rect or by the
 * fill amount of its images. It also covers the cycling of those images and the tweened moves of
 * Value. The sizing and amount tests set the values and run one frame before reading the bar,
 * while the tween tests run stage time and watch when the end callback comes.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI;

public sealed class UGUISliderTests : IDisposable
{
    private readonly WidgetStage _stage = new();
    private readonly UGUISlider _slider;
    private readonly RectTransform _fill;
    private readonly Image[] _images = new Image[3];

    public UGUISliderTests()
    {
        var background = _stage.Rect("ProgressBarBg", Vector2.Zero, new Vector2(400f, 30f));
        // Starts at 10 by 10, unlike any expected size, so the sizes checked must have been set by
        // the slider.
        _fill = _stage.Rect("fill", Vector2.Zero, new Vector2(10f, 10f), background);
        for (var i = 0; i < _images.Length; i++)
            _images[i] = _stage.Rect("fill_" + i, Vector2.Zero, new Vector2(400f, 30f), background).GameObject.GetComponent<Image>()!;
        _slider = background.GameObject.AddComponent<UGUISlider>();
        _slider.BackgroundRect = background;
        _slider.FillRect = _fill;
        _slider.FillImages = _images;
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(150f, 100f, 400f)] // over its maximum the bar is full, never longer
    [InlineData(50f, 100f, 200f)]
    [InlineData(0.25f, 1f, 100f)] // a maximum of 1 reads the value as a fraction
    [InlineData(-3f, 1f, 0f)]
    public void TheFillRectSpansTheShownShareOfTheBackground(float value, float max, float width)
    {
        _slider.MaxValue = max;
        _slider.Value = value;
        _stage.Run(WidgetStage.Frame);

        // The width is the share of the background's 400: 50 / 100 gives 200, and -3 is held at 0.
        // The height is taken from the background, 30 in each case.
        Assert.Equal(new Vector2(width, 30f), _fill.Size);
    }

    [Theory]
    [InlineData(50f, 100f, 0.5f)]
    [InlineData(0.3f, 1f, 0.3f)]
    public void WithoutSizingEveryFillImageShowsTheShare(float value, float max, float amount)
    {
        // Turns off the sizing of the fill rect, so the share appears as the fill amount of all
        // three images, including those not shown.
        _slider.IsSize = false;
        _slider.MaxValue = max;
        _slider.Value = value;
        _stage.Run(WidgetStage.Frame);

        Assert.All(_images, image => Assert.Equal(amount, image.FillAmount, 4));
    }

    [Fact]
    public void TheFirstImageShowsAtStartAndChangeImageCyclesBackToIt()
    {
        _stage.Run(WidgetStage.Frame);
        Assert.Equal([true, false, false], _images.Select(i => i.GameObject.ActiveSelf));

        _slider.ChangeImage();
        _slider.ChangeImage();
        Assert.Equal([false, false, true], _images.Select(i => i.GameObject.ActiveSelf));

        // The third change leaves the last index, 2, and wraps round to 0.
        _slider.ChangeImage();
        Assert.Equal(0, _slider.ImageIndex);
        Assert.Equal([true, false, false], _images.Select(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void TweenAddToTheCurrentValueCallsBackAtOnceWithoutATween()
    {
        _slider.Value = 0.4f;
        var called = 0;

        _slider.TweenAdd(0.4f, () => called++, Ease.Linear);

        // No stage time has run, so the callback must have come from within the call itself.
        Assert.Equal(1, called);
        Assert.False(Tweens.IsTweening(_slider));
    }

    [Fact]
    public void TweenAddTakesTwoSecondsPerFullBarAndCallsBackAtTheEnd()
    {
        _slider.Value = 0.2f;
        var called = 0;

        // The move covers 0.7 - 0.2 = 0.5 of the bar, which takes one second. Half a second in,
        // the value is 0.2 + 0.25 = 0.45; the later 0.55 seconds pass the end.
        _slider.TweenAdd(0.7f, () => called++, Ease.Linear);
        _stage.Run(0.5f);
        Assert.Equal(0.45f, _slider.Value, 2);
        Assert.Equal(0, called);

        _stage.Run(0.55f);
        Assert.Equal(0.7f, _slider.Value);
        Assert.Equal(1, called);
    }

    [Fact]
    public void TweenAddWithATimeUsesItAndANewMoveFinishesTheOneRunning()
    {
        _slider.MaxValue = 60f;
        _slider.Value = 60f;
        var ends = new List<string>();

        // The second number is the duration: 60 units in 60 seconds lose one per second, so 59 is
        // left after the first.
        _slider.TweenAdd(0f, 60f, () => ends.Add("time bar"), Ease.Linear);
        _stage.Run(1f);
        Assert.Equal(59f, _slider.Value, 1);

        _slider.TweenAdd(30f, 1f, () => ends.Add("jump"), Ease.Linear);
        // Starting a new move runs the old one's callback at once, long before its 60 seconds are
        // over, and ahead of the new move's own.
        Assert.Equal(["time bar"], ends);
        _stage.Run(1.05f);
        Assert.Equal(30f, _slider.Value);
        Assert.Equal(["time bar", "jump"], ends);
    }

    [Fact]
    public void ADestroyedBarDropsItsMove()
    {
        _slider.Value = 0f;
        var called = 0;
        _slider.TweenAdd(1f, () => called++, Ease.Linear);

        EngineObject.Destroy(_slider.GameObject);
        // Longer than the two seconds a full bar takes, so a move that outlived its bar would have
        // called back by now.
        _stage.Run(2.5f);

        Assert.Equal(0, called);
    }
}
