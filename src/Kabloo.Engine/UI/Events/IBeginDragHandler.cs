namespace Kabloo.Engine.UI.Events;

/// <summary>Receives one kind of pointer event; the event goes to the nearest object up the hierarchy that has a receiver.</summary>
public interface IBeginDragHandler
{
    /// <summary>A press on this object moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
