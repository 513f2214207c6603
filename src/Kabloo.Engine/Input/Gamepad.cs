namespace Kabloo.Engine.Input;

/// <summary>Game pads 0 to 3: sticks and triggers from −1 to 1, buttons held or pressed this frame.</summary>
public static class Gamepad
{
    public static float GetAxis(int pad, GamepadAxis axis) => State?.Axis(pad, axis) ?? 0f;

    public static bool GetButton(int pad, GamepadButton button) => State?.ButtonDown(pad, button) ?? false;

    public static bool GetButtonDown(int pad, GamepadButton button) => State?.ButtonWentDown(pad, button) ?? false;

    /// <summary>
    /// Shakes every connected pad that can (0 to 1 for <paramref name="seconds"/>); without pads, or from a source
    /// whose pads cannot shake, nothing happens.
    /// </summary>
    public static void Rumble(float strength, float seconds)
    {
        if (State?.Source is not IGamepadRumble rumble) return;
        var clamped = Math.Clamp(strength, 0f, 1f);
        for (var pad = 0; pad < InputFrame.MaxGamepads; pad++) rumble.Rumble(pad, clamped, seconds);
    }

    private static InputState? State => EngineHost.Current is { } host ? InputState.For(host) : null;
}
