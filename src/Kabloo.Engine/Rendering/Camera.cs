using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's +z with +x on the right of the picture and +y up.
/// Viewport points run from (0, 0) at the bottom left to (1, 1) at the top right; screen points are the
/// same in pixels; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Scene.Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth order.</summary>
    public float Depth { get; set; }

    /// <summary>The camera game code means when it asks for "the" camera.</summary>
    public bool IsMain { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = Color.Hex("#7EC8F2");

    /// <summary>Bit per layer that this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The first enabled camera marked main, or none.</summary>
    public static Camera? Main => EngineHost.Current is { } host ? RenderWorld.For(host).MainCamera : null;

    /// <summary>Width in pixels of what the camera draws into now.</summary>
    public int PixelWidth => TargetOverride?.Width ?? Screen.Width;

    public int PixelHeight => TargetOverride?.Height ?? Screen.Height;

    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>Set while the camera renders into an off-screen target of another size than the screen.</summary>
    internal (int Width, int Height)? TargetOverride { get; set; }

    private float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * (MathF.PI / 360f));

    /// <summary>Turns world points into the camera's frame: +x right, +y up, +z ahead.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            pose.Translation = Transform.Position;
            Matrix4x4.Invert(pose, out var inverse);
            return inverse;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        var depth = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        var tan = TanHalfFov;
        return new Vector3(0.5f + 0.5f * c.X / (depth * tan * Aspect), 0.5f + 0.5f * c.Y / (depth * tan), c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = TanHalfFov;
        var c = new Vector3((viewport.X - 0.5f) * 2f * tan * Aspect * viewport.Z, (viewport.Y - 0.5f) * 2f * tan * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(c, Transform.Rotation);
    }

    /// <summary>A world point in pixels from the bottom left of the screen; z is the distance ahead.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>The view matrix handed to OpenGL: the camera frame with z mirrored, since OpenGL looks down −z.</summary>
    internal Matrix4x4 GlViewMatrix => WorldToCameraMatrix * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>OpenGL's perspective projection (depth −1..1) in row-vector form.</summary>
    internal Matrix4x4 GlProjectionMatrix
    {
        get
        {
            var f = 1f / TanHalfFov;
            var n = NearClipPlane;
            var fa = FarClipPlane;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (n - fa), -1,
                0, 0, 2f * fa * n / (n - fa), 0);
        }
    }

    protected internal override void OnEnable() => RenderWorld.For(EngineHost.Require()).Cameras.Add(this);

    protected internal override void OnDisable() => RenderWorld.For(EngineHost.Require()).Cameras.Remove(this);
}
