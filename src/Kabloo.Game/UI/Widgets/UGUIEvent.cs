using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Events;
using Kabloo.Game.Framework.Callbacks;

namespace Kabloo.Game.UI.Widgets;

/// <summary>
/// Relays every pointer and drag notification of its object to subscribers, in the order they subscribed: the
/// press feedback of buttons and the joystick listen here. Copies start with no subscribers, so each panel binds
/// its own. The selection and navigation events (<see cref="Select"/>, <see cref="Deselect"/>,
/// <see cref="UpdateSelected"/>, <see cref="Move"/>, <see cref="Submit"/>, <see cref="Cancel"/>) accept subscribers
/// for code written against a focus-driven UI, but nothing raises them on desktop: the game is played with the
/// pointer only, so they keep no list.
/// </summary>
public sealed class UGUIEvent : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public event ED_1Param<PointerEventData>? BeginDrag;
    public event ED_1Param<PointerEventData>? Cancel { add { } remove { } }
    public event ED_1Param<PointerEventData>? Deselect { add { } remove { } }
    public event ED_1Param<PointerEventData>? Drag;
    public event ED_1Param<PointerEventData>? Drop;
    public event ED_1Param<PointerEventData>? EndDrag;

    /// <summary>Raised at each press, right after <see cref="PointerDown"/>: a drag may follow.</summary>
    public event ED_1Param<PointerEventData>? InitializePotentialDrag;

    public event ED_1Param<PointerEventData>? Move { add { } remove { } }
    public event ED_1Param<PointerEventData>? PointerClick;
    public event ED_1Param<PointerEventData>? PointerDown;
    public event ED_1Param<PointerEventData>? PointerEnter;
    public event ED_1Param<PointerEventData>? PointerExit;
    public event ED_1Param<PointerEventData>? PointerUp;
    public event ED_1Param<PointerEventData>? Scroll;
    public event ED_1Param<PointerEventData>? Select { add { } remove { } }
    public event ED_1Param<PointerEventData>? Submit { add { } remove { } }
    public event ED_1Param<PointerEventData>? UpdateSelected { add { } remove { } }

    /// <summary>The relay on an object, added when it has none.</summary>
    public static UGUIEvent On(GameObject obj) => obj.GetComponent<UGUIEvent>() ?? obj.AddComponent<UGUIEvent>();

    public void OnPointerDown(PointerEventData eventData)
    {
        PointerDown?.Invoke(eventData);
        InitializePotentialDrag?.Invoke(eventData);
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => PointerClick?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExit?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => Drag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDrag?.Invoke(eventData);

    public void OnDrop(PointerEventData eventData) => Drop?.Invoke(eventData);

    public void OnScroll(PointerEventData eventData) => Scroll?.Invoke(eventData);
}
