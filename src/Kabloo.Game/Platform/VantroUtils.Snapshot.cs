using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Platform;

public static partial class VantroUtils
{
    /// <summary>A w × h picture of what the camera sees, rendered once off screen; the camera's own target is untouched.</summary>
    public static Texture? Snapshoot(Camera? camera, int w, int h)
    {
        if (camera is null || w <= 0 || h <= 0) return null;
        return new Texture(w, h, CameraSnapshot.CapturePixels(camera, w, h));
    }
}
