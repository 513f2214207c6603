namespace Kabloo.Engine.Input;

/// <summary>Buttons by their place on the pad (South is A on an Xbox pad, Cross on a PlayStation one).</summary>
public enum GamepadButton
{
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder, Select, Start,
}
