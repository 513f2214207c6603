namespace Kabloo.Engine.Input;

/// <summary>Input set by code: tests and replays hold keys and move the pointer, and the next frame reads them.</summary>
public sealed class ScriptedInput : IInputSource, IGamepadRumble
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

    /// <summary>Pads the script treats as plugged in; rumbles reach only these.</summary>
    public HashSet<int> ConnectedPads { get; } = [];

    /// <summary>Every shake asked of a connected pad, in order.</summary>
    public List<(int Pad, float Strength, float Seconds)> Rumbles { get; } = [];

    public void Rumble(int pad, float strength, float seconds)
    {
        if (ConnectedPads.Contains(pad)) Rumbles.Add((pad, strength, seconds));
    }

    public void Poll(InputFrame frame)
    {
        State.CopyTo(frame);
        State.ClearEvents();
    }
}
