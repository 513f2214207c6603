/*
 * Passes both entry and each update to the pooled object given as first parameter, so the fuse
 * logic itself runs in that object.
 */
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs.States;

/// <summary>The fuse burns.</summary>
public sealed class CountDownState : BommState
{
    private ObjectPool? _bomm;

    public override BommStateType StateType => BommStateType.CountDown;

    public override void Enter(object?[] param)
    {
        _bomm = param[0] as ObjectPool;
        _bomm?.EnterCurState();
    }

    public override void Update() => _bomm?.UpdateCurState();

    public override void Exit() => _bomm = null;
}
