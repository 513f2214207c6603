namespace Kabloo.Engine.Animation;

/// <summary>A value at a time, in seconds from the start of the clip.</summary>
public readonly record struct Keyframe<T>(float Time, T Value) where T : struct;
