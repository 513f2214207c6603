namespace Kabloo.Engine.Mathematics;

/// <summary>A flag cannot be halfway: it holds its first value until the blend is complete.</summary>
public readonly struct BoolMath : IInterpolator<bool>
{
    public static bool Lerp(bool from, bool to, float t) => t >= 1f ? to : from;
}
