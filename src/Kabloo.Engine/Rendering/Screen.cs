namespace Kabloo.Engine.Rendering;

/// <summary>Size in pixels of the window (or of the headless frame) that cameras draw into.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static bool IsFullscreen { get; internal set; }

    /// <summary>
    /// Frames per second the window is held to; 0 or less leaves the pace to the display's refresh. A headless run
    /// steps its own frames and ignores it.
    /// </summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Set by the window when it opens or is resized; headless runs may set it to fake another display.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
