/*
 * Blends and offsets vectors per component; t is not clamped, so 1.5 overshoots the end.
 */
using System.Numerics;

namespace Kabloo.Engine.Tweening.Interpolation;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;

    public static Vector2 Offset(Vector2 start, Vector2 offset) => start + offset;
}
