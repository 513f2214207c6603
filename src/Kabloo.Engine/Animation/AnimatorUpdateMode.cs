namespace Kabloo.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: slowed by slow motion, stopped at a time scale of 0.</summary>
    Normal,
    /// <summary>Real time, for UI that keeps animating while the time scale is 0.</summary>
    UnscaledTime,
}
