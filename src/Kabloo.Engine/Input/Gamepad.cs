namespace Kabloo.Engine.Input;

/// <summary>Game pads 0 to 3: sticks and triggers from −1 to 1, buttons held or pressed this frame.</summary>
public static class Gamepad
{
    public static float GetAxis(int pad, GamepadAxis axis) => State?.Axis(pad, axis) ?? 0f;

    public static bool GetButton(int pad, GamepadButton button) => State?.ButtonDown(pad, button) ?? false;

    public static bool GetButtonDown(int pad, GamepadButton button) => State?.ButtonWentDown(pad, button) ?? false;

    private static InputState? State => EngineHost.Current is { } host ? InputState.For(host) : null;
}
