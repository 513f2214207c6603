namespace Kabloo.Engine.Mathematics;

/// <summary>A value at a time: seconds from the start of an animation clip, or a fraction of a particle's life.</summary>
public readonly record struct Keyframe<T>(float Time, T Value) where T : struct;
