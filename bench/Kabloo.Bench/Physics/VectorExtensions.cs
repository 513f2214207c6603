/*
 * Copies the three components of a System.Numerics vector into Jitter2's own vector type.
 */
using Jitter2.LinearMath;

namespace Kabloo.Bench.Physics;

internal static class VectorExtensions
{
    public static JVector ToJitterVector(this System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
