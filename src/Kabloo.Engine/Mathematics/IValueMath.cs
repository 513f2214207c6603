namespace Kabloo.Engine.Mathematics;

/// <summary>The arithmetic a value tween needs for one value type: a blend, and an offset for relative tweens.</summary>
public interface IValueMath<T> : IInterpolator<T> where T : struct
{
    /// <summary><paramref name="offset"/> applied to <paramref name="start"/>: where a relative tween ends.</summary>
    static abstract T Offset(T start, T offset);
}
