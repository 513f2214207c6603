using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>Animates a transform's local rotation by slerping between quaternion keys.</summary>
public sealed class RotationTrack : KeyedTrack<Quaternion>
{
    public RotationTrack(string path, Interpolation interpolation, params Keyframe<Quaternion>[] keys) : base(path, interpolation, keys) { }

    protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    internal override object Bind(Transform target) => target;

    internal override void Apply(object target, float time, float weight)
    {
        var transform = (Transform)target;
        var value = Sample(time);
        transform.LocalRotation = weight >= 1f ? value : Quaternion.Slerp(transform.LocalRotation, value, weight);
    }
}
