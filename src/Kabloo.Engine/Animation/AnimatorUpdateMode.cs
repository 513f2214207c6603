namespace Kabloo.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: slowed by slow motion, stopped at a time scale of 0.</summary>
    Normal,
    /// <summary>Real time, for panels that animate while the game is paused.</summary>
    UnscaledTime,
}
