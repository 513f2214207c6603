/*
 * Blends by weighting both ends, so t = 1 gives exactly a finite end value.
 */
namespace Kabloo.Engine.Mathematics;

public readonly struct FloatMath : IValueMath<float>
{
    public static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    public static float Offset(float start, float offset) => start + offset;
}
