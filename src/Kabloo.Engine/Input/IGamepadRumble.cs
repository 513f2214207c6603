namespace Kabloo.Engine.Input;

/// <summary>An input source whose pads can shake: the window's pads, or a script that records the requests.</summary>
public interface IGamepadRumble
{
    /// <summary>Shakes pad <paramref name="pad"/> at <paramref name="strength"/> (0 to 1) for <paramref name="seconds"/>; a pad that is not there is left alone.</summary>
    void Rumble(int pad, float strength, float seconds);
}
