/*
 * Checks which object receives a pointer event, and in what order the events arrive, when objects
 * overlap, nest, block or are disabled. Each test places rectangles around the screen centre,
 * moves a simulated pointer through the fixture, and reads the outcome from click counters or from
 * the event log. The log stores entries as "name:event" for watched objects, and its Presses view
 * leaves out enter and exit. xUnit creates a new instance for each test, so the log starts empty.
 */
using System.Numerics;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly EventLog _log = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ClickOnOverlappedButtonsReachesOnlyTheTopOne()
    {
        var clicks = new List<string>();
        // Both buttons cover the same area, and the one created later lies on top.
        foreach (var name in new[] { "Under", "Over" })
        {
            var button = _ui.Rect(name, Vector2.Zero, new Vector2(200f, 100f)).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks.Add(name));
        }

        _ui.Tap(UIFixture.At(10f, 10f));

        Assert.Equal(["Over"], clicks);
    }

    [Theory]
    [InlineData(false, "Under")]
    [InlineData(true, "Over")]
    public void GroupThatDoesNotBlockRaycastsLetsTheClickThrough(bool blocks, string expected)
    {
        _log.Watch(_ui.Rect("Under", Vector2.Zero, new Vector2(300f, 300f)).GameObject);
        // The panel has no image of its own, so only its child can be hit. When the group does not
        // block, that child is skipped too and the tap falls to the object behind.
        var panel = _ui.Rect("Panel", Vector2.Zero, new Vector2(300f, 300f), image: false);
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        _log.Watch(_ui.Rect("Over", Vector2.Zero, new Vector2(100f, 100f), panel).GameObject);

        _ui.Tap(UIFixture.At(0f, 0f));

        Assert.Equal([$"{expected}:down", $"{expected}:up", $"{expected}:click"], _log.Presses);
    }

    [Fact]
    public void NonInteractableGroupCatchesThePointerButItsButtonDoesNotClick()
    {
        var under = _ui.Rect("Under", Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<Button>();
        var panel = _ui.Rect("Panel", Vector2.Zero, new Vector2(100f, 100f));
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var over = panel.GameObject.AddComponent<Button>();
        // The buttons add 1 and 10, so a wrong total would show which of them clicked. Zero means
        // the panel caught the tap without passing it on.
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        over.OnClick.AddListener(() => clicks += 10);

        _ui.Tap(UIFixture.At(0f, 0f));

        Assert.Equal(0, clicks);
        Assert.False(over.IsInteractable());
    }

    [Fact]
    public void TapGivesDownUpAndClickButNoDrag()
    {
        _log.Watch(_ui.Rect("Target", Vector2.Zero, new Vector2(200f, 200f)).GameObject);

        _ui.Press(UIFixture.At(0f, 0f));
        // A move of (4, 3) is 5 pixels long and stays below the drag threshold, so the press still
        // ends as a click.
        _ui.MoveTo(UIFixture.At(4f, 3f));
        _ui.Release();

        Assert.Equal(["Target:down", "Target:up", "Target:click"], _log.Presses);
    }

    [Fact]
    public void PressMovedPastTheThresholdBecomesADragAndGivesNoClick()
    {
        _log.Watch(_ui.Rect("Target", Vector2.Zero, new Vector2(400f, 400f)).GameObject);

        _ui.Press(UIFixture.At(0f, 0f));
        // This move passes the threshold and gives both begindrag and the first drag; the next
        // adds a second drag. On release the order is up, drop, enddrag, and no click follows.
        _ui.MoveTo(UIFixture.At(30f, 0f));
        _ui.MoveTo(UIFixture.At(60f, 0f));
        _ui.Release();

        Assert.Equal(["Target:down", "Target:begindrag", "Target:drag", "Target:drag", "Target:up", "Target:drop", "Target:enddrag"], _log.Presses);
    }

    [Fact]
    public void DragThatLeavesThePressedObjectStillReportsItsDragAndEndDragThere()
    {
        _log.Watch(_ui.Rect("Handle", Vector2.Zero, new Vector2(50f, 50f)).GameObject);
        _log.Watch(_ui.Rect("Elsewhere", new Vector2(400f, 0f), new Vector2(50f, 50f)).GameObject);

        _ui.Press(UIFixture.At(0f, 0f));
        _ui.MoveTo(UIFixture.At(200f, 0f));
        // The pointer is now over the other object, which gets only the drop. All other events
        // stay with the object that was pressed.
        _ui.MoveTo(UIFixture.At(400f, 0f));
        _ui.Release();

        Assert.Equal(["Handle:down", "Handle:begindrag", "Handle:drag", "Handle:drag", "Handle:up", "Elsewhere:drop", "Handle:enddrag"], _log.Presses);
    }

    [Fact]
    public void PressOnAChildWithoutAHandlerReachesItsParentsHandler()
    {
        var parent = _ui.Rect("Parent", Vector2.Zero, new Vector2(300f, 300f));
        _log.Watch(parent.GameObject);
        // The icon can be hit but handles nothing, so the event climbs to the parent.
        _ui.Rect("Icon", Vector2.Zero, new Vector2(60f, 60f), parent);

        _ui.Tap(UIFixture.At(5f, 5f));

        Assert.Equal(["Parent:down", "Parent:up", "Parent:click"], _log.Presses);
    }

    [Fact]
    public void ExitComesOnlyWhenThePointerIsOverNeitherTheObjectNorItsChildrenEvenWhileHeld()
    {
        var parent = _ui.Rect("Parent", Vector2.Zero, new Vector2(300f, 300f));
        _log.Watch(parent.GameObject);
        _log.Watch(_ui.Rect("Child", new Vector2(100f, 0f), new Vector2(60f, 60f), parent).GameObject);

        // The child spans x from 70 to 130, inside the parent. Moving onto it enters the child
        // without leaving the parent, and only the move to 500, outside both, exits the parent.
        // The button stays down throughout.
        _ui.MoveTo(UIFixture.At(-100f, 0f));
        _ui.Press(UIFixture.At(-100f, 0f));
        _ui.MoveTo(UIFixture.At(100f, 0f));
        _ui.MoveTo(UIFixture.At(-100f, 0f));
        _ui.MoveTo(UIFixture.At(500f, 0f));

        // The held moves also log press and drag events, so only enter and exit are kept.
        var hover = _log.Events.FindAll(static e => e.EndsWith(":enter", StringComparison.Ordinal) || e.EndsWith(":exit", StringComparison.Ordinal));
        Assert.Equal(["Parent:enter", "Child:enter", "Child:exit", "Parent:exit"], hover);
    }

    [Fact]
    public void WheelOverAnObjectReachesItsScrollHandler()
    {
        _log.Watch(_ui.Rect("List", Vector2.Zero, new Vector2(300f, 300f)).GameObject);

        _ui.MoveTo(UIFixture.At(0f, 0f));
        _ui.Input.Scroll(1f);
        // The pointer stays in place; this second move lets the scroll fed in just before be
        // processed.
        _ui.MoveTo(UIFixture.At(0f, 0f));

        Assert.Equal(["List:scroll"], _log.Presses);
    }

    [Fact]
    public void InvisibleHitAreaCatchesThePointerButAGraphicThatIsNoTargetDoesNot()
    {
        var area = _ui.Rect("Area", Vector2.Zero, new Vector2(300f, 300f));
        area.GameObject.GetComponent<Image>()!.Color = Kabloo.Engine.Mathematics.Color.Clear;
        _log.Watch(area.GameObject);
        var label = _ui.Rect("Label", Vector2.Zero, new Vector2(100f, 100f), area);
        label.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The label is watched as well, so a hit on it would appear in the log under its own name.
        _log.Watch(label.GameObject);

        _ui.Tap(UIFixture.At(0f, 0f));

        Assert.Equal(["Area:down", "Area:up", "Area:click"], _log.Presses);
    }

    [Fact]
    public void DisabledButtonDoesNotClickAndShowsItsDisabledTint()
    {
        var rect = _ui.Rect("Button", Vector2.Zero, new Vector2(200f, 80f));
        var button = rect.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        _ui.Tap(UIFixture.At(0f, 0f));
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, rect.GameObject.GetComponent<Image>()!.Tint);

        button.Interactable = true;
        _ui.Press(UIFixture.At(0f, 0f));
        // The tint is read between press and release, while the button is still held.
        Assert.Equal(button.PressedColor, rect.GameObject.GetComponent<Image>()!.Tint);
        _ui.Release();
        Assert.Equal(1, clicks);
    }
}
