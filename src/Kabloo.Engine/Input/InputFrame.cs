using System.Numerics;

namespace Kabloo.Engine.Input;

/// <summary>The raw state a source reports each frame: keys held, pointer, pads.</summary>
public sealed class InputFrame
{
    public const int MaxGamepads = 4;

    internal readonly bool[] Keys = new bool[Enum.GetValues<Key>().Length];
    internal readonly float[,] Axes = new float[MaxGamepads, Enum.GetValues<GamepadAxis>().Length];
    internal readonly bool[,] Buttons = new bool[MaxGamepads, Enum.GetValues<GamepadButton>().Length];

    public void SetKey(Key key, bool down) => Keys[(int)key] = down;

    public bool PointerDown { get; set; }

    /// <summary>Pixels from the bottom left of the screen.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel notches turned this frame; positive turns away from the player (scrolls up).</summary>
    public float ScrollWheel { get; set; }

    /// <summary>Characters typed this frame, in order (text entry, not keys held).</summary>
    public IReadOnlyList<char> TypedCharacters => Typed;

    internal readonly List<char> Typed = new(8);

    public void AddTypedCharacter(char c) => Typed.Add(c);

    public void SetAxis(int pad, GamepadAxis axis, float value) => Axes[pad, (int)axis] = Math.Clamp(value, -1f, 1f);

    public void SetButton(int pad, GamepadButton button, bool down) => Buttons[pad, (int)button] = down;

    internal void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(Axes, other.Axes, Axes.Length);
        Array.Copy(Buttons, other.Buttons, Buttons.Length);
        other.PointerDown = PointerDown;
        other.PointerPosition = PointerPosition;
        other.ScrollWheel = ScrollWheel;
        other.Typed.Clear();
        other.Typed.AddRange(Typed);
    }

    /// <summary>Forgets the one-frame events (wheel, typed characters) once a frame has read them.</summary>
    internal void ClearEvents()
    {
        ScrollWheel = 0f;
        Typed.Clear();
    }
}
