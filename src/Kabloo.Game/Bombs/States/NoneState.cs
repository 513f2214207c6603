/*
 * Notifies the pooled object once on entry and then stays idle; the reference lasts until Exit, so
 * the state keeps nothing afterwards.
 */
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs.States;

/// <summary>The bomb is hidden in its pool.</summary>
public sealed class NoneState : BommState
{
    private ObjectPool? _bomm;

    public override BommStateType StateType => BommStateType.None;

    public override void Enter(object?[] param)
    {
        _bomm = param[0] as ObjectPool;
        _bomm?.EnterCurState();
    }

    public override void Update() { }

    public override void Exit() => _bomm = null;
}
