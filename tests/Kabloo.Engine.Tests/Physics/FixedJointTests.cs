/*
 * Checks that a fixed joint holds a body at the offset it had when joined, and that the body falls
 * once the joint or the connected body is gone. The carrying tests use Carrier, a box whose Runner
 * renews its speed in each fixed update, so the joint must drag the bomb along. The last test
 * hangs the bomb on a kinematic anchor instead.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public class FixedJointTests
{
    private static readonly Vector3 CarryOffset = new(0.9f, 0.6f, 0f);

    [Theory]
    [InlineData("joint destroyed")]
    [InlineData("carrier destroyed")]
    public void CarriedBodyKeepsItsOffsetWhileCarriedAndFallsWhenLetGo(string release)
    {
        using var host = new EngineHost();
        PhysicsScene.Ground();
        var carrier = Carrier();
        var bomb = PhysicsScene.Sphere("Bomb", new Vector3(0f, 0.5f, 0f) + CarryOffset, 0.25f);
        bomb.Mass = 0f;
        var joint = bomb.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = carrier;

        host.RunSteps(60);

        Assert.True(joint.IsConnected);
        // 60 steps are 1.2 s, about 3.6 units at 3 m/s. This proves that the carrier really moved,
        // without which the offset check would show little.
        Assert.True(carrier.Position.X > 2f);
        Assert.Equal(CarryOffset, bomb.Position - carrier.Position, new Vector3ApproxComparer(0.05f));

        // Destroying the carrier leaves the joint's own object alive, yet the joint must still end
        // itself.
        if (release == "joint destroyed") EngineObject.Destroy(joint);
        else EngineObject.Destroy(carrier.GameObject);
        host.RunSteps(60);

        Assert.False(joint.IsConnected);
        Assert.False(joint.IsAlive);
        // The bomb's radius is 0.25, so it has come down to the ground. Even if it kept its 3 m/s
        // it would be near x = 8, short of the ground's edge at 10.
        Assert.InRange(bomb.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void BodyMovedAndJoinedInOneFrameIsHeldWhereItWasPut()
    {
        using var host = new EngineHost();
        PhysicsScene.Ground();
        var carrier = Carrier();
        var bomb = PhysicsScene.Sphere("Bomb", new Vector3(3f, 0.25f, 3f), 0.25f);
        host.RunSteps(10);

        // Moved through the transform and joined with no step in between: the joint has to take
        // its offset from the new place, not from the one the last step left at (3, 0.25, 3).
        bomb.Transform.Position = carrier.Position + CarryOffset;
        bomb.Mass = 0f;
        bomb.GameObject.AddComponent<FixedJoint>().ConnectedBody = carrier;
        host.RunSteps(30);

        Assert.Equal(CarryOffset, bomb.Position - carrier.Position, new Vector3ApproxComparer(0.05f));
    }

    [Fact]
    public void DestroyingTheJointFreesTheBodyAtOnce()
    {
        using var host = new EngineHost();
        var anchor = PhysicsScene.Sphere("Anchor", Vector3.Zero, gravity: false);
        anchor.IsKinematic = true;
        var bomb = PhysicsScene.Sphere("Bomb", CarryOffset, 0.25f);
        var joint = bomb.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = anchor;
        host.RunSteps(10);
        var held = bomb.Position;

        EngineObject.DestroyImmediate(joint);
        host.RunSteps(10);

        Assert.True(bomb.Position.Y < held.Y - 0.1f);
    }

    private static Rigidbody Carrier()
    {
        var go = new GameObject("Carrier");
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 5f;
        // The offset is compared along world axes, so a carrier that tipped over would swing the
        // bomb away from it.
        body.FreezeRotation = true;
        go.AddComponent<Runner>();
        return body;
    }

    /// <summary>Drives its body along +x at a steady 3 m/s, as an actor's controls do.</summary>
    private sealed class Runner : Component
    {
        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // Y is passed through so that gravity and the ground keep control of the vertical
            // motion.
            body.Velocity = new Vector3(3f, body.Velocity.Y, 0f);
        }
    }
}
