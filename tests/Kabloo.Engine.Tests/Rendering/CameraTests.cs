/*
 * Checks that a Camera's projections agree with each other and with the scene around it. World
 * points go to viewport coordinates and back, screen points become rays, and the OpenGL matrices
 * are compared with the viewport result. The last test covers how Camera.Main is chosen. Each test
 * opens its own EngineHost before calling MakeCamera, and keeps it alive until its assertions are
 * done.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Position is set before LookAt because the direction to the target depends on where the
    /// camera stands.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    [Fact]
    public void CameraLookingAlongZSeesPlusXOnTheRightAndPlusYAtTheTop()
    {
        using var host = new EngineHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);

        var right = camera.WorldToViewportPoint(new Vector3(1f, 0f, 5f));
        var up = camera.WorldToViewportPoint(new Vector3(0f, 1f, 5f));
        var ahead = camera.WorldToViewportPoint(new Vector3(0f, 0f, 5f));

        Assert.True(right.X > 0.5f, $"+x should be right of centre, was {right.X}");
        Assert.Equal(0.5f, right.Y, 4);
        Assert.True(up.Y > 0.5f, $"+y should be above centre, was {up.Y}");
        // The viewport centre is (0.5, 0.5), and Z carries the distance ahead in world units
        // rather than a 0 to 1 depth, so a point 5 ahead gives 5.
        Assert.Equal(new Vector3(0.5f, 0.5f, 5f), ahead);
    }

    public static TheoryData<Vector3, Vector3, Vector3> Views => new()
    {
        { new Vector3(0f, 9f, -13f), new Vector3(0f, 0.5f, 0f), new Vector3(2f, 0f, 1f) },
        { new Vector3(5f, 3f, 2f), new Vector3(-1f, 0f, 4f), new Vector3(0.3f, 1.2f, -0.7f) },
        { new Vector3(-4f, 12f, 0.5f), new Vector3(0f, 0f, 0f), new Vector3(-3f, 0f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void RayFromTheScreenCentrePassesThroughTheLookedAtPoint(Vector3 position, Vector3 target, Vector3 _)
    {
        using var host = new EngineHost();
        var camera = MakeCamera(position, target);

        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

        // The dot product gives the distance along the unit-length ray to the point nearest the
        // target; if the ray goes through the target, the two coincide.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the target is in front of the ray");
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f, "the ray misses the looked-at point");
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void ViewportPointsTurnBackIntoTheWorldPointsTheyCameFrom(Vector3 position, Vector3 target, Vector3 point)
    {
        using var host = new EngineHost();
        var camera = MakeCamera(position, target);

        var viewport = camera.WorldToViewportPoint(point);
        var back = camera.ViewportToWorldPoint(viewport);
        var ray = camera.ScreenPointToRay(new Vector2(camera.WorldToScreenPoint(point).X, camera.WorldToScreenPoint(point).Y));

        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");
        Assert.True(Vector3.Distance(ray.GetPoint(Vector3.Dot(point - ray.Origin, ray.Direction)), point) < 1e-3f);
    }

    [Fact]
    public void OpenGlMatricesPutTheProjectedPointWhereTheViewportPointSays()
    {
        using var host = new EngineHost();
        var camera = MakeCamera(new Vector3(1f, 4f, -6f), new Vector3(0f, 0.5f, 0f));
        var point = new Vector3(1.5f, 0.2f, 0.8f);

        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second.
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.GlViewMatrix * camera.GlProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var viewport = camera.WorldToViewportPoint(point);

        // Maps the -1 to 1 range onto 0 to 1, so 0 lands on the centre at 0.5.
        Assert.Equal(viewport.X, ndc.X * 0.5f + 0.5f, 4);
        Assert.Equal(viewport.Y, ndc.Y * 0.5f + 0.5f, 4);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneMarkedMain()
    {
        using var host = new EngineHost();
        MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var main = MakeCamera(Vector3.One, Vector3.Zero);
        main.IsMain = true;
        Assert.Same(main, Camera.Main);

        // The first camera is still active here, but it was never marked main, so it must not step
        // in.
        main.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
