/*
 * Samples a vector and writes it to the one transform property that Channel selects, blending from
 * the property's current value when the weight is below 1.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>Animates a transform's local position, scale or Euler rotation.</summary>
public sealed class Vector3Track : KeyedTrack<Vector3, Vector3Math>
{
    public Vector3Track(string path, TransformChannel channel, Interpolation interpolation, params Keyframe<Vector3>[] keys)
        : base(path, interpolation, keys) => Channel = channel;

    public TransformChannel Channel { get; }

    internal override object Bind(Transform target) => target;

    internal override void Apply(object target, float time, float weight)
    {
        var transform = (Transform)target;
        var value = Sample(time);
        switch (Channel)
        {
            case TransformChannel.LocalPosition:
                // At weight 0.25, a current x of 0 and a sampled x of 8 give 2.
                transform.LocalPosition = weight >= 1f ? value : Vector3Math.Lerp(transform.LocalPosition, value, weight);
                break;
            case TransformChannel.LocalScale:
                transform.LocalScale = weight >= 1f ? value : Vector3Math.Lerp(transform.LocalScale, value, weight);
                break;
            default:
                // Converted only after sampling: halfway between linear keys of 0 and 360 degrees
                // is 180, whereas as quaternions both keys are the same orientation and the turn
                // would vanish.
                var rotation = EulerAngles.ToQuaternion(value);
                transform.LocalRotation = weight >= 1f ? rotation : QuaternionMath.Lerp(transform.LocalRotation, rotation, weight);
                break;
        }
    }
}
