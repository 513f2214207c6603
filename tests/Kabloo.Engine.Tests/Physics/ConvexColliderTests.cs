/*
 * Checks a collider built from a convex set of points: rays must meet its true outline, a ball
 * must come to rest on it, and a set too small to enclose a volume must be refused. Slab makes the
 * shape for the ray and the rest test, and both create their host before they call it. The ray
 * test masks for GroundLayer, the layer that Slab puts its object on.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public class ConvexColliderTests
{
    private const int GroundLayer = 10;

    /// <summary>A hexagonal slab 1 deep whose top is at y = 2, its hull taken from a drawn mesh, on an object moved to (3, 1.5, −2).</summary>
    private static ConvexCollider Slab()
    {
        var outline = new Vector2[6];
        for (var i = 0; i < outline.Length; i++) outline[i] = new Vector2(3f * MathF.Cos(MathF.Tau * i / 6f), 3f * MathF.Sin(MathF.Tau * i / 6f));
        var go = new GameObject("Slab") { Layer = GroundLayer };
        go.Transform.Position = new Vector3(3f, 1.5f, -2f);
        var collider = go.AddComponent<ConvexCollider>();
        collider.SetMesh(Shapes.Prism(outline, 1f));
        return collider;
    }

    /// <summary>
    /// The slab's corners lie 3 from its centre and its flat sides 2.6, so z = 0.4, 2.4 from the
    /// centre, is still inside at x = 3. At (5.5, 0.4) the ray is within the bounding box but past
    /// the slanted edge, which tells a hull from a box.
    /// </summary>
    [Theory]
    [InlineData(3f, -2f, true)]
    [InlineData(5.5f, -2f, true)]
    [InlineData(3f, 0.4f, true)]
    [InlineData(5.5f, 0.4f, false)]
    [InlineData(-0.5f, -2f, false)]
    public void RayDownFindsTheTopOfTheSlabOnlyOverItsOutline(float x, float z, bool over)
    {
        using var host = new EngineHost();
        Slab();

        var found = Physics3D.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit, 10f, 1 << GroundLayer);

        Assert.Equal(over, found);
        if (!over) return;
        Assert.Equal(3f, hit.Distance, 0.01f);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3ApproxComparer(0.01f));
    }

    [Fact]
    public void BallDroppedOnTheSlabComesToRestOnTop()
    {
        using var host = new EngineHost();
        Slab();
        var ball = PhysicsScene.Sphere("Ball", new Vector3(4f, 4f, -1.5f), radius: 0.4f);

        host.RunSteps(150);

        // The top at y = 2 plus the ball's radius of 0.4.
        Assert.Equal(2.4f, ball.Transform.Position.Y, 0.05f);
        Assert.True(ball.Speed < 0.05f);
    }

    [Fact]
    public void TooFewPointsAreRefused()
    {
        using var host = new EngineHost();
        var collider = new GameObject("Flat").AddComponent<ConvexCollider>();

        Assert.Throws<ArgumentException>(() => collider.SetPoints([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]));
    }
}
