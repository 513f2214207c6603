/*
 * Checks a scroll view together with a list that reuses a few slots for many items. The
 * constructor builds a masked view 300 × 400 with 50 items and records each slot created and each
 * binding made, so tests can tell reuse from creation. Tests then move the content directly, by
 * drag, by wheel or by normalized position, and run frames for the list and the scrolling to catch
 * up.
 */
using System.Numerics;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RecyclingList _list;
    private readonly List<(int Slot, int Index)> _binds = new();
    /// <summary>
    /// Kept in order of creation, so a slot's index here is its number in the recorded bindings.
    /// </summary>
    private readonly List<RectTransform> _slots = new();
    private int _created;

    public ScrollViewTests()
    {
        var view = _ui.Rect("View", Vector2.Zero, new Vector2(300f, 400f));
        view.GameObject.AddComponent<Mask>();
        var content = _ui.Rect("Content", Vector2.Zero, Vector2.Zero, view, image: false);
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Content = content;
        _scroll.Horizontal = false;
        _list = view.GameObject.AddComponent<RecyclingList>();
        _list.ScrollRect = _scroll;
        _list.ItemSize = new Vector2(280f, 90f);
        _list.Spacing = 10f;
        _list.ItemCount = 50;
        // The slot is stored as it is created, since UpdateItem looks up its number in that list
        // and would get -1 for an unknown one.
        _list.CreateItem = (slot, _) =>
        {
            _created++;
            _slots.Add(slot);
            slot.GameObject.AddComponent<Image>();
        };
        _list.UpdateItem = (slot, index) => _binds.Add((_slots.IndexOf(slot), index));
        _list.UpdateShow();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void RecyclingListCreatesOnlyTheVisibleEntries()
    {
        Assert.Equal(5, _created);
        Assert.Equal([0, 1, 2, 3, 4], _binds.Select(b => b.Index));
        // An item and its gap take 100, and the last item has no gap after it, so the content is
        // 4990 high.
        Assert.Equal(50 * 100f - 10f, _scroll.Content!.Size.Y, 2);
    }

    [Fact]
    public void ScrollingRebindsSlotsToTheItemsComingIntoView()
    {
        _binds.Clear();
        // The view now shows 250 to 650, which touches items 2 to 6. Items 0 and 1 have left, so
        // their slots take items 5 and 6 and the other three are not bound again.
        _scroll.Content!.AnchoredPosition = new Vector2(0f, 250f);
        _ui.Host.RunFrame(1f / 60f);

        Assert.Equal(5, _created);
        Assert.Equal([(0, 5), (1, 6)], _binds);
        var shown = Enumerable.Range(0, 5).Select(_list.ShownIndex).Order();
        Assert.Equal([2, 3, 4, 5, 6], shown);
        var slotOfSix = _slots[1];
        // Item 6 starts 600 below the top, and its centre is half of 90 further down.
        Assert.Equal(-(6 * 100f + 45f), slotOfSix.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void DragMovesTheContentFromWhereTheDragBeganAndAFlickCoastsOn()
    {
        _ui.Press(UIFixture.At(0f, -100f));
        // The drag starts here, once the threshold is passed, and not at the press. The content
        // therefore moves 30 - (-70) = 100, not 130.
        _ui.MoveTo(UIFixture.At(0f, -70f));
        _ui.MoveTo(UIFixture.At(0f, -20f));
        _ui.MoveTo(UIFixture.At(0f, 30f));
        var dragged = _scroll.Content!.AnchoredPosition.Y;
        Assert.Equal(100f, dragged, 2);
        _ui.Release();
        _ui.Host.RunFrames(10, 1f / 60f);

        Assert.True(_scroll.Content.AnchoredPosition.Y > dragged + 5f, "inertia carries the content on after release");
        _ui.Host.RunFor(5f);
        // The speed must reach exactly zero, not just become small.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void ContentPulledPastTheTopSpringsBackElastically()
    {
        _ui.Press(UIFixture.At(0f, 100f));
        _ui.MoveTo(UIFixture.At(0f, 60f));
        _ui.MoveTo(UIFixture.At(0f, -100f));
        var pulled = _scroll.Content!.AnchoredPosition.Y;
        // A negative position means the content was pulled down past its top edge.
        Assert.InRange(pulled, -199f, -1f);
        _ui.Release();
        _ui.Host.RunFor(2f);

        Assert.Equal(0f, _scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// One is the top and zero the bottom. The furthest offset is content minus view, 4990 - 400 =
    /// 4590, and half way is 2295.
    /// </summary>
    [Theory]
    [InlineData(0f, 50 * 100f - 10f - 400f)]
    [InlineData(0.5f, (50 * 100f - 10f - 400f) / 2f)]
    [InlineData(1f, 0f)]
    public void NormalizedPositionPlacesTheContent(float normalized, float offset)
    {
        _scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(offset, _scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(normalized, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void WheelScrollsDownTheList()
    {
        _ui.MoveTo(UIFixture.At(0f, 0f));
        _ui.Input.Scroll(-2f);
        _ui.MoveTo(UIFixture.At(0f, 0f));

        Assert.Equal(2 * _scroll.ScrollSensitivity, _scroll.Content!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void MaskClipsPointerHitsOutsideTheViewport()
    {
        _scroll.Content!.AnchoredPosition = new Vector2(0f, 0f);
        _ui.Host.RunFrame(1f / 60f);
        // The view ends at -200, but item 4 reaches from -200 to -290, so this point lies on a
        // slot's image and only the mask keeps it from being hit.
        var below = UIFixture.At(0f, -250f);

        Assert.Null(UISystem.For(_ui.Host).Events.Raycast(below));
        Assert.NotNull(UISystem.For(_ui.Host).Events.Raycast(UIFixture.At(0f, 150f)));
    }
}
