using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Actors;

/// <summary>
/// The player's actor: wears the stored body and colour, and the joystick drives it. A push turns it and (once the
/// match has started) runs it along the facing; letting go stops it, throwing first when it carries a bomb.
/// </summary>
public class PlayerActor : Actor
{
    /// <summary>Within this of the look-ahead point the run leaves the velocity alone.</summary>
    private const float ArriveDistance = 0.1f;

    /// <summary>The point the audio listener and the home screen's camera hang on.</summary>
    public Transform? _LookAtPos;

    /// <summary>The aim marker on the ground ahead, shown while a bomb is carried.</summary>
    public GameObject? _Gunsight;

    /// <summary>The countdown is over: pushes run the actor instead of only turning it.</summary>
    [NotCopied] public bool _isStartGame;

    public override void InitState()
    {
        Model_Index = GameArchives.PlayerModel;
        Color_Index = GameArchives.PlayerColor;
        var isunclock = false;
        ChangeModel(0, ref isunclock);
        RegisterStates();
    }

    public override void InitCurState() => EnterIdleDirectly();

    /// <summary>One look-ahead step along the facing: the point the body runs to in the next physics step.</summary>
    public override void Move()
    {
        direction = Transform.Right * Speed;
        moveDirection = Transform.Position + direction;
    }

    /// <summary>The look-ahead is taken at once, so the first step of a run never heads for a stale point.</summary>
    public override void EnterMove() => Move();

    public override void EnterCarryState()
    {
        Move();
        if (_Gunsight is null) return;
        var launch = CarryPos is not null ? CarryPos.LocalPosition.Y : 0f;
        _Gunsight.GetComponent<Gunsight>()?.Aim(throwForce, launch);
        _Gunsight.SetActive(true);
    }

    public override void ExitCarryState() => _Gunsight?.SetActive(false);

    /// <summary>
    /// The stick's facing. Before the start the actor only turns in place (to the facing of the previous event);
    /// after it, a push starts a run unless the actor is blown up, frozen, carrying or already running.
    /// </summary>
    public void HandleMoveAngle(Quaternion q)
    {
        if (!_isStartGame) Transform.Rotation = PlayerAnger;
        else if (_stateType != ActorStateType.BlowUp && !isPickUp && !IsFrozen && _stateType != ActorStateType.Move)
            TransState(ActorStateType.Move);
        PlayerAnger = q;
    }

    /// <summary>The stick was let go: a run stops; a carry throws along the facing and stops, unless frozen.</summary>
    public void HandleMoveEnd()
    {
        if (_stateType == ActorStateType.Move)
        {
            TransState(ActorStateType.Idle);
            return;
        }
        if (_stateType != ActorStateType.Carry || !isPickUp || IsFrozen) return;
        ThrowPickup();
        TransState(ActorStateType.Idle);
    }

    /// <summary>Each physics step while it may move: turn the body to the facing and run toward the look-ahead point.</summary>
    protected override void FixedUpdate()
    {
        if (IsFrozen || _curState is null || !_isCanMoving || _rigidbody is null) return;
        _rigidbody.MoveRotation(PlayerAnger);
        MoveTo(moveDirection, accel + accel * AddAccel, ArriveDistance, ignoreY: true);
    }
}
