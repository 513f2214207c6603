namespace Kabloo.Engine.UI.Events;

/// <summary>Receives one kind of pointer event; the event goes to the nearest object up the hierarchy that has a receiver.</summary>
public interface IEndDragHandler
{
    /// <summary>A drag that began on this object ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
