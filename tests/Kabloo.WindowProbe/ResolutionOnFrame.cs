using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.WindowProbe;

/// <summary>Asks the window for another size on the first frame, as a settings screen does.</summary>
public sealed class ResolutionOnFrame : Component
{
    private bool _asked;

    public int Width { get; set; } = 800;

    public int Height { get; set; } = 450;

    protected override void Update()
    {
        if (_asked) return;
        _asked = true;
        Screen.SetResolution(Width, Height, fullscreen: false);
    }
}
