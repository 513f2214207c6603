using System.Globalization;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;

namespace Kabloo.Game.Settings;

/// <summary>
/// The settings panel's stored values, each named once with its default: volumes, the window, anti-aliasing and
/// the language. A stored value out of range is logged once per read and the default used in its place; the bad
/// value stays in the store until the player sets another. (The mute switches and vibration keep their own keys.)
/// </summary>
public static class PlayerSettings
{
    public const string KeyMusicVolume = "MusicVolume";
    public const string KeySoundVolume = "SoundVolume";
    public const string KeyWindowWidth = "WindowWidth";
    public const string KeyWindowHeight = "WindowHeight";
    public const string KeyFullscreen = "WindowFullscreen";
    public const string KeyAntialiasing = "Antialiasing";
    public const string KeyLanguage = "Language";

    public const float DefaultVolume = 1f;
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;

    /// <summary>The smallest and largest windows a stored size may ask for.</summary>
    public const int SmallestWindowSide = 320;
    public const int LargestWindowSide = 16384;

    /// <summary>The window sizes the panel offers, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>The languages the panel offers, by the names of the device's language list.</summary>
    public const string English = "English";
    public const string Chinese = "ChineseSimplified";

    /// <summary>Music volume above 0 (silence is the mute switch's job), 1 when never set.</summary>
    public static float MusicVolume
    {
        get => ReadVolume(KeyMusicVolume);
        set => PlayerPrefs.SetFloat(KeyMusicVolume, value);
    }

    public static float SoundVolume
    {
        get => ReadVolume(KeySoundVolume);
        set => PlayerPrefs.SetFloat(KeySoundVolume, value);
    }

    /// <summary>The window size the game opens with (its windowed size when it was left in fullscreen).</summary>
    public static (int Width, int Height) WindowSize
    {
        get
        {
            if (!PlayerPrefs.HasKey(KeyWindowWidth) && !PlayerPrefs.HasKey(KeyWindowHeight)) return (DefaultWindowWidth, DefaultWindowHeight);
            var width = PlayerPrefs.GetInt(KeyWindowWidth);
            var height = PlayerPrefs.GetInt(KeyWindowHeight);
            if (width is >= SmallestWindowSide and <= LargestWindowSide && height is >= SmallestWindowSide and <= LargestWindowSide) return (width, height);
            Log.Warning($"The stored window size {width}x{height} is not one a window can have; opening at {DefaultWindowWidth}x{DefaultWindowHeight}.");
            return (DefaultWindowWidth, DefaultWindowHeight);
        }
        set
        {
            PlayerPrefs.SetInt(KeyWindowWidth, value.Width);
            PlayerPrefs.SetInt(KeyWindowHeight, value.Height);
        }
    }

    public static bool Fullscreen
    {
        get => ReadSwitch(KeyFullscreen, false);
        set => PlayerPrefs.SetInt(KeyFullscreen, value ? 1 : 0);
    }

    /// <summary>4× multisampling; on unless the player turned it off for a weak machine. Read when the window opens.</summary>
    public static bool Antialiasing
    {
        get => ReadSwitch(KeyAntialiasing, true);
        set => PlayerPrefs.SetInt(KeyAntialiasing, value ? 1 : 0);
    }

    /// <summary>The language chosen on the panel (<see cref="English"/> or <see cref="Chinese"/>), none while the device's is used.</summary>
    public static string? Language
    {
        get
        {
            var stored = PlayerPrefs.GetString(KeyLanguage);
            if (stored.Length == 0) return null;
            if (stored is English or Chinese) return stored;
            Log.Warning($"The stored language \"{stored}\" is not one the game speaks; following the device's language.");
            return null;
        }
        set => PlayerPrefs.SetString(KeyLanguage, value ?? "");
    }

    /// <summary>Writes what the panel changed to disk.</summary>
    public static void Save() => PlayerPrefs.Save();

    private static float ReadVolume(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return DefaultVolume;
        var volume = PlayerPrefs.GetFloat(key, DefaultVolume);
        if (volume is > 0f and <= 1f) return volume;
        Log.Warning($"The stored {key} {volume.ToString(CultureInfo.InvariantCulture)} is not a volume above 0 and at most 1; using {DefaultVolume.ToString(CultureInfo.InvariantCulture)}.");
        return DefaultVolume;
    }

    private static bool ReadSwitch(string key, bool defaultValue)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        var value = PlayerPrefs.GetInt(key, defaultValue ? 1 : 0);
        if (value is 0 or 1) return value == 1;
        Log.Warning($"The stored {key} {value.ToString(CultureInfo.InvariantCulture)} is neither 0 nor 1; using {(defaultValue ? 1 : 0)}.");
        return defaultValue;
    }
}
