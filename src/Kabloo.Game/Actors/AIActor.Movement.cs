using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Timing;

namespace Kabloo.Game.Actors;

// Each physics step while running or carrying: turn toward the facing, run at the look-ahead point, brake.
public partial class AIActor
{
    /// <summary>Turning rate: the share of the way to the facing covered per second of physics step.</summary>
    public const float TurnRate = 10f;
    public const float ArriveDistance = 0.1f;
    public const float GroundProbeRadius = 0.2f;
    public const float BossGroundProbeRadius = 1f;

    /// <summary>
    /// The braking of the computer actors' template. Each brake takes <see cref="RunBrake"/> × step of the run's
    /// speed, twice above <see cref="BrakeCap"/>: below 25 per second at the 0.02 s step a run is slowed, never
    /// turned round. With these a run of 0.9 settles at 0.81 per second, and a faster slide is braked twice as hard.
    /// </summary>
    public const float RunBrake = 5f;
    public const float BrakeCap = 1f;

    protected override void FixedUpdate()
    {
        if (_rigidbody is null || IsFrozen) return;
        if (_stateType != ActorStateType.Move && _stateType != ActorStateType.Carry) return;
        var step = Time.FixedDeltaTime;
        _rigidbody.MoveRotation(Quaternion.Lerp(_rigidbody.Rotation, PlayerAnger, step * TurnRate));
        MoveTo(moveDirection, accel + accel * AddAccel, ArriveDistance, ignoreY: true);
        ManageSpeed(decel, maxSpeed, ignoreY: true);
    }

    /// <summary>A computer steers with a smaller probe than the player's, and a boss's wide feet reach farther.</summary>
    protected override float MoveGroundRadius => IsBoss ? BossGroundProbeRadius : GroundProbeRadius;

    /// <summary>
    /// Brakes the run by <paramref name="brake"/> per second of its speed, twice as hard while the body moves faster
    /// than <paramref name="cap"/>. The speed is read once before either change, and each change applies at once.
    /// </summary>
    public void ManageSpeed(float brake, float cap, bool ignoreY)
    {
        var body = _rigidbody!;
        var velocity = body.Velocity;
        currentSpeed = ignoreY ? new Vector3(velocity.X, 0f, velocity.Z) : velocity;
        if (currentSpeed.Length() <= 0f) return;
        var change = -currentSpeed * brake * Time.FixedDeltaTime;
        body.AddForce(change, ForceMode.VelocityChange);
        if (velocity.Length() > cap) body.AddForce(change, ForceMode.VelocityChange);
    }
}
