namespace Kabloo.Engine.Input;

/// <summary>Input set by code: tests and replays hold keys and move the pointer, and the next frame reads them.</summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>The state the next frames will report; change it between frames.</summary>
    public InputFrame State { get; } = new();

    /// <summary>Queues text to arrive as typed characters on the next frame.</summary>
    public void Type(string text)
    {
        foreach (var c in text) State.AddTypedCharacter(c);
    }

    /// <summary>Turns the wheel by some notches on the next frame.</summary>
    public void Scroll(float notches) => State.ScrollWheel += notches;

    public void Poll(InputFrame frame)
    {
        State.CopyTo(frame);
        State.ClearEvents();
    }
}
