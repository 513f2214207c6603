namespace Kabloo.Engine.Animation;

/// <summary>
/// A call made when playback passes a time of a clip: the method <see cref="FunctionName"/> on every component of
/// the animator's object that has it, with <see cref="StringParameter"/> if the method takes a string.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, string? StringParameter = null);
