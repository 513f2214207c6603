using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tweening;

/// <summary>Tween shortcuts on a transform; each takes the transform as its target, so <c>Tweens.Kill(transform)</c> stops them.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 position, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, position, duration).SetTarget(transform);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 localPosition, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration).SetTarget(transform);

    /// <summary>Moves by a world offset from where the transform is when the tween starts.</summary>
    public static ValueTween<Vector3> TweenMoveBy(this Transform transform, Vector3 offset, float duration) =>
        transform.TweenPosition(offset, duration).SetRelative();

    /// <summary>Moves by a world offset, adding up with other blendable moves and with motion from elsewhere.</summary>
    public static Tween TweenBlendableMoveBy(this Transform transform, Vector3 offset, float duration) =>
        Tweens.Run(new BlendableMoveTween(transform, offset, duration, local: false));

    /// <summary>Moves by a local offset, adding up with other blendable moves and with motion from elsewhere.</summary>
    public static Tween TweenBlendableLocalMoveBy(this Transform transform, Vector3 offset, float duration) =>
        Tweens.Run(new BlendableMoveTween(transform, offset, duration, local: true));

    /// <summary>Scales the local scale to the same factor on every axis.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float scale, float duration) =>
        transform.TweenScale(new Vector3(scale), duration);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 scale, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration).SetTarget(transform);

    /// <summary>Turns the world rotation to Euler angles in degrees (relative: by those angles).</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tweens.Run(new EulerRotationTween(transform, eulerDegrees, duration, local: false));

    public static ValueTween<Quaternion> TweenRotation(this Transform transform, Quaternion rotation, float duration) =>
        Tweens.To(() => transform.Rotation, v => transform.Rotation = v, rotation, duration).SetTarget(transform);

    /// <summary>Turns the local rotation to Euler angles in degrees (relative: by those angles).</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tweens.Run(new EulerRotationTween(transform, eulerDegrees, duration, local: true));

    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Quaternion rotation, float duration) =>
        Tweens.To(() => transform.LocalRotation, v => transform.LocalRotation = v, rotation, duration).SetTarget(transform);
}
