using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.UI.Events;

// Pad buttons press the buttons that carry them as a shortcut: a pad button going down presses the topmost such
// button that a finger could reach at its centre (so a panel laid over another hides the buttons beneath), and
// letting go clicks it, as a finger's press and release would.
public sealed partial class UIEventSystem
{
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly GameObject?[] _padPressed = new GameObject?[PadButtonCount];

    private void ProcessGamepadShortcuts(InputState input)
    {
        for (var b = 0; b < PadButtonCount; b++)
        {
            var padButton = (GamepadButton)b;
            if (_padPressed[b] is { } pressed)
            {
                if (AnyPadHolds(input, padButton)) continue;
                _padPressed[b] = null;
                if (!pressed.IsAlive) continue;
                Execute(pressed, Up);
                if (pressed.GetComponent<Button>() is { } button && IsReachable(button)) Execute(pressed, Click);
            }
            else if (AnyPadPressed(input, padButton) && TopmostWithShortcut(padButton) is { } target)
            {
                _padPressed[b] = target.GameObject;
                Execute(target.GameObject, Down);
            }
        }
    }

    /// <summary>The button a press of <paramref name="padButton"/> goes to now, or none.</summary>
    public Button? TopmostWithShortcut(GamepadButton padButton)
    {
        _ui.UpdateLayout();
        var canvases = _ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].IsActiveAndEnabled) continue;
            if (FindShortcut(canvases[i].Transform, padButton) is { } found) return found;
        }
        return null;
    }

    // Children draw over their parent and later siblings over earlier ones, so the search runs back to front.
    private Button? FindShortcut(Transform transform, GamepadButton padButton)
    {
        if (!transform.GameObject.ActiveSelf) return null;
        var children = transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
            if (FindShortcut(children[i], padButton) is { } found) return found;
        var button = transform.GameObject.GetComponent<Button>();
        return button is { IsActiveAndEnabled: true } && button.GamepadShortcut == padButton && IsReachable(button) ? button : null;
    }

    private bool IsReachable(Button button)
    {
        if (!button.IsInteractable() || button.Transform is not RectTransform rect) return false;
        var hit = Raycast(rect.ScreenCenter);
        return hit is not null && hit.Transform.IsChildOf(rect);
    }

    private static bool AnyPadPressed(InputState input, GamepadButton padButton)
    {
        for (var pad = 0; pad < InputFrame.MaxGamepads; pad++)
            if (input.ButtonWentDown(pad, padButton)) return true;
        return false;
    }

    private static bool AnyPadHolds(InputState input, GamepadButton padButton)
    {
        for (var pad = 0; pad < InputFrame.MaxGamepads; pad++)
            if (input.ButtonDown(pad, padButton)) return true;
        return false;
    }
}
