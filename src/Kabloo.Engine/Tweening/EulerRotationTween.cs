using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tweening;

/// <summary>
/// A rotation to Euler angles in degrees. An absolute one turns along the shortest arc; a relative one turns by the
/// angles about the start orientation's own axes, so a relative 360° about y spins the object a full turn.
/// </summary>
internal sealed class EulerRotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _degrees;
    private Quaternion _start;
    private Quaternion _end;

    public EulerRotationTween(Transform transform, Vector3 degrees, float duration, bool local) : base(duration, Ease.OutQuad)
    {
        _transform = transform;
        _degrees = degrees;
        _local = local;
        Target = transform;
    }

    private protected override bool Begin()
    {
        _start = _local ? _transform.LocalRotation : _transform.Rotation;
        _end = EulerAngles.ToQuaternion(_degrees);
        return true;
    }

    private protected override void Render(float fromTime, float toTime)
    {
        var eased = Easing.Evaluate(Ease, Progress(toTime));
        var rotation = IsRelative
            ? _start * EulerAngles.ToQuaternion(_degrees * eased)
            : eased == 1f ? _end : Quaternion.Slerp(_start, _end, eased);
        if (_local) _transform.LocalRotation = rotation;
        else _transform.Rotation = rotation;
    }
}
