namespace Kabloo.Engine.UI.Events;

/// <summary>Receives one kind of pointer event; the event goes to the nearest object up the hierarchy that has a receiver.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over this object or one of its descendants.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
