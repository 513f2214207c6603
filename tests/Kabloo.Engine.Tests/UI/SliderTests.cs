/*
 * Drives a slider with scripted presses and drags and checks its value, the anchors of its fill
 * and handle, and the events it raises. The constructor lays a fill and a handle on a centred
 * track, hooks both events to lists and runs one frame, so a test starts with a laid-out slider
 * and empty lists.
 */
using System.Numerics;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly RectTransform _handle;
    private readonly List<float> _changes = new();
    private readonly List<float> _releases = new();

    public SliderTests()
    {
        var track = _ui.Rect("Track", Vector2.Zero, new Vector2(400f, 40f));
        _fill = _ui.Rect("Fill", Vector2.Zero, Vector2.Zero, track, image: false);
        _handle = _ui.Rect("Handle", Vector2.Zero, new Vector2(40f, 40f), track);
        _slider = track.GameObject.AddComponent<Slider>();
        _slider.FillRect = _fill;
        _slider.HandleRect = _handle;
        _slider.OnValueChanged.AddListener(_changes.Add);
        _slider.OnRelease.AddListener(_releases.Add);
        _ui.Host.RunFrame(1f / 60f);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void APressSetsTheValueUnderTheFingerAndADragFollowsItToTheEnds()
    {
        // The centred 400-wide track spans x -200 to 200, so -100 gives (-100 + 200) / 400 = 0.25.
        _ui.Press(UIFixture.At(-100f, 0f));
        Assert.Equal(0.25f, _slider.Value, 3);
        Assert.Equal(new Vector2(0.25f, 1f), _fill.AnchorMax);
        Assert.Equal(new Vector2(0.25f, 0.5f), _handle.AnchorMin);

        // The drag leaves the track, 30 being past its half height of 20 and 500 past its right
        // end at 200, yet the value still follows and stops at 1.
        foreach (var x in new[] { 0f, 100f, 500f }) _ui.MoveTo(UIFixture.At(x, 30f));
        Assert.Equal(1f, _slider.Value);
        _ui.MoveTo(UIFixture.At(-900f, 0f));
        Assert.Equal(0f, _slider.Value);
        _ui.Release();

        Assert.Equal(0.25f, _changes[0], 3);
        // One entry means the drag's moves raised no release; it carries the value at letting go.
        Assert.Equal([0f], _releases);
    }

    [Fact]
    public void SettingTheValueWithoutNotifyMovesTheHandleButCallsNoOne()
    {
        _slider.SetValueWithoutNotify(0.6f);

        Assert.Equal(0.6f, _slider.Value);
        Assert.Equal(new Vector2(0.6f, 0.5f), _handle.AnchorMax);
        Assert.Empty(_changes);
    }

    [Fact]
    public void ASwitchedOffSliderIgnoresTheFinger()
    {
        _slider.Interactable = false;
        _ui.Press(UIFixture.At(-100f, 0f));
        _ui.Release();

        Assert.Equal(0f, _slider.Value);
        Assert.Empty(_changes);
        Assert.Empty(_releases);
    }
}
