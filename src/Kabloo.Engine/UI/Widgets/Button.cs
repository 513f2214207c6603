using Kabloo.Engine.Input;
using Kabloo.Engine.UI.Events;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>A pressable widget that calls its listeners on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on each click (press and release on the button without a drag).</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>
    /// A pad button that presses this one while it is the topmost button with that shortcut a finger could reach;
    /// none leaves it to the pointer alone.
    /// </summary>
    public GamepadButton? GamepadShortcut { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.Use();
        OnClick.Invoke();
    }
}
