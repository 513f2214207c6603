using System.Numerics;
using Jitter2.Dynamics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation: gravity, contacts, forces and joints move it, and the colliders
/// of its subtree (down to the next body) move with it. Settings made before it is enabled apply when it joins the world.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>The smallest simulated mass: a massless body (one held by a joint to another) would make the joint unsolvable.</summary>
    public const float MinimumMass = 0.01f;

    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _interpolate;
    private RigidbodyConstraints _constraints;
    private bool _canSleep = true;
    [NotCopied] private TimeSpan? _sleepAfter;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    [NotCopied] internal PhysicsBody? Body;
    [NotCopied] internal bool HasPendingPosition;
    [NotCopied] internal bool HasPendingRotation;
    [NotCopied] internal Vector3 PendingPosition;
    [NotCopied] internal Quaternion PendingRotation;

    /// <summary>Mass in kilograms; zero and below simulate as <see cref="MinimumMass"/>.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            Body?.World.UpdateMass(Body);
        }
    }

    internal float SimulatedMass => MathF.Max(_mass, MinimumMass);

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.Body.AffectedByGravity = value;
            if (value) WakeUp();
        }
    }

    /// <summary>A kinematic body moves only where it is put; contacts and forces do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                Body.Body.Velocity = default;
                Body.Body.AngularVelocity = default;
            }
            WakeUp();
        }
    }

    /// <summary>When set the transform shows a pose blended between the last two physics steps, for smooth drawing.</summary>
    public bool Interpolate
    {
        get => _interpolate;
        set => _interpolate = value;
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>
    /// Whether the body may fall asleep at rest. A body that never sleeps answers every push at once, even while it
    /// rests against another resting body (a woken body in a sleeping pile is put back to sleep with it).
    /// </summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            _canSleep = value;
            if (Body is not null) ApplySleep(Body.Body);
        }
    }

    /// <summary>Shorthand for freezing or freeing all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is null || _isKinematic) return;
            Body.Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) Body.Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is null || _isKinematic) return;
            Body.Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) Body.Body.SetActivationState(true);
        }
    }

    public float Speed => Velocity.Length();

    /// <summary>The simulated position (the transform's until the body joins a world).</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Body.Position.ToNumerics();
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Body.Orientation.ToNumerics();
        set => Transform.Rotation = value;
    }

    public bool IsInWorld => Body is not null;

    public bool IsSleeping() => Body is not null && !_isKinematic && !Body.Body.IsActive;

    public void Sleep() => Body?.Body.SetActivationState(false);

    public void WakeUp() => Body?.Body.SetActivationState(true);

    /// <summary>Changes the velocity at once as <paramref name="mode"/> says; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var step = EngineHost.Require().Time.FixedDeltaTime;
        var change = mode switch
        {
            ForceMode.Force => force * (step / SimulatedMass),
            ForceMode.Impulse => force / SimulatedMass,
            ForceMode.Acceleration => force * step,
            _ => force,
        };
        Velocity += change;
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>. The push points from the centre lowered by
    /// <paramref name="upwardsModifier"/> to the body, so the body is also lifted; its strength falls linearly from
    /// <paramref name="force"/> at the centre to zero at <paramref name="radius"/>, and does not fall at all when the radius is 0.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        var distance = Vector3.Distance(position, explosionPosition);
        var falloff = 1f;
        if (radius > 0f)
        {
            if (distance >= radius) return;
            falloff = 1f - distance / radius;
        }
        var direction = position - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        var length = direction.Length();
        direction = length > 1e-6f ? direction / length : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Puts the body at a position before the next step; a kinematic body sweeps there and pushes what is in its way.</summary>
    public void MovePosition(Vector3 position)
    {
        PendingPosition = position;
        HasPendingPosition = true;
    }

    /// <summary>Turns the body to a rotation before the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        PendingRotation = Quaternion.Normalize(rotation);
        HasPendingRotation = true;
    }

    protected internal override void OnEnable() => PhysicsSystem.For(EngineHost.Require()).Attach(this);

    protected internal override void OnDisable()
    {
        HasPendingPosition = HasPendingRotation = false;
        if (EngineHost.Current?.FindService<PhysicsSystem>() is { } system) system.Detach(this);
    }

    /// <summary>Copies the stored settings onto a freshly made body.</summary>
    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_constraints);
        ApplySleep(body);
        if (_isKinematic) return;
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
    }

    private void ApplySleep(RigidBody body)
    {
        if (_canSleep)
        {
            if (_sleepAfter is { } time) body.DeactivationTime = time;
            return;
        }
        _sleepAfter ??= body.DeactivationTime;
        body.DeactivationTime = TimeSpan.MaxValue;
        body.SetActivationState(true);
    }

    /// <summary>A body that leaves the world comes back at rest.</summary>
    internal void ForgetMotion()
    {
        _velocity = default;
        _angularVelocity = default;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
