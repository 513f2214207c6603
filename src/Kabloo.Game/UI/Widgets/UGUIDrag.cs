using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Events;
using Kabloo.Game.Framework.Callbacks;

namespace Kabloo.Game.UI.Widgets;

/// <summary>
/// An element the finger drags: it follows the pointer during a drag and reports press, drag start, each drag
/// step, release and tap. Positions are points in the parent's rectangle (its own space), from the pointer's
/// screen point; a release is reported every time, also after a tap without movement. The joystick's knob is one.
/// </summary>
public sealed class UGUIDrag : Component
{
    private Vector2 _pressScreenPosition;
    private Vector2 _lastDragPosition;

    public ED_2Param<RectTransform, Vector2>? Event_PointerDown { get; set; }

    public ED_2Param<RectTransform, Vector2>? Event_BeginDraging { get; set; }

    /// <summary>Raised after the element has moved with the step.</summary>
    public ED_2Param<RectTransform, Vector2>? Event_Draging { get; set; }

    public ED_2Param<RectTransform, Vector2>? Event_DragEnd { get; set; }

    /// <summary>Raised on a release at the very point of the press.</summary>
    public ED_1Param<RectTransform>? Event_Click { get; set; }

    /// <summary>The element's own rectangle, the one that moves.</summary>
    public RectTransform Rect => Transform as RectTransform
        ?? throw new InvalidOperationException($"{Name} needs a rect transform to be dragged.");

    protected override void Start()
    {
        var relay = UGUIEvent.On(GameObject);
        relay.BeginDrag += OnBeginDrag;
        relay.Drag += OnDrag;
        relay.PointerUp += OnPointerUp;
        relay.PointerDown += OnPointerDown;
        relay.PointerClick += OnPointerClick;
    }

    private void OnPointerDown(PointerEventData eventData)
    {
        _pressScreenPosition = eventData.Position;
        Event_PointerDown?.Invoke(Rect, LocalPoint(eventData));
    }

    private void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Position == _pressScreenPosition) Event_Click?.Invoke(Rect);
    }

    private void OnBeginDrag(PointerEventData eventData)
    {
        _lastDragPosition = LocalPoint(eventData);
        Event_BeginDraging?.Invoke(Rect, _lastDragPosition);
    }

    private void OnDrag(PointerEventData eventData)
    {
        var position = LocalPoint(eventData);
        var rect = Rect;
        rect.AnchoredPosition += position - _lastDragPosition;
        _lastDragPosition = position;
        Event_Draging?.Invoke(rect, position);
    }

    private void OnPointerUp(PointerEventData eventData) => Event_DragEnd?.Invoke(Rect, LocalPoint(eventData));

    /// <summary>The pointer in the parent's own space; UI world space is the screen, so no camera is involved.</summary>
    private Vector2 LocalPoint(PointerEventData eventData) =>
        Transform.Parent is RectTransform parent ? parent.ScreenToLocal(eventData.Position) : eventData.Position;
}
