using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>
/// A long list in a scroll view that only makes the rows it can show: enough slots to cover the viewport, each
/// made once (create callback) and rebound to another index whenever scrolling brings a new item into view
/// (update callback). Vertical scroll views list from the top, horizontal ones from the left.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly List<RectTransform> _slots = new(16);
    private readonly List<int> _shown = new(16);
    private int _itemCount;

    public ScrollRect? ScrollRect { get; set; }

    /// <summary>A template (usually inactive) copied for each slot; none makes empty rects.</summary>
    public RectTransform? ItemTemplate { get; set; }

    /// <summary>Each item's size in canvas units.</summary>
    public Vector2 ItemSize { get; set; } = new(100f, 100f);

    /// <summary>Canvas units between items.</summary>
    public float Spacing { get; set; }

    /// <summary>Called once for each new slot with the index it first shows.</summary>
    public Action<RectTransform, int>? CreateItem { get; set; }

    /// <summary>Called whenever a slot starts to show an index (and for every shown slot on <see cref="UpdateShow"/>).</summary>
    public Action<RectTransform, int>? UpdateItem { get; set; }

    public int ItemCount
    {
        get => _itemCount;
        set => _itemCount = Math.Max(0, value);
    }

    /// <summary>The slots made so far (never more than the viewport holds plus one).</summary>
    public IReadOnlyList<RectTransform> Slots => _slots;

    /// <summary>The index each slot shows, or −1 for a hidden slot.</summary>
    public int ShownIndex(int slot) => _shown[slot];

    /// <summary>Sizes the content for the item count and rebinds every visible slot.</summary>
    public void UpdateShow()
    {
        if (ScrollRect?.Content is not { } content) return;
        var axis = Axis;
        var length = _itemCount * Step(axis) - (_itemCount > 0 ? Spacing : 0f);
        if (axis == 1)
        {
            content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(content.SizeDelta.X, length);
        }
        else
        {
            content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(length, content.SizeDelta.Y);
        }
        Bind(force: true);
    }

    protected internal override void LateUpdate() => Bind(force: false);

    private int Axis => ScrollRect is { Vertical: true } ? 1 : 0;

    private float Step(int axis) => ItemSize[axis] + Spacing;

    private void Bind(bool force)
    {
        if (ScrollRect?.Content is not { } content) return;
        var axis = Axis;
        var view = (ScrollRect.Viewport ?? (RectTransform)ScrollRect.Transform).Rect.Size[axis];
        var step = Step(axis);
        if (step <= 0f) return;
        var scrolled = axis == 1 ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        var first = Math.Clamp((int)MathF.Floor(scrolled / step), 0, Math.Max(0, _itemCount - 1));
        var needed = Math.Min(_itemCount, (int)MathF.Ceiling(view / step) + 1);
        while (_slots.Count < needed)
        {
            var slot = MakeSlot(content);
            _slots.Add(slot);
            _shown.Add(-1);
            CreateItem?.Invoke(slot, first + _slots.Count - 1);
        }
        if (first + needed > _itemCount) first = Math.Max(0, _itemCount - needed);
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            var index = i < needed ? first + Wrap(i - first, needed) : -1;
            if (index < 0 || index >= _itemCount)
            {
                if (_shown[i] != -1 || force) slot.GameObject.SetActive(false);
                _shown[i] = -1;
                continue;
            }
            if (!slot.GameObject.ActiveSelf) slot.GameObject.SetActive(true);
            if (_shown[i] == index && !force) continue;
            _shown[i] = index;
            Place(slot, index, axis);
            UpdateItem?.Invoke(slot, index);
        }
    }

    /// <summary>Slot i always shows an index congruent to i, so scrolling by one row rebinds one slot, not all of them.</summary>
    private static int Wrap(int value, int count) => ((value % count) + count) % count;

    private void Place(RectTransform slot, int index, int axis)
    {
        var offset = index * Step(axis);
        if (axis == 1)
        {
            slot.SetInsetAndSize(1, offset, ItemSize.Y);
            slot.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            slot.SizeDelta = ItemSize;
            slot.AnchoredPosition = new Vector2(0f, slot.AnchoredPosition.Y);
        }
        else
        {
            slot.SetInsetAndSize(0, offset, ItemSize.X);
            slot.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            slot.SizeDelta = ItemSize;
            slot.AnchoredPosition = new Vector2(slot.AnchoredPosition.X, 0f);
        }
    }

    private RectTransform MakeSlot(RectTransform content)
    {
        if (ItemTemplate is null)
        {
            var made = GameObject.Create<RectTransform>("Item");
            made.Transform.SetParent(content, false);
            return (RectTransform)made.Transform;
        }
        var copy = Instantiate(ItemTemplate.GameObject, content);
        copy.SetActive(true);
        return (RectTransform)copy.Transform;
    }
}
