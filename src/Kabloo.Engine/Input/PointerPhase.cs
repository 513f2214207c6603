namespace Kabloo.Engine.Input;

/// <summary>What the single pointer (mouse or first touch) did this frame.</summary>
public enum PointerPhase
{
    /// <summary>Not touching.</summary>
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}
