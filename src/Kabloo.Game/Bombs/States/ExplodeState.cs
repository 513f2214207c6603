/*
 * Entering hands control to the pooled object through its EnterCurState; the state itself has no
 * per-frame work and forgets the object on exit.
 */
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs.States;

/// <summary>The bomb goes off and returns to its pool.</summary>
public sealed class ExplodeState : BommState
{
    private ObjectPool? _bomm;

    public override BommStateType StateType => BommStateType.Explode;

    public override void Enter(object?[] param)
    {
        _bomm = param[0] as ObjectPool;
        _bomm?.EnterCurState();
    }

    public override void Update() { }

    public override void Exit() => _bomm = null;
}
