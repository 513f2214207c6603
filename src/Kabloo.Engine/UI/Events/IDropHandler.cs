namespace Kabloo.Engine.UI.Events;

/// <summary>Receives one kind of pointer event; the event goes to the nearest object up the hierarchy that has a receiver.</summary>
public interface IDropHandler
{
    /// <summary>A drag ended with the pointer over this object.</summary>
    void OnDrop(PointerEventData eventData);
}
