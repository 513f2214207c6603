/*
 * Writes a sampled quaternion to the transform that Bind passes through unchanged as the target.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>Animates a transform's local rotation by slerping between quaternion keys.</summary>
public sealed class RotationTrack : KeyedTrack<Quaternion, QuaternionMath>
{
    public RotationTrack(string path, Interpolation interpolation, params Keyframe<Quaternion>[] keys) : base(path, interpolation, keys) { }

    internal override object Bind(Transform target) => target;

    internal override void Apply(object target, float time, float weight)
    {
        var transform = (Transform)target;
        var value = Sample(time);
        // Below full weight the blend starts from the rotation the transform holds now, so the
        // result depends on what was written before this call.
        transform.LocalRotation = weight >= 1f ? value : QuaternionMath.Lerp(transform.LocalRotation, value, weight);
    }
}
