using System.Numerics;

namespace Kabloo.Engine.Tweening.Interpolation;

/// <summary>Rotations turn along the shortest arc; a relative rotation turns about the start orientation's own axes.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public static Quaternion Offset(Quaternion start, Quaternion offset) => Quaternion.Normalize(start * offset);
}
