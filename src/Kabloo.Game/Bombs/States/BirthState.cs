/*
 * Passes entry on to the pooled object given as the first parameter, does nothing per frame, and
 * drops its reference to that object on exit.
 */
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs.States;

/// <summary>The bomb drops in above the arena.</summary>
public sealed class BirthState : BommState
{
    private ObjectPool? _bomm;

    public override BommStateType StateType => BommStateType.Birth;

    public override void Enter(object?[] param)
    {
        _bomm = param[0] as ObjectPool;
        _bomm?.EnterCurState();
    }

    public override void Update() { }

    public override void Exit() => _bomm = null;
}
