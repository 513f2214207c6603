namespace Kabloo.Engine.Mathematics;

/// <summary>How one value type blends between two values, called statically so values are never boxed.</summary>
public interface IInterpolator<T> where T : struct
{
    /// <summary>The value at progress <paramref name="t"/> from <paramref name="from"/> to <paramref name="to"/> (which may leave [0, 1] for overshooting eases).</summary>
    static abstract T Lerp(T from, T to, float t);
}
