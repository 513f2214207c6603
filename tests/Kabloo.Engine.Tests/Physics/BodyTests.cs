/*
 * Checks how rigid bodies react to impacts, constraints, scaling and pose changes made from game
 * code. Each test builds a small scene inside an engine host, runs a fixed number of physics steps
 * and reads the bodies' poses and velocities. Gravity is mostly turned off, so that only the
 * effect under test moves a body. Transforms and bodies are kept in step by the physics steps, so
 * a change made between steps is checked after at least one more.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void KinematicBodyIsNotMovedByAnImpact()
    {
        using var host = new EngineHost();
        var wall = PhysicsScene.Sphere("Wall", Vector3.Zero, radius: 1f, gravity: false);
        wall.IsKinematic = true;
        var ball = PhysicsScene.Sphere("Ball", new Vector3(-3f, 0f, 0f), gravity: false);
        // A heavy, fast ball would push an ordinary body away. The wall must stay exactly at zero,
        // and the ball must lose its forward speed.
        ball.Mass = 50f;
        ball.Velocity = new Vector3(10f, 0f, 0f);

        host.RunSteps(30);

        Assert.Equal(Vector3.Zero, wall.Position);
        Assert.True(ball.Velocity.X < 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FrozenRotationStaysFrozenUnderAnOffCentreHit(bool frozen)
    {
        using var host = new EngineHost();
        var crate = new GameObject("Crate");
        crate.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        var body = crate.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = frozen;
        // The ball strikes 0.8 above the centre of a crate that reaches 1 unit up, so the hit also
        // tries to turn the crate.
        var ball = PhysicsScene.Sphere("Ball", new Vector3(-3f, 0.8f, 0f), 0.3f, gravity: false);
        ball.Velocity = new Vector3(15f, 0f, 0f);

        host.RunSteps(30);

        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. The dot product is the cosine of half the angle, so 0.9999 marks a turn of
        // about 1.6 degrees.
        var turned = MathF.Abs(Quaternion.Dot(body.Rotation, Quaternion.Identity)) < 0.9999f;
        Assert.Equal(!frozen, turned);
        Assert.Equal(frozen, body.AngularVelocity == Vector3.Zero);
        // Frozen rotation must not stop the crate from being pushed along.
        Assert.True(body.Velocity.X > 0.1f);
    }

    [Fact]
    public void FrozenPositionAxisDoesNotMove()
    {
        using var host = new EngineHost();
        var body = PhysicsScene.Sphere("Body", new Vector3(0f, 5f, 0f));
        body.Constraints = RigidbodyConstraints.FreezePositionY;

        host.RunSteps(20);

        // Compared without tolerance: a frozen axis must not drift at all under gravity.
        Assert.Equal(5f, body.Position.Y);
    }

    [Theory]
    [InlineData("body's own object")]
    [InlineData("parent of the body")]
    [InlineData("static collider")]
    public void ScalingAnObjectGrowsItsCollidersBeforeTheNextStep(string scaled)
    {
        using var host = new EngineHost();
        var centre = new Vector3(0f, 5f, 0f);
        var holder = new GameObject("Holder");
        // The holder sits where the body will be, so scaling the holder grows the body without
        // shifting it.
        holder.Transform.Position = centre;
        Transform grown;
        if (scaled == "static collider")
        {
            grown = PhysicsScene.StaticBox("Crate", centre, Vector3.One).Transform;
        }
        else
        {
            var body = PhysicsScene.Sphere("Boss", centre, gravity: false);
            body.Transform.SetParent(holder.Transform);
            grown = scaled == "parent of the body" ? holder.Transform : body.Transform;
        }
        // One step before the scaling puts the colliders into the simulation at their old size, so
        // the test covers an update and not just the first build.
        host.RunSteps(1);
        // The probe spans X from 1.1 to 1.3. The crate's half-width of 0.5 stays clear of it, and
        // at three times the scale it reaches 1.5 and covers it. The last probe starts at 1.6,
        // which catches a collider grown too far.
        var probe = new Vector3(1.2f, 5f, 0f);
        Assert.False(Physics3D.CheckSphere(probe, 0.1f));

        grown.LocalScale = new Vector3(3f);
        host.RunSteps(1);

        Assert.True(Physics3D.CheckSphere(probe, 0.1f));
        Assert.False(Physics3D.CheckSphere(new Vector3(1.7f, 5f, 0f), 0.1f));
    }

    public static TheoryData<string> PoseChanges => new() { "position", "parent moved", "reparented" };

    [Theory]
    [MemberData(nameof(PoseChanges))]
    public void PoseChangesMadeByGameCodeTeleportTheBody(string change)
    {
        using var host = new EngineHost();
        var platform = new GameObject("Platform");
        var body = PhysicsScene.Sphere("Body", Vector3.Zero, gravity: false);
        var target = new Vector3(4f, 2f, -1f);
        host.RunSteps(2);

        switch (change)
        {
            case "position":
                body.Transform.Position = target;
                break;
            case "parent moved":
                body.Transform.SetParent(platform.Transform);
                // This step lets the simulation take in the new parent first, so the move that
                // follows is tested as a change of the parent alone.
                host.RunSteps(1);
                platform.Transform.Position = target;
                break;
            default:
                platform.Transform.Position = target;
                // The body keeps its local position of zero under the new parent, so it jumps to
                // the platform's place.
                body.Transform.SetParent(platform.Transform, worldPositionStays: false);
                break;
        }
        // Several steps, because a simulation still holding the old pose would pull the transform
        // back to it.
        host.RunSteps(3);

        Assert.Equal(target, body.Position, new Vector3ApproxComparer(1e-4f));
        Assert.Equal(target, body.Transform.Position, new Vector3ApproxComparer(1e-4f));
    }

    [Fact]
    public void KinematicMovePositionArrivesAndPushesWhatIsInTheWay()
    {
        using var host = new EngineHost();
        var pusher = PhysicsScene.Sphere("Pusher", Vector3.Zero, gravity: false);
        pusher.IsKinematic = true;
        var ball = PhysicsScene.Sphere("Ball", new Vector3(1.1f, 0f, 0f), gravity: false);

        for (var i = 1; i <= 10; i++)
        {
            // The target moves 0.1 further before each step, so the pusher sweeps from 0 to 1 and
            // meets the ball at 1.1 on the way instead of jumping into it.
            pusher.MovePosition(new Vector3(0.1f * i, 0f, 0f));
            host.RunSteps(1);
        }

        Assert.Equal(new Vector3(1f, 0f, 0f), pusher.Position, new Vector3ApproxComparer(1e-4f));
        Assert.True(ball.Position.X > 1.5f);
    }

    [Fact]
    public void SameSceneSteppedTwiceGivesIdenticalPoses()
    {
        // Each call builds its own host and scene, and the poses must match to the last bit, so
        // any dependence on leftover state or on an unstable order shows up.
        Assert.Equal(SimulatePile(), SimulatePile());
    }

    private static List<(Vector3, Quaternion)> SimulatePile()
    {
        using var host = new EngineHost();
        PhysicsScene.Ground();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            // The offsets repeat every three bodies in X and every two in Z while the height grows
            // by 0.9, so the bodies land on each other off centre and many contacts have to be
            // solved.
            var position = new Vector3(0.3f * (i % 3), 1f + i * 0.9f, 0.2f * (i % 2));
            if (i % 2 == 0)
            {
                bodies.Add(PhysicsScene.Sphere($"Ball{i}", position, 0.4f));
                continue;
            }
            var box = new GameObject($"Box{i}");
            // The pose is set before the Rigidbody is added, so the body starts out there.
            box.Transform.Position = position;
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, 0.3f * i, 0.1f);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.5f, 0.6f);
            bodies.Add(box.AddComponent<Rigidbody>());
        }
        host.RunSteps(200);
        return bodies.Select(b => (b.Position, b.Rotation)).ToList();
    }

    [Fact]
    public void BodyThatNeverSleepsAnswersAPushWhileRestingAgainstAnother()
    {
        using var host = new EngineHost();
        PhysicsScene.Ground();
        var pushed = PhysicsScene.Sphere("Pushed", new Vector3(0f, 0.5f, 0f));
        var neighbour = PhysicsScene.Sphere("Neighbour", new Vector3(-0.95f, 0.5f, 0f));
        foreach (var body in new[] { pushed, neighbour })
        {
            body.FreezeRotation = true;
            body.CanSleep = false;
        }
        // Long enough for the two bodies to come to rest against each other, the state in which a
        // body could be put to sleep.
        host.RunSteps(200);

        // The push points away from the neighbour, so nothing blocks the way. Setting the velocity
        // must be enough, with no separate call to wake the body.
        pushed.Velocity = new Vector3(4f, 0f, 0f);
        host.RunSteps(10);

        Assert.True(pushed.Position.X > 0.4f, $"the pushed body stayed at {pushed.Position}");
    }
}
