namespace Kabloo.Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays: a controller, or an override copy of one with some clips replaced.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string Name { get; }

    /// <summary>The states, parameters and transitions.</summary>
    public abstract AnimatorController Definition { get; }

    /// <summary>Every distinct clip the states play.</summary>
    public abstract IReadOnlyList<AnimationClip> AnimationClips { get; }

    /// <summary>The clip a state plays under this controller.</summary>
    public abstract AnimationClip? ClipOf(AnimatorState state);
}
