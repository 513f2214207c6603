/*
 * Lets outside code listen to pointer events on one object without implementing the receiver
 * interfaces. UIEventSystem finds the component through those interfaces and calls its On methods,
 * each of which raises the matching event. An enabled relay makes its object the nearest receiver
 * for these kinds, so the events stop there instead of reaching a parent.
 */
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Events;

/// <summary>Receives every kind of pointer event on its object and passes each on through a C# event, for code that listens from elsewhere.</summary>
public sealed class EventRelay : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>
    /// Subscribers get the one PointerEventData that UIEventSystem reuses, so copy out any values
    /// needed later.
    /// </summary>
    public event Action<PointerEventData>? PointerDown;
    public event Action<PointerEventData>? PointerUp;
    public event Action<PointerEventData>? PointerClick;
    public event Action<PointerEventData>? PointerEnter;
    public event Action<PointerEventData>? PointerExit;
    public event Action<PointerEventData>? BeginDrag;
    public event Action<PointerEventData>? Drag;
    public event Action<PointerEventData>? EndDrag;
    public event Action<PointerEventData>? Drop;
    public event Action<PointerEventData>? Scroll;

    /// <summary>
    /// Without subscribers nothing is called, yet the object still counts as the receiver.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData);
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
