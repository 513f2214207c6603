namespace Kabloo.Engine.Rendering;

/// <summary>
/// Whether there is a display to open a window on. On Linux the window library crashes the process instead of
/// failing when neither an X11 nor a Wayland display is named, so the window asks here first.
/// </summary>
public static class Display
{
    /// <summary>False only on Linux with neither DISPLAY nor WAYLAND_DISPLAY set in <paramref name="environment"/>.</summary>
    public static bool IsAvailable(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrWhiteSpace(environment("DISPLAY"))
        || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
}
