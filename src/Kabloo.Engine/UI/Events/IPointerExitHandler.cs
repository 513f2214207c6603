namespace Kabloo.Engine.UI.Events;

/// <summary>Receives one kind of pointer event; the event goes to the nearest object up the hierarchy that has a receiver.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer is over neither this object nor any of its descendants any more.</summary>
    void OnPointerExit(PointerEventData eventData);
}
