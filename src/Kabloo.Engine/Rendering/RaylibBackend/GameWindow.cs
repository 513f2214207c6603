using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// Owns the raylib window: opens it, runs one engine frame per displayed frame, tells the host about focus and
/// minimising, toggles fullscreen on F11, and on close disposes the host while the graphics context still lives.
/// </summary>
public static unsafe class GameWindow
{
    /// <summary>
    /// Runs the host in a window until it is closed (or the frame count is reached); <paramref name="setup"/> builds the
    /// first scene. Throws <see cref="WindowException"/> when there is no display or the screenshot cannot be written.
    /// </summary>
    public static void Run(EngineHost host, WindowOptions options, Action<EngineHost>? setup = null)
    {
        if (!Display.IsAvailable(Environment.GetEnvironmentVariable))
            throw new WindowException("There is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set).");
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync && options.Frames is null) flags |= ConfigFlags.VSyncHint;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new WindowException("The window could not be opened (is there a display?).");
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) Raylib.ToggleFullscreen();
        Screen.WindowedSize = (options.Width, options.Height);
        try
        {
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Renderer.For(host).Backend = new RaylibRenderBackend();
            InputState.For(host).Source = new RaylibInputSource();
            setup?.Invoke(host);
            Loop(host, options);
        }
        finally
        {
            host.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Loop(EngineHost host, WindowOptions options)
    {
        var frame = 0;
        var frameLimit = -1;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
            ApplyRequest();
            Screen.IsFullscreen = Raylib.IsWindowFullscreen();
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (!Screen.IsFullscreen) Screen.WindowedSize = (Screen.Width, Screen.Height);
            host.SetFocus(Raylib.IsWindowFocused());
            host.SetPaused(Raylib.IsWindowMinimized());
            if (Screen.TargetFrameRate != frameLimit)
            {
                frameLimit = Screen.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(frameLimit, 0));
            }

            Raylib.BeginDrawing();
            host.RunFrame(options.Frames is null ? Raylib.GetFrameTime() : 1f / 60f);
            frame++;
            var last = options.Frames is { } count && frame >= count;
            if (last) options.AtLastFrame?.Invoke();
            if (last && options.ScreenshotPath is { } path) SaveScreenshot(path);
            Raylib.EndDrawing();
            if (last || host.QuitRequested) break;
        }
    }

    /// <summary>A size or fullscreen change the game asked for through <see cref="Screen.SetResolution"/>.</summary>
    private static void ApplyRequest()
    {
        if (!Screen.TryTakeRequest(out var request)) return;
        if (Raylib.IsWindowFullscreen() && !request.Fullscreen) Raylib.ToggleFullscreen();
        if (!Raylib.IsWindowFullscreen() && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != (request.Width, request.Height))
            Raylib.SetWindowSize(request.Width, request.Height);
        if (!Raylib.IsWindowFullscreen() && request.Fullscreen) Raylib.ToggleFullscreen();
        // In fullscreen the size asked for is the one the window is remembered at.
        Screen.WindowedSize = (request.Width, request.Height);
    }

    private static void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var full = Path.GetFullPath(path);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, PngEncoder.Encode(image.Width, image.Height, bytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new WindowException($"The screenshot cannot be written to \"{full}\": {PathProblem.WhyFileFailed(full, e)}.", e);
            }
            Log.Info($"Screenshot written to {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
