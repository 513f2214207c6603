namespace Kabloo.Engine.Rendering;

/// <summary>How the game window opens, and whether it runs a fixed number of frames and saves a picture of the last.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Kabloo";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    public bool Msaa { get; init; } = true;
    /// <summary>Keep the window off screen (window tests).</summary>
    public bool Hidden { get; init; }
    /// <summary>Stop after this many frames; none runs until the window is closed.</summary>
    public int? Frames { get; init; }
    /// <summary>Where to write a PNG of the last frame.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Called once after the last frame's update and draw, before the picture is taken (diagnostics of that frame).</summary>
    public Action? AtLastFrame { get; init; }
}
