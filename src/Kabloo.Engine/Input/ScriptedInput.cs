namespace Kabloo.Engine.Input;

/// <summary>Input set by code: tests and replays hold keys and move the pointer, and the next frame reads them.</summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>The state the next frames will report; change it between frames.</summary>
    public InputFrame State { get; } = new();

    public void Poll(InputFrame frame) => State.CopyTo(frame);
}
