/*
 * Each test builds its own ArenaStage with one computer actor, sets velocity, facing or state by
 * hand, then checks what the body does. The tests of ManageSpeed and MoveTo call the method
 * directly and read the velocity with no step after it, so nothing but that call can have changed
 * it. The other two put the actor in the Move state and let the stage's steps drive it.
 */
using System.Numerics;
using Kabloo.Game.Actors;

namespace Kabloo.Game.Tests.Arena;

/// <summary>How a computer actor turns, runs and brakes in the physics step.</summary>
public sealed class ComputerMovementTests
{
    /// <summary>
    /// The rows fit a change of run × decel × 0.02, taken from the speed before braking. With run
    /// 0.2 and decel 25 that is 0.1, applied once. It is applied twice when the run is above the
    /// cap or the body is falling: 0.9 at decel 100 gives 0.9 − 2 × 1.8 = −2.7.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 25f, 0.3f, 0f)]
    [InlineData(0.2f, 0f, 25f, 0.3f, 0.1f)]
    [InlineData(0.2f, -1f, 25f, 0.3f, 0f)]
    [InlineData(0.9f, 0f, 100f, 0.3f, -2.7f)]
    public void BrakingReadsTheSpeedOnceAndAppliesTheSameChangeOnceOrTwice(float run, float fall, float decel, float cap, float after)
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, new Vector3(0f, 3f, 0f));
        stage.Steps(1);
        ai._rigidbody!.Velocity = new Vector3(run, fall, 0f);

        ai.ManageSpeed(decel, cap, ignoreY: true);

        Assert.Equal(after, ai._rigidbody.Velocity.X, 3);
        Assert.Equal(fall, ai._rigidbody.Velocity.Y, 3);
        Assert.Equal(new Vector3(run, 0f, 0f), ai.currentSpeed);
    }

    [Fact]
    public void TemplateBrakingSteadiesARunInsteadOfTurningItRound()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, new Vector3(-4f, 0f, 0f));
        ai.FaceYaw(0f);
        stage.Run(0.5f);
        ai.TransState(ActorStateType.Move);
        stage.Run(0.3f);
        var from = ai.Transform.Position;
        var slowest = float.MaxValue;
        for (var step = 0; step < 50; step++)
        {
            stage.Steps(1);
            slowest = MathF.Min(slowest, ai._rigidbody!.Velocity.X);
        }

        // Yaw 0 faces +X, so distance along X is the whole run.
        var covered = ai.Transform.Position.X - from.X;
        Assert.True(slowest > 0f, $"the run turned round: {slowest}");
        Assert.InRange(covered, 0.6f * ai.accel, ai.accel);
    }

    [Fact]
    public void RunnerTurnsSmoothlyTowardItsFacing()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        stage.Run(0.5f);
        ai.TransState(ActorStateType.Move);
        ai.FaceYaw(90f);

        stage.Steps(1);
        var firstStep = ai.Yaw() * 180f / MathF.PI;
        stage.Run(1f);

        // The lower bound rules out no turn at all, the upper one a snap to 90 degrees in one
        // step.
        Assert.InRange(firstStep, 5f, 45f);
        Assert.InRange(ai.Yaw() * 180f / MathF.PI, 88f, 92f);
        Assert.True(ai.Transform.Position.Z < -0.2f, $"the actor ran along its new facing to {ai.Transform.Position}");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyABossesWideFeetFindTheGroundFromAHop(bool boss, bool steers)
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        stage.Run(0.5f);
        ai.IsBoss = boss;
        ai.Transform.Position = new Vector3(0f, 0.6f, 0f);
        ai._rigidbody!.Velocity = new Vector3(0f, 0.5f, 0f);

        ai.MoveTo(new Vector3(1f, 0.6f, 0f), 2f, 0.1f, ignoreY: true);

        Assert.Equal(steers ? 2f : 0f, ai._rigidbody.Velocity.X, 3);
        Assert.Equal(0.5f, ai._rigidbody.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 1.5f)]
    public void OffTheGroundARunIsDroppedInFlightButAnActorPerchedOnARimKeepsSliding(float verticalSpeed, float keptX)
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        stage.Run(0.5f);
        ai.Transform.Position = new Vector3(0f, 2f, 0f);
        ai._rigidbody!.Velocity = new Vector3(1.5f, verticalSpeed, 0f);

        // Neither row reaches the requested speed of 2: off the ground MoveTo either clears the
        // run or leaves it at 1.5.
        ai.MoveTo(new Vector3(5f, 2f, 0f), 2f, 0.1f, ignoreY: true);

        Assert.Equal(keptX, ai._rigidbody.Velocity.X, 3);
        Assert.Equal(verticalSpeed, ai._rigidbody.Velocity.Y, 3);
    }
}
