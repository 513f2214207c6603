using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs.States;

/// <summary>The bomb lies waiting for a touch, a lift or a blast.</summary>
public sealed class StandingState : BommState
{
    private ObjectPool? _bomm;

    public override BommStateType StateType => BommStateType.Standing;

    public override void Enter(object?[] param)
    {
        _bomm = param[0] as ObjectPool;
        _bomm?.EnterCurState();
    }

    public override void Update() => _bomm?.UpdateCurState();

    public override void Exit() => _bomm = null;
}
