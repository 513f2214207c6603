namespace Kabloo.Engine.UI.Events;

/// <summary>Receives one kind of pointer event; the event goes to the nearest object up the hierarchy that has a receiver.</summary>
public interface IPointerClickHandler
{
    /// <summary>Press and release on this object, with no drag between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
