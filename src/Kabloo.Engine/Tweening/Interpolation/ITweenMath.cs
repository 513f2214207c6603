namespace Kabloo.Engine.Tweening.Interpolation;

/// <summary>The arithmetic a value tween needs for one value type, called statically so values are never boxed.</summary>
internal interface ITweenMath<T> where T : struct
{
    /// <summary>The value at eased progress <paramref name="t"/> (which may leave [0, 1] for overshooting curves).</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The end of a relative tween: <paramref name="offset"/> applied to <paramref name="start"/>.</summary>
    static abstract T Offset(T start, T offset);
}
