namespace Kabloo.Engine.Rendering;

/// <summary>Size in pixels of the window (or of the headless frame) that cameras draw into.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static bool IsFullscreen { get; internal set; }

    /// <summary>The window's size the last time it was not fullscreen: what it returns to when fullscreen ends.</summary>
    public static (int Width, int Height) WindowedSize { get; internal set; } = (1280, 720);

    private static (int Width, int Height, bool Fullscreen)? _request;

    /// <summary>
    /// Asks the window for a size and fullscreen state; it takes effect at the start of the next frame. In
    /// fullscreen the size is the one the window returns to. Headless runs have no window and ignore it.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullscreen)
    {
        if (width <= 0 || height <= 0) return;
        _request = (width, height, fullscreen);
    }

    /// <summary>The request waiting for the window, taken once.</summary>
    internal static bool TryTakeRequest(out (int Width, int Height, bool Fullscreen) request)
    {
        request = _request.GetValueOrDefault();
        var waiting = _request.HasValue;
        _request = null;
        return waiting;
    }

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
