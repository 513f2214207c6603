namespace Kabloo.Engine.Animation;

/// <summary>A named input of a controller with its starting value (bools and triggers as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
