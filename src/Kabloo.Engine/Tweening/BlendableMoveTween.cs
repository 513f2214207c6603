using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tweening;

/// <summary>
/// A move by an offset that adds only its own change of each frame to the position, so several of them
/// (and game code moving the object) can act on one transform at once and their offsets add up.
/// </summary>
internal sealed class BlendableMoveTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _offset;
    private readonly bool _local;
    private Vector3 _applied;

    public BlendableMoveTween(Transform transform, Vector3 offset, float duration, bool local) : base(duration, Ease.OutQuad)
    {
        _transform = transform;
        _offset = offset;
        _local = local;
        Target = transform;
        IsRelative = true;
    }

    private protected override bool Begin() => true;

    private protected override void Render(float fromTime, float toTime)
    {
        var eased = Easing.Evaluate(Ease, Progress(toTime));
        var now = eased == 1f ? _offset : _offset * eased;
        var step = now - _applied;
        _applied = now;
        if (_local) _transform.LocalPosition += step;
        else _transform.Position += step;
    }
}
