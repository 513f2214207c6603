using Kabloo.Engine.UI.Events;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>A pressable widget that calls its listeners on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on each click (press and release on the button without a drag).</summary>
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.Use();
        OnClick.Invoke();
    }
}
