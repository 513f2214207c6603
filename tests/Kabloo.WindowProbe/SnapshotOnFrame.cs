using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.WindowProbe;

/// <summary>Writes an off-screen snapshot of a camera on the second frame, from inside a running window.</summary>
public sealed class SnapshotOnFrame : Component
{
    private int _frames;

    public Camera? Camera { get; set; }

    public string Path { get; set; } = "snapshot.png";

    public int Size { get; set; } = 512;

    protected override void Update()
    {
        if (++_frames != 2 || Camera is null) return;
        File.WriteAllBytes(Path, CameraSnapshot.Capture(Camera, Size, Size));
    }
}
