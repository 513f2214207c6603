/*
 * Tests pointer handling by pressing, moving and releasing at points on a WidgetStage. For
 * UGUIDrag every callback writes into one list, so a single comparison checks the reported
 * positions together with their order. For UGUIEvent the subscribers do the same, and a cloned
 * object shows whether subscriptions travel with a copy.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Events;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI;

public sealed class UGUIDragTests : IDisposable
{
    private readonly WidgetStage _stage = new();
    private readonly RectTransform _knob;
    private readonly List<string> _calls = new();

    public UGUIDragTests()
    {
        // The area's centre is the zero point of the reported positions: a press at -190, -95 is
        // reported as 10, 5.
        var area = _stage.Rect("p_rocker", new Vector2(-200f, -100f), new Vector2(300f, 300f));
        _knob = _stage.Rect("rocker", Vector2.Zero, new Vector2(80f, 80f), area);
        var drag = _knob.GameObject.AddComponent<UGUIDrag>();
        drag.Event_PointerDown = (rect, pos) => _calls.Add($"down {pos.X:0},{pos.Y:0}");
        drag.Event_BeginDraging = (rect, pos) => _calls.Add("begin");
        // Reads the knob's position inside the callback, which shows whether the knob had moved
        // before the step was reported.
        drag.Event_Draging = (rect, pos) => _calls.Add($"drag {pos.X:0},{pos.Y:0} knob {rect.AnchoredPosition.X:0},{rect.AnchoredPosition.Y:0}");
        drag.Event_DragEnd = (rect, pos) => _calls.Add($"end {pos.X:0},{pos.Y:0}");
        drag.Event_Click = rect => _calls.Add("click");
        _stage.Run(WidgetStage.Frame);
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ATapWithoutMovementPressesEndsAndClicksButNeverDrags()
    {
        _stage.Press(WidgetStage.At(-190f, -95f));
        _stage.Release();

        // The end comes before the click, and no "begin" or "drag" appears, because the pointer
        // did not move.
        Assert.Equal(["down 10,5", "end 10,5", "click"], _calls);
    }

    [Fact]
    public void TheElementFollowsTheFingerBeforeEachDragStepIsReported()
    {
        _stage.Press(WidgetStage.At(-200f, -100f));
        _stage.MoveTo(WidgetStage.At(-170f, -100f));
        _stage.MoveTo(WidgetStage.At(-170f, -60f));
        _stage.Release();

        // The first move, 30 to the right, only starts the drag and leaves the knob at 0,0. The
        // second, 40 up, moves it to 0,40, so the knob follows the movement since the drag began
        // and not the finger's own position of 30,40.
        Assert.Equal(["down 0,0", "begin", "drag 30,0 knob 0,0", "drag 30,40 knob 0,40", "end 30,40"], _calls);
        Assert.Equal(new Vector2(0f, 40f), _knob.AnchoredPosition);
    }

    [Fact]
    public void AReleaseAfterAMoveTooSmallToDragStillEndsButDoesNotClick()
    {
        _stage.Press(WidgetStage.At(-200f, -100f));
        // Three units are too few to begin a drag, yet enough to withhold the click; the end still
        // reports 3,0.
        _stage.MoveTo(WidgetStage.At(-197f, -100f));
        _stage.Release();

        Assert.Equal(["down 0,0", "end 3,0"], _calls);
    }
}

public sealed class UGUIEventTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void SubscribersHearEachNotificationInTheOrderTheySubscribedAndCopiesStartDeaf()
    {
        var rect = _stage.Rect("btn_start", Vector2.Zero, new Vector2(100f, 100f));
        var relay = UGUIEvent.On(rect.GameObject);
        var heard = new List<string>();
        relay.PointerDown += _ => heard.Add("first down");
        relay.PointerDown += _ => heard.Add("second down");
        relay.InitializePotentialDrag += _ => heard.Add("potential drag");
        relay.PointerUp += _ => heard.Add("up");
        relay.PointerClick += _ => heard.Add("click");
        // Cloned after the subscriptions were made, so the copy would report to the same list if
        // it had taken them over.
        var copy = EngineObject.Instantiate(rect.GameObject, _stage.Root);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(300f, 0f);
        // Asking again for the same object must return the existing relay, or the subscribers
        // above would sit on a different one.
        Assert.Same(relay, UGUIEvent.On(rect.GameObject));

        // The copy spans x 250 to 350 and the source -50 to 50, so this press can only hit the
        // copy.
        _stage.Press(WidgetStage.At(300f, 0f));
        _stage.Release();
        Assert.Empty(heard);

        _stage.Press(WidgetStage.At(0f, 0f));
        _stage.Release();
        Assert.Equal(["first down", "second down", "potential drag", "up", "click"], heard);
    }
}
