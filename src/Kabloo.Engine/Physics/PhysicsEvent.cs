using System.Numerics;

namespace Kabloo.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>One contact change found after a step, waiting to be told to both colliders' components.</summary>
/// <param name="Normal">Points from <paramref name="A"/> toward <paramref name="B"/>.</param>
/// <param name="RelativeVelocity">Velocity of <paramref name="B"/>'s body relative to <paramref name="A"/>'s.</param>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
