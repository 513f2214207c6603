using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public class ConvexColliderTests
{
    private const int GroundLayer = 10;

    /// <summary>An L of ground 1 deep whose top is at y = 2, built of convex slabs on an object moved to (3, 1.5, −2).</summary>
    private static GameObject LGround()
    {
        Vector2[] outline = [new(0, 0), new(6, 0), new(6, 2), new(2, 2), new(2, 6), new(0, 6)];
        var go = new GameObject("Solid") { Layer = GroundLayer };
        go.Transform.Position = new Vector3(3f, 1.5f, -2f);
        foreach (var piece in ConvexPieces.Split(outline)) go.AddComponent<ConvexCollider>().SetPrism(piece, 1f);
        return go;
    }

    [Theory]
    [InlineData(4f, -1f, true)]
    [InlineData(8f, -1f, true)]
    [InlineData(4f, 3f, true)]
    [InlineData(8f, 3f, false)]
    [InlineData(10f, -1f, false)]
    public void RayDownFindsTheTopOfTheGroundOnlyOverItsOutline(float x, float z, bool over)
    {
        using var host = new EngineHost();
        LGround();

        var found = Physics3D.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit, 10f, 1 << GroundLayer);

        Assert.Equal(over, found);
        if (!over) return;
        Assert.Equal(3f, hit.Distance, 0.01f);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3ApproxComparer(0.01f));
    }

    [Fact]
    public void BallDroppedOnTheInnerCornerComesToRestOnTop()
    {
        using var host = new EngineHost();
        LGround();
        var ball = PhysicsScene.Sphere("Ball", new Vector3(4.5f, 4f, 0.5f), radius: 0.4f);

        host.RunSteps(150);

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
