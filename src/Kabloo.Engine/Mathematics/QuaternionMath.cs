using System.Numerics;

namespace Kabloo.Engine.Mathematics;

/// <summary>Rotations turn along the shortest arc; a relative rotation turns about the start orientation's own axes.</summary>
public readonly struct QuaternionMath : IValueMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public static Quaternion Offset(Quaternion start, Quaternion offset) => Quaternion.Normalize(start * offset);
}
