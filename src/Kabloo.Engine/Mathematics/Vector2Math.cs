/*
 * Blends and offsets each component alike; t is not clamped, so values past 1 overshoot.
 */
using System.Numerics;

namespace Kabloo.Engine.Mathematics;

public readonly struct Vector2Math : IValueMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;

    public static Vector2 Offset(Vector2 start, Vector2 offset) => start + offset;
}
