/*
 * Holds the pooled object only between Enter and Exit, calling its EnterCurState once on the way
 * in and doing nothing on updates.
 */
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs.States;

/// <summary>Kept for the state table; no transition leads here.</summary>
public sealed class HoldUpState : BommState
{
    private ObjectPool? _bomm;

    public override BommStateType StateType => BommStateType.HoldUp;

    public override void Enter(object?[] param)
    {
        _bomm = param[0] as ObjectPool;
        _bomm?.EnterCurState();
    }

    public override void Update() { }

    public override void Exit() => _bomm = null;
}
