namespace Kabloo.Engine.Rendering;

/// <summary>Pictures of what a camera sees, for the game's snapshot and share screens.</summary>
public static class CameraSnapshot
{
    /// <summary>Renders the camera into an off-screen target of the given size and returns it as a PNG file's bytes.</summary>
    public static byte[] Capture(Camera camera, int width, int height) =>
        PngEncoder.Encode(width, height, CapturePixels(camera, width, height));

    /// <summary>The same picture as RGBA bytes, rows from the top.</summary>
    public static byte[] CapturePixels(Camera camera, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A snapshot has a positive size.");
        return Renderer.For(EngineHost.Require()).Capture(camera, width, height);
    }
}
