using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public class CapsuleColliderTests
{
    [Theory]
    // Upright, 2 tall with caps of 0.5: its top is at y = 1, its side at x = 0.5.
    [InlineData(0.5f, 2f, 0f, 0f, 5f, 0f, 0f, -1f, 0f, 4f)]
    [InlineData(0.5f, 2f, 0f, 5f, 0f, 0f, -1f, 0f, 0f, 4.5f)]
    // Through the upper cap, 0.4 above the cap's centre at y = 0.5, the surface is 0.3 from the axis.
    [InlineData(0.5f, 2f, 0f, 5f, 0.9f, 0f, -1f, 0f, 0f, 4.7f)]
    // Shorter than its two caps: a ball of the radius.
    [InlineData(0.5f, 0.6f, 0f, 0f, 5f, 0f, 0f, -1f, 0f, 4.5f)]
    // Rolled onto its side, the height lies along x.
    [InlineData(0.5f, 2f, 90f, 5f, 0f, 0f, -1f, 0f, 0f, 4f)]
    [InlineData(0.5f, 2f, 90f, 0f, 5f, 0f, 0f, -1f, 0f, 4.5f)]
    public void HeightIsTheFullLengthCapsIncludedAlongLocalY(
        float radius, float height, float rollDegrees, float ox, float oy, float oz, float dx, float dy, float dz, float expectedDistance)
    {
        using var host = new EngineHost();
        var go = new GameObject("Actor");
        go.Transform.Rotation = EulerAngles.ToQuaternion(0f, 0f, rollDegrees);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;

        var found = Physics3D.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit, 10f);

        Assert.True(found);
        Assert.Same(capsule, hit.Collider);
        Assert.Equal(expectedDistance, hit.Distance, 0.01f);
    }

    [Fact]
    public void UprightCapsuleDroppedOnTheGroundRestsOnItsLowerCap()
    {
        using var host = new EngineHost();
        PhysicsScene.Ground();
        var go = new GameObject("Actor");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.6f;
        go.AddComponent<Rigidbody>().FreezeRotation = true;

        host.RunSteps(100);

        Assert.Equal(0.8f, go.Transform.Position.Y, 0.03f);
    }
}
