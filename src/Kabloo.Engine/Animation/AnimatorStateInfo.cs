namespace Kabloo.Engine.Animation;

/// <summary>What an animator is playing: the state, how far through it (1 per play of its clip, growing past 1) and its clip's length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
