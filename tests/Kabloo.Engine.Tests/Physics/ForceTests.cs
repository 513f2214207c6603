/*
 * Checks how pushes turn into velocity, for a plain force in each mode and for an explosion, and
 * that a kinematic body does not move. The first two tests read the velocity without running a
 * step, so the push must show in it at once. They use a mass of 2, which sets the modes that
 * divide by mass apart from those that don't.
 */
using System.Numerics;
using Kabloo.Engine.Physics;

namespace Kabloo.Engine.Tests.Physics;

public class ForceTests
{
    /// <summary>
    /// With a push of 10, a mass of 2 and a step of 0.02 s: Force gives 10 / 2 × 0.02 = 0.1,
    /// Impulse 10 / 2 = 5, and Acceleration 10 × 0.02 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    public void AddForceChangesVelocityAsItsModeSays(ForceMode mode, float expectedSpeed)
    {
        using var host = new EngineHost();
        var body = PhysicsScene.Sphere("Body", Vector3.Zero, gravity: false);
        body.Mass = 2f;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);

        Assert.Equal(new Vector3(expectedSpeed, 0f, 0f), body.Velocity, new Vector3ApproxComparer(1e-4f));
    }

    /// <summary>
    /// At distance 1 of radius 4 the push is 10 × 0.75 / 2 = 3.75; a radius of 0 means no falloff.
    /// In the last case the speed is 10 × 0.5 / 2 = 2.5, directed along (2, 1) because the modifier
    /// lowers the centre by 1 for the direction only.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 0f, 3.75f, 0f)]
    [InlineData(3f, 4f, 0f, 1.25f, 0f)]
    [InlineData(5f, 4f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 5f, 0f)]
    [InlineData(2f, 4f, 1f, 2.2360680f, 1.1180340f)]
    public void ExplosionPushFallsOffLinearlyAndTiltsUpWithTheModifier(float distance, float radius, float upwards, float expectedX, float expectedY)
    {
        using var host = new EngineHost();
        var body = PhysicsScene.Sphere("Body", new Vector3(distance, 0f, 0f), gravity: false);
        body.Mass = 2f;

        body.AddExplosionForce(10f, Vector3.Zero, radius, upwards, ForceMode.Impulse);

        Assert.Equal(new Vector3(expectedX, expectedY, 0f), body.Velocity, new Vector3ApproxComparer(1e-4f));
    }

    [Fact]
    public void KinematicBodyIgnoresForces()
    {
        using var host = new EngineHost();
        var body = PhysicsScene.Sphere("Body", Vector3.Zero, gravity: false);
        body.IsKinematic = true;

        body.AddExplosionForce(10f, new Vector3(-1f, 0f, 0f), 0f, 0f, ForceMode.VelocityChange);
        host.RunSteps(5);

        Assert.Equal(Vector3.Zero, body.Position);
    }
}
