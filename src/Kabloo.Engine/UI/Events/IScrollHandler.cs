namespace Kabloo.Engine.UI.Events;

/// <summary>Receives one kind of pointer event; the event goes to the nearest object up the hierarchy that has a receiver.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned with the pointer over this object.</summary>
    void OnScroll(PointerEventData eventData);
}
