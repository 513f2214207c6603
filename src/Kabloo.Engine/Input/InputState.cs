/*
 * Keeps two input frames and answers queries from the newer one, or by comparing both where an
 * edge or a movement is asked for. The first call to For creates the host's instance and registers
 * it at the Input stage, so the frame loop then drives Run once per frame.
 */
using System.Numerics;

namespace Kabloo.Engine.Input;

/// <summary>A host's input, read from its source at the start of each frame; edges (pressed, released) last one frame.</summary>
internal sealed class InputState : IFrameSystem
{
    private InputFrame _current = new();
    private InputFrame _previous = new();

    private InputState() { }

    public static InputState For(EngineHost host) => host.GetService(static h =>
    {
        var state = new InputState();
        h.AddSystem(FrameStage.Input, state);
        return state;
    });

    /// <summary>None reports nothing pressed, as in headless runs.</summary>
    public IInputSource? Source { get; set; }

    public void Run(FrameStage stage)
    {
        (_previous, _current) = (_current, _previous);
        // After the swap this buffer still holds the poll before last, so the source must
        // overwrite every device, releases included, or old values return.
        Source?.Poll(_current);
    }

    public bool IsDown(Key key) => _current.Keys[(int)key];

    public bool WentDown(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];

    public bool WentUp(Key key) => !_current.Keys[(int)key] && _previous.Keys[(int)key];

    public bool PointerDown => _current.PointerDown;

    public Vector2 PointerPosition => _current.PointerPosition;

    public Vector2 PointerDelta => _current.PointerPosition - _previous.PointerPosition;

    public float ScrollWheel => _current.ScrollWheel;

    public IReadOnlyList<char> TypedCharacters => _current.TypedCharacters;

    public PointerPhase PointerPhase => (_previous.PointerDown, _current.PointerDown) switch
    {
        (false, true) => PointerPhase.Began,
        (true, false) => PointerPhase.Ended,
        (true, true) => PointerDelta != Vector2.Zero ? PointerPhase.Moved : PointerPhase.Stationary,
        _ => PointerPhase.None,
    };

    /// <summary>
    /// The unsigned cast checks both bounds at once: pad -1 becomes 4294967295, fails the test
    /// against 4 and reads as 0.
    /// </summary>
    public float Axis(int pad, GamepadAxis axis) => (uint)pad < InputFrame.MaxGamepads ? _current.Axes[pad, (int)axis] : 0f;

    public bool ButtonDown(int pad, GamepadButton button) => (uint)pad < InputFrame.MaxGamepads && _current.Buttons[pad, (int)button];

    /// <summary>
    /// ButtonDown goes first because its range check also guards the lookup in the previous frame.
    /// </summary>
    public bool ButtonWentDown(int pad, GamepadButton button) =>
        ButtonDown(pad, button) && !_previous.Buttons[pad, (int)button];
}
