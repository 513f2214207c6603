using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>Animates a transform's local position, scale or Euler rotation.</summary>
public sealed class Vector3Track : KeyedTrack<Vector3>
{
    public Vector3Track(string path, TransformChannel channel, Interpolation interpolation, params Keyframe<Vector3>[] keys)
        : base(path, interpolation, keys) => Channel = channel;

    public TransformChannel Channel { get; }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    internal override object Bind(Transform target) => target;

    internal override void Apply(object target, float time, float weight)
    {
        var transform = (Transform)target;
        var value = Sample(time);
        switch (Channel)
        {
            case TransformChannel.LocalPosition:
                transform.LocalPosition = weight >= 1f ? value : Vector3.Lerp(transform.LocalPosition, value, weight);
                break;
            case TransformChannel.LocalScale:
                transform.LocalScale = weight >= 1f ? value : Vector3.Lerp(transform.LocalScale, value, weight);
                break;
            default:
                var rotation = EulerAngles.ToQuaternion(value);
                transform.LocalRotation = weight >= 1f ? rotation : Quaternion.Slerp(transform.LocalRotation, rotation, weight);
                break;
        }
    }
}
