/*
 * Lets the actor run from entry to exit, with the look-ahead point renewed on every update.
 */
namespace Kabloo.Game.Actors.States;

/// <summary>Running empty-handed.</summary>
public sealed class MoveState : ActorState
{
    private Actor? _actor;

    public override ActorStateType StateType => ActorStateType.Move;

    public override void Enter(object?[] param)
    {
        _actor = param[0] as Actor;
        if (_actor is null) return;
        _actor._isCanMoving = true;
        _actor.EnterMove();
        _actor._animator?.SetBool("IsRun", true);
    }

    /// <summary>
    /// PlayerActor derives the point from its present position and facing, so without this call a
    /// run would end at the point taken on entry.
    /// </summary>
    public override void Update() => _actor?.Move();

    public override void Exit()
    {
        if (_actor is not null)
        {
            _actor._animator?.SetBool("IsRun", false);
            _actor.ExitMove();
        }
        _actor = null;
    }
}
