using System.Numerics;
using Kabloo.Engine.Physics;

namespace Kabloo.Game.Actors;

// Running toward the look-ahead point: full control on the ground, none in the air.
public abstract partial class Actor
{
    /// <summary>Off the ground and falling or rising slower than this, an actor is perched on an edge, not flying.</summary>
    public const float PerchedFallSpeed = 0.05f;

    /// <summary>The radius of the ground probe's sphere that decides whether the actor may steer.</summary>
    protected virtual float MoveGroundRadius => 0.5f;

    /// <summary>Whether the ground probe touches the ground (layer 10 or 12) within <see cref="MoveGroundRadius"/>.</summary>
    public bool IsOnGround() =>
        Raycast_down is not null && Physics3D.CheckSphere(Raycast_down.Position, MoveGroundRadius, ActorGroundMask, includeTriggers: false);

    /// <summary>
    /// One physics step of running to <paramref name="destination"/> at <paramref name="speed"/> units per second,
    /// keeping the vertical velocity. In the air the horizontal velocity is dropped. True once within
    /// <paramref name="arriveDistance"/> (the velocity is then left alone).
    /// </summary>
    public bool MoveTo(Vector3 destination, float speed, float arriveDistance, bool ignoreY)
    {
        if (_rigidbody is null) return false;
        var velocity = _rigidbody.Velocity;
        if (!IsOnGround())
        {
            // No steering off the ground. A body in flight loses its run; one perched on the island's rim (resting,
            // with no ground under its feet) keeps what the physics gives it, so it slides off rather than balancing
            // there for the rest of the match.
            if (MathF.Abs(velocity.Y) > PerchedFallSpeed) _rigidbody.Velocity = new Vector3(0f, velocity.Y, 0f);
            return false;
        }
        var d = destination - Transform.Position;
        if (ignoreY) d.Y = 0f;
        if (d.Length() <= arriveDistance) return true;
        var run = Vector3.Normalize(d) * speed;
        _rigidbody.Velocity = ignoreY ? new Vector3(run.X, velocity.Y, run.Z) : run;
        return false;
    }
}
