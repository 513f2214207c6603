namespace Kabloo.Game.UI.Framework;

/// <summary>How <see cref="UGUIAnimationEvent.AddAnimatorEvent"/> reads its time.</summary>
public enum TimeAdd
{
    /// <summary>At that many seconds into the clip.</summary>
    Fixation,
    /// <summary>At that fraction of the clip's length.</summary>
    Percent,
    /// <summary>At that many seconds after the clip's end.</summary>
    Add,
}
