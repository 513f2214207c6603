using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Events;

/// <summary>The state of the pointer an event is about: where it is, where it went down, and what it pressed or drags.</summary>
public sealed class PointerEventData
{
    /// <summary>Pixels from the bottom left of the screen.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pixels moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame (y positive scrolls up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that received the press (and will receive the release); none while no press is held or after a drag took over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost object hit at the press.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object receiving drag events for the current press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The deepest object the pointer is over and that received an enter.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The topmost graphic's object under the pointer now.</summary>
    public GameObject? CurrentTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release now would click: the press has not turned into a drag.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>−1 for the mouse's left button, 0 and up for touches.</summary>
    public int PointerId { get; internal set; } = -1;

    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>Set by a receiver that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
