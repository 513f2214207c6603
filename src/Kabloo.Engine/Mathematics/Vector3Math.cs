/*
 * Blends components in a straight line with unclamped t, so a blended direction may change length.
 */
using System.Numerics;

namespace Kabloo.Engine.Mathematics;

public readonly struct Vector3Math : IValueMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    public static Vector3 Offset(Vector3 start, Vector3 offset) => start + offset;
}
