/*
 * Clears _isCanMoving and calls StopMove once on entry; while the flag is down, PlayerActor's
 * physics step returns before it turns or runs the body.
 */
namespace Kabloo.Game.Actors.States;

/// <summary>Standing still.</summary>
public sealed class IdleState : ActorState
{
    private Actor? _actor;

    public override ActorStateType StateType => ActorStateType.Idle;

    public override void Enter(object?[] param)
    {
        _actor = param[0] as Actor;
        if (_actor is null) return;
        _actor._isCanMoving = false;
        _actor.StopMove();
    }

    public override void Update() { }

    public override void Exit() => _actor = null;
}
