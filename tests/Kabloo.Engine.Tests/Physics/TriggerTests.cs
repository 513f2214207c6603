/*
 * Checks the trigger and collision callbacks that objects receive while the simulation runs. A
 * test puts a ContactRecorder on the objects it watches, runs frames of one physics step each, and
 * then reads the log. As a frame is a step, frame numbers can stand for steps: an unbroken stay is
 * a run of consecutive frames. The cases cover a whole passage through a volume, removal and
 * return inside one, child colliders, sleeping and kinematic bodies, and ignored layers.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void FallingSphereRestsOnGroundAfterPassingThroughVolumeOnce()
    {
        using var host = new EngineHost();
        PhysicsScene.Ground();
        // The volume spans y from 2 to 3, so the ball of radius 0.5 touches it while its centre
        // falls from 3.5 to 1.5 and is clear of it when at rest.
        var volume = PhysicsScene.StaticBox("Volume", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var volumeLog = volume.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Sphere("Ball", new Vector3(0f, 5f, 0f));
        var ballLog = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunSteps(150);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(ball.Speed < 0.05f);
        foreach (var log in new[] { volumeLog, ballLog })
        {
            var triggerEvents = log.Events.Where(e => e.Kind is "enter" or "stay" or "exit").ToList();
            var kinds = triggerEvents.Select(e => e.Kind).ToList();
            Assert.Equal("enter", kinds[0]);
            Assert.Equal("exit", kinds[^1]);
            Assert.All(kinds.Skip(1).SkipLast(1), k => Assert.Equal("stay", k));
            var frames = triggerEvents.Select(e => e.Frame).ToList();
            // One event a frame with no gap: a missed step, or two events in the same one, would
            // break the run.
            Assert.Equal(Enumerable.Range(frames[0], frames.Count), frames);
            Assert.True(log.Count("stay") >= 3);
        }
        Assert.All(volumeLog.Events, e => Assert.Same(ball.GetComponent<SphereCollider>(), e.Other));
        // The ball also lands on the ground, so its "hit" is left out. A "part" is not, and would
        // fail here with the ground as its other side: the ball must not lose contact once it has
        // landed.
        Assert.All(ballLog.Events.Where(e => e.Kind != "hit"), e => Assert.Same(volume, e.Other));
    }

    [Fact]
    public void TriggerDoesNotPush()
    {
        using var host = new EngineHost();
        PhysicsScene.StaticBox("Volume", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        // Well inside the volume but off its centre, and without gravity, so any push out of the
        // overlap would show as a change of position.
        var ball = PhysicsScene.Sphere("Ball", new Vector3(0f, 0.5f, 0f), gravity: false);

        host.RunSteps(20);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), ball.Position);
    }

    /// <summary>
    /// An object that is switched off or destroyed inside a volume simply stops being reported. A
    /// listener that keeps count of what is inside cannot rely on an exit to remove it.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void RemovingAnObjectInsideAVolumeRaisesNoExit(string removal)
    {
        using var host = new EngineHost();
        var volume = PhysicsScene.StaticBox("Arena", Vector3.Zero, new Vector3(10f, 10f, 10f), trigger: true);
        var log = volume.GameObject.AddComponent<ContactRecorder>();
        var actor = PhysicsScene.Sphere("Actor", Vector3.Zero, gravity: false);
        host.RunSteps(3);

        if (removal == "destroy") EngineObject.Destroy(actor.GameObject);
        else actor.GameObject.SetActive(false);
        host.RunSteps(5);

        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(0, log.Count("exit"));
        // Counted only after the removal has had five steps to take effect; the further steps must
        // then add nothing.
        var stays = log.Count("stay");
        host.RunSteps(3);
        Assert.Equal(stays, log.Count("stay"));
    }

    [Fact]
    public void ReactivatedObjectComesBackWhereItIsAndEntersAgain()
    {
        using var host = new EngineHost();
        var volume = PhysicsScene.StaticBox("Arena", Vector3.Zero, new Vector3(10f, 10f, 10f), trigger: true);
        var log = volume.GameObject.AddComponent<ContactRecorder>();
        var actor = PhysicsScene.Sphere("Actor", Vector3.Zero, gravity: false);
        host.RunSteps(2);
        actor.GameObject.SetActive(false);
        // Moved while switched off, so the body has to take up the transform's place when it
        // returns and not go back to where it was.
        actor.Transform.Position = new Vector3(2f, 1f, 0f);

        actor.GameObject.SetActive(true);
        host.RunSteps(2);

        // Two enters with no exit between them: switching the object off makes the volume forget
        // the contact, so its return counts as new.
        Assert.Equal(2, log.Count("enter"));
        Assert.Equal(0, log.Count("exit"));
        Assert.Equal(new Vector3(2f, 1f, 0f), actor.Position);
    }

    [Fact]
    public void ChildTriggerReportsToItsOwnObjectAndToItsBodysObject()
    {
        using var host = new EngineHost();
        // The box begins at x = 1. The actor's own sphere ends at 0.5 and cannot touch it, so an
        // enter on the actor can only come from the child's trigger, which reaches 1.5.
        var bomb = PhysicsScene.StaticBox("Bomb", new Vector3(1.5f, 0f, 0f), Vector3.One);
        var actor = PhysicsScene.Sphere("Actor", Vector3.Zero, gravity: false);
        var actorLog = actor.GameObject.AddComponent<ContactRecorder>();
        var reach = new GameObject("Reach");
        reach.Transform.SetParent(actor.Transform, worldPositionStays: false);
        var reachLog = reach.AddComponent<ContactRecorder>();
        var trigger = reach.AddComponent<SphereCollider>();
        trigger.Radius = 1.5f;
        trigger.IsTrigger = true;

        host.RunSteps(2);

        Assert.Same(actor, trigger.AttachedRigidbody);
        Assert.Contains(actorLog.Events, e => e is { Kind: "enter" } && e.Other == bomb);
        Assert.Contains(reachLog.Events, e => e is { Kind: "enter" } && e.Other == bomb);
        // The trigger surrounds the sphere of its own body the whole time, and that overlap must
        // not be reported.
        Assert.DoesNotContain(reachLog.Events, e => e.Other == actor.GetComponent<SphereCollider>());
    }

    [Fact]
    public void SmallBodyCrossingAWideVolumeDeepInsideStaysEveryStepAndLeavesOnce()
    {
        using var host = new EngineHost();
        // The ball crosses along the middle, at least 8 from the faces above and below, so the
        // overlap must be noticed where no surface is near.
        var volume = PhysicsScene.StaticBox("Arena", Vector3.Zero, new Vector3(30f, 16f, 20f), trigger: true);
        var log = volume.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Sphere("Ball", new Vector3(-10f, 0f, 0f), radius: 0.2f, gravity: false);
        ball.Velocity = new Vector3(10f, 0f, 0f);

        // At 0.2 a step the ball needs about 130 steps to reach x = 16, clear of the volume's end
        // at 15. The limit of 400 ends the loop if it gets stuck, and the next check then reports
        // where.
        for (var i = 0; i < 400 && ball.Position.X < 16f; i++) host.RunSteps(1);

        Assert.True(ball.Position.X >= 16f, $"the ball stopped at {ball.Position}");
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, log.Count("exit"));
        var enter = log.Events.Single(e => e.Kind == "enter").Frame;
        var exit = log.Events.Single(e => e.Kind == "exit").Frame;
        // Exactly one stay for each frame strictly between the two: an enter in frame 1 and an
        // exit in frame 127 call for the 125 frames from 2 to 126.
        Assert.Equal(Enumerable.Range(enter + 1, exit - enter - 1), log.Events.Where(e => e.Kind == "stay").Select(e => e.Frame));
        Assert.True(exit - enter > 100, $"inside for only {exit - enter} steps");
    }

    [Fact]
    public void KinematicTriggerOverStaticGroundReportsNothing()
    {
        using var host = new EngineHost();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactRecorder>();
        var band = new GameObject("Band");
        // The band spans y from -0.3 to 0.7 and so does overlap the ground. The silence must come
        // from the pairing of a kinematic body with a static one, not from a lack of contact.
        band.Transform.Position = new Vector3(0f, 0.2f, 0f);
        var box = band.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 1f, 1f);
        box.IsTrigger = true;
        var still = band.AddComponent<Rigidbody>();
        still.IsKinematic = true;
        still.UseGravity = false;
        var bandLog = band.AddComponent<ContactRecorder>();

        host.RunSteps(20);

        Assert.Empty(groundLog.Events);
        Assert.Empty(bandLog.Events);
    }

    [Fact]
    public void SleepingBodyInsideAVolumeKeepsReportingStay()
    {
        using var host = new EngineHost();
        PhysicsScene.Ground();
        var volume = PhysicsScene.StaticBox("Pad", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var log = volume.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Sphere("Ball", new Vector3(0f, 0.5f, 0f));
        host.RunSteps(150);
        // Makes sure that the ball is asleep, as otherwise the steps that follow would only repeat
        // the case of a moving body.
        Assert.True(ball.IsSleeping());
        var stays = log.Count("stay");

        host.RunSteps(10);

        // One stay for each step, though nothing moves any more.
        Assert.Equal(stays + 10, log.Count("stay"));
        Assert.Equal(0, log.Count("exit"));
    }

    [Fact]
    public void IgnoredLayersNeitherCollideNorReport()
    {
        using var host = new EngineHost();
        // Set before any collider exists, so the pair of layers is ignored from the first step.
        // The ground and the volume share layer 3, which lets one ball on layer 4 test both solid
        // contact and trigger.
        Physics3D.IgnoreLayerCollision(3, 4);
        PhysicsScene.Ground(layer: 3);
        var volume = PhysicsScene.StaticBox("Volume", new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f), trigger: true, layer: 3);
        var log = volume.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Sphere("Ball", new Vector3(0f, 4f, 0f), layer: 4);

        host.RunSteps(60);

        Assert.Empty(log.Events);
        // Below the ground's lower face at y = -1, so the ball fell right through.
        Assert.True(ball.Position.Y < -1f);
    }

    [Fact]
    public void SolidContactRaisesCollisionEnterOnBothSides()
    {
        using var host = new EngineHost();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Sphere("Ball", new Vector3(0f, 1f, 0f));
        var ballLog = ball.GameObject.AddComponent<ContactRecorder>();

        host.RunSteps(40);

        // Resting contact must not raise further enters, and neither may a bounce that parts and
        // lands again within the 40 steps.
        Assert.Equal(1, groundLog.Count("hit"));
        Assert.Equal(1, ballLog.Count("hit"));
        Assert.Same(ground, ballLog.Events.Single(e => e.Kind == "hit").Other);
    }
}
