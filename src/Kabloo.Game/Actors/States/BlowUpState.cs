/*
 * Takes the actor's bomb and its leave to move on entry, counts up to the delay while the state
 * lasts, and gives movement back on exit.
 */
using Kabloo.Engine.Timing;

namespace Kabloo.Game.Actors.States;

/// <summary>Knocked through the air; after half a second the actor looks for the ground to get up.</summary>
public sealed class BlowUpState : ActorState
{
    public const float GetUpDelay = 0.5f;

    private Actor? _actor;
    public float time;

    public override ActorStateType StateType => ActorStateType.BlowUp;

    public override void Enter(object?[] param)
    {
        _actor = param[0] as Actor;
        if (_actor is null) return;
        if (_actor.isPickUp) _actor.DropOutBomb();
        if (!_actor._isAiPlayer) _actor.LostAllEffect();
        _actor._animator?.SetBool("IsBlowUp", true);
        _actor._isCanMoving = false;
        time = 0f;
    }

    public override void Update()
    {
        if (_actor is null) return;
        time += Time.DeltaTime;
        // The timer runs on past the delay, so from the first update above 0.5 s UpdateBlowUp is
        // called on every update until the state is left.
        if (time > GetUpDelay) _actor.UpdateBlowUp();
    }

    public override void Exit()
    {
        if (_actor is not null)
        {
            _actor._animator?.SetBool("IsBlowUp", false);
            _actor._isCanMoving = true;
        }
        time = 0f;
        _actor = null;
    }
}
