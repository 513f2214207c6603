namespace Kabloo.Engine.UI.Events;

/// <summary>Receives one kind of pointer event; the event goes to the nearest object up the hierarchy that has a receiver.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag that began on this object.</summary>
    void OnDrag(PointerEventData eventData);
}
