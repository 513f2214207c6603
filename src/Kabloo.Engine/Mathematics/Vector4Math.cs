/*
 * Blends all four components independently with unclamped t; nothing is normalized, and offsets
 * simply add.
 */
using System.Numerics;

namespace Kabloo.Engine.Mathematics;

public readonly struct Vector4Math : IValueMath<Vector4>
{
    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => from * (1f - t) + to * t;

    public static Vector4 Offset(Vector4 start, Vector4 offset) => start + offset;
}
