namespace Kabloo.Engine.Input;

/// <summary>Where input comes from: the window's devices, or a script in tests and replays.</summary>
public interface IInputSource
{
    /// <summary>Writes the current state of every device into <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);
}
