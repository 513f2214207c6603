/*
 * Blends floats by weight without clamping t: Lerp(2, 6, 1.5) gives 8.
 */
namespace Kabloo.Engine.Tweening.Interpolation;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    public static float Offset(float start, float offset) => start + offset;
}
