/*
 * Bars the actor from moving and halts its animation on entry, leaves each update to the actor's
 * UpdateFrozen, and lifts both holds on exit.
 */
namespace Kabloo.Game.Actors.States;

/// <summary>Held in a block of ice.</summary>
public sealed class FrozenState : ActorState
{
    private Actor? _actor;

    public override ActorStateType StateType => ActorStateType.Frozen;

    public override void Enter(object?[] param)
    {
        _actor = param[0] as Actor;
        if (_actor is null) return;
        _actor._isCanMoving = false;
        _actor.EnterFrozen();
        // Speed 0 holds the current pose; Exit sets 1 rather than restoring an earlier speed.
        if (_actor._animator is not null) _actor._animator.Speed = 0f;
    }

    public override void Update() => _actor?.UpdateFrozen();

    public override void Exit()
    {
        if (_actor is not null)
        {
            _actor.ExitFrozen();
            if (_actor._animator is not null) _actor._animator.Speed = 1f;
            _actor._isCanMoving = true;
        }
        _actor = null;
    }
}
