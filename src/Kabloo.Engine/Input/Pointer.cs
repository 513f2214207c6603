using System.Numerics;

namespace Kabloo.Engine.Input;

/// <summary>The mouse as a single touch: down, move and up, in pixels from the bottom left of the screen.</summary>
public static class Pointer
{
    public static bool IsDown => State?.PointerDown ?? false;

    public static PointerPhase Phase => State?.PointerPhase ?? PointerPhase.None;

    public static Vector2 Position => State?.PointerPosition ?? Vector2.Zero;

    /// <summary>Pixels moved since the last frame.</summary>
    public static Vector2 Delta => State?.PointerDelta ?? Vector2.Zero;

    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public static float ScrollWheel => State?.ScrollWheel ?? 0f;

    private static InputState? State => EngineHost.Current is { } host ? InputState.For(host) : null;
}
