using Kabloo.Engine.Rendering;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;

namespace Kabloo.Game.Settings;

/// <summary>
/// What the settings panel stored that only a new start can apply, and what the window remembers between runs.
/// The command line wins over the store for the run it is given in; a language it names is never stored, while the
/// window is remembered as the run leaves it, however it was opened.
/// </summary>
public static class StartupSettings
{
    /// <summary>
    /// The language of this run: <paramref name="commandLine"/> (--lang) when given, else the one chosen on the
    /// panel, else the device's. Call it after the store is open and before any table is read.
    /// </summary>
    public static void ApplyLanguage(string? commandLine)
    {
        var name = commandLine ?? (PlayerPrefs.IsOpen ? PlayerSettings.Language : null);
        if (name is not null) DeviceInfo.OverrideLanguage(name);
    }

    /// <summary>
    /// The window this run opens: the size and fullscreen state stored by the last run, each replaced by its
    /// command-line option when one was given.
    /// </summary>
    public static (int Width, int Height, bool Fullscreen, bool Antialiasing) Window((int Width, int Height)? sizeOption, bool fullscreenOption)
    {
        // A run refused its saved game opens as a first run would.
        if (!PlayerPrefs.IsOpen)
            return (sizeOption?.Width ?? PlayerSettings.DefaultWindowWidth, sizeOption?.Height ?? PlayerSettings.DefaultWindowHeight, fullscreenOption, true);
        var (width, height) = sizeOption ?? PlayerSettings.WindowSize;
        return (width, height, fullscreenOption || PlayerSettings.Fullscreen, PlayerSettings.Antialiasing);
    }

    /// <summary>Stores the window as this run leaves it: its windowed size and whether it was fullscreen.</summary>
    public static void RememberWindow()
    {
        PlayerSettings.WindowSize = Screen.WindowedSize;
        PlayerSettings.Fullscreen = Screen.IsFullscreen;
        PlayerSettings.Save();
    }
}
