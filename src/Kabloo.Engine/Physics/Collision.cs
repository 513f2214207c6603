using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Physics;

/// <summary>What a collision callback learns about the other side of a contact.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
