/*
 * Keeps an actor running while it carries: entry allows movement and calls EnterCarryState,
 * updates renew the look-ahead point, and exit undoes the carry setup.
 */
namespace Kabloo.Game.Actors.States;

/// <summary>Running with a bomb overhead.</summary>
public sealed class CarryState : ActorState
{
    private Actor? _actor;

    public override ActorStateType StateType => ActorStateType.Carry;

    public override void Enter(object?[] param)
    {
        _actor = param[0] as Actor;
        if (_actor is null) return;
        _actor._isCanMoving = true;
        _actor.EnterCarryState();
        _actor._animator?.SetBool("IsCarry", true);
    }

    /// <summary>
    /// For PlayerActor this only moves the target point; its FixedUpdate does the running.
    /// </summary>
    public override void Update() => _actor?.Move();

    public override void Exit()
    {
        if (_actor is not null)
        {
            _actor._animator?.SetBool("IsCarry", false);
            _actor.ExitCarryState();
        }
        _actor = null;
    }
}
