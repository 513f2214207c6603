/*
 * Leaves the work of entry to the pooled object's EnterCurState; a first parameter of another type
 * becomes null and the call is skipped.
 */
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs.States;

/// <summary>The bomb returns to its pool without going off.</summary>
public sealed class RecycleState : BommState
{
    private ObjectPool? _bomm;

    public override BommStateType StateType => BommStateType.Recycle;

    public override void Enter(object?[] param)
    {
        _bomm = param[0] as ObjectPool;
        _bomm?.EnterCurState();
    }

    public override void Update() { }

    public override void Exit() => _bomm = null;
}
