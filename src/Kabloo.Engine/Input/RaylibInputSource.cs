/*
 * Fills an InputFrame from raylib's current device state each time Poll runs, and passes rumble
 * requests on to pads. Two static tables translate between the engine's enums and raylib's: keys
 * are paired once by name, buttons by array position. Poll overwrites keys, pointer, wheel, typed
 * text and every pad slot, so the frame keeps no stale input from the previous poll.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Raylib_cs;

namespace Kabloo.Engine.Input;

/// <summary>Reads the window's keyboard, mouse (or first touch) and pads through raylib.</summary>
internal sealed class RaylibInputSource : IInputSource, IGamepadRumble
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    /// <summary>
    /// Indexed by the engine's GamepadButton value, so the order here must follow that enum.
    /// </summary>
    private static readonly Raylib_cs.GamepadButton[] ButtonMap =
    [
        Raylib_cs.GamepadButton.RightFaceDown, Raylib_cs.GamepadButton.RightFaceRight, Raylib_cs.GamepadButton.RightFaceLeft, Raylib_cs.GamepadButton.RightFaceUp,
        Raylib_cs.GamepadButton.LeftFaceUp, Raylib_cs.GamepadButton.LeftFaceDown, Raylib_cs.GamepadButton.LeftFaceLeft, Raylib_cs.GamepadButton.LeftFaceRight,
        Raylib_cs.GamepadButton.LeftTrigger1, Raylib_cs.GamepadButton.RightTrigger1, Raylib_cs.GamepadButton.MiddleLeft, Raylib_cs.GamepadButton.MiddleRight,
    ];

    public void Poll(InputFrame frame)
    {
        foreach (var (key, raylib) in KeyMap) frame.SetKey(key, Raylib.IsKeyDown(raylib));
        var touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        frame.PointerDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        // Raylib measures y down from the top; at height 720, y = 700 becomes 20.
        frame.PointerPosition = new Vector2(position.X, Screen.Height - position.Y);
        frame.ScrollWheel = Raylib.GetMouseWheelMove();
        frame.Typed.Clear();
        // GetCharPressed takes one queued code point per call and returns 0 once the queue is
        // empty.
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            // A code point above 0xFFFF does not fit one char, so it is dropped.
            if (c <= 0xFFFF) frame.AddTypedCharacter((char)c);
        }
        for (var pad = 0; pad < InputFrame.MaxGamepads; pad++)
        {
            // An absent pad still gets zeros and released buttons, so unplugging cannot leave one
            // held.
            var available = Raylib.IsGamepadAvailable(pad);
            for (var axis = 0; axis < 6; axis++)
                frame.SetAxis(pad, (GamepadAxis)axis, available ? Raylib.GetGamepadAxisMovement(pad, (Raylib_cs.GamepadAxis)axis) : 0f);
            for (var b = 0; b < ButtonMap.Length; b++)
                frame.SetButton(pad, (GamepadButton)b, available && Raylib.IsGamepadButtonDown(pad, ButtonMap[b]));
        }
    }

    public void Rumble(int pad, float strength, float seconds)
    {
        if (Raylib.IsGamepadAvailable(pad)) Raylib.SetGamepadVibration(pad, strength, strength, seconds);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key.ToString();
            // Raylib names its digits Zero to Nine, so they are matched by offset: Alpha3 gives
            // Zero + 3.
            if (name.StartsWith("Alpha", StringComparison.Ordinal))
                map.Add((key, KeyboardKey.Zero + (key - Key.Alpha0)));
            else if (Enum.TryParse<KeyboardKey>(name, out var raylib))
                map.Add((key, raylib));
        }
        return map.ToArray();
    }
}
