/*
 * Checks what the physics system does around the simulation: placing transforms between steps,
 * giving each scene its own world, and drawing collider outlines. Frames of one whole step advance
 * the bodies, while half-step frames show what happens between steps. The drawing test runs no
 * frame and collects the lines in a LineRecorder.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public class PhysicsSystemTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InterpolatedBodyIsShownBetweenTheLastTwoSteps(bool interpolate)
    {
        using var host = new EngineHost();
        var body = PhysicsScene.Sphere("Body", Vector3.Zero, gravity: false);
        body.Interpolate = interpolate;
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.RunSteps(3);

        // Half a frame is too short for a new step, so the body stays at 0.06 after its three
        // steps. The interpolated transform is halfway between 0.04 and 0.06, at 0.05, which is
        // 0.01 behind the body; without interpolation the two agree.
        host.RunFrame(PhysicsScene.Step / 2f);

        var expected = interpolate ? body.Position.X - 0.01f : body.Position.X;
        Assert.Equal(expected, body.Transform.Position.X, 1e-4f);
        host.RunFrame(PhysicsScene.Step / 2f);
        // The two halves add up to one step, the fourth: 4 × 0.02 s at 1 m/s.
        Assert.Equal(0.08f, body.Position.X, 1e-3f);
    }

    [Fact]
    public void EachLoadedSceneSimulatesInItsOwnWorld()
    {
        using var host = new EngineHost();
        var physics = PhysicsSystem.For(host);
        // Filled in by the scene's callback, so it must not be read before the scene has loaded.
        Rigidbody? ball = null;
        host.Scenes.Register("Arena", _ =>
        {
            PhysicsScene.Ground();
            ball = PhysicsScene.Sphere("Ball", new Vector3(0f, 2f, 0f));
        });
        var untitled = PhysicsScene.Sphere("Untitled ball", new Vector3(0f, 2f, 0f));
        host.RunSteps(1);
        // Shows that the ball was simulated at first, so that its end after the load means
        // something.
        Assert.True(untitled.IsInWorld);

        host.Scenes.LoadScene("Arena");
        host.RunSteps(120);

        Assert.False(untitled.IsAlive);
        // The world of the scene left behind must go with it; only the new scene's world may
        // remain.
        Assert.Single(physics.Worlds);
        Assert.Same(host.Scenes.ActiveScene, physics.Worlds[0].Scene);
        Assert.InRange(ball!.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void DebugDrawOutlinesEachColliderInItsColour()
    {
        using var host = new EngineHost();
        PhysicsScene.StaticBox("Volume", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        PhysicsScene.Sphere("Ball", Vector3.Zero, gravity: false);
        var lines = new LineRecorder();

        PhysicsSystem.For(host).DrawDebug(lines);

        var colours = lines.Lines.Select(l => l.Color).Distinct().ToList();
        Assert.Equal(2, colours.Count);
        // The box covers x from 4 to 6 and the ball ends at 0.5, so x = 2 separates their lines
        // whatever the colours are.
        var volumeLines = lines.Lines.Where(l => l.From.X > 2f).ToList();
        Assert.NotEmpty(volumeLines);
        Assert.All(volumeLines, l => Assert.InRange(l.From.X, 3.99f, 6.01f));
        Assert.All(lines.Lines.Except(volumeLines), l => Assert.InRange(l.From.Length(), 0.3f, 0.51f));
    }

    private sealed class LineRecorder : IPhysicsDebugDrawer
    {
        public List<(Vector3 From, Vector3 To, Color Color)> Lines { get; } = new();

        public void DrawLine(Vector3 from, Vector3 to, Color color) => Lines.Add((from, to, color));
    }
}
