using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Storage;

/// <summary>
/// The game's settings store, for game code: the executable opens it in the data folder at start and saves it when
/// the game goes to the background or quits. Writes are visible at once and reach disk at the next <see cref="Save"/>.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "settings.db";

    private static SettingsStore? _store;

    /// <summary>The open store; opened on first use in a temporary folder when the game opened none (tools, tests).</summary>
    public static SettingsStore Store => _store ??= OpenFallback();

    public static bool IsOpen => _store is not null;

    /// <summary>Opens the store file of a data folder, closing any store open before.</summary>
    public static SettingsStore Open(string dataFolder)
    {
        Close();
        _store = SettingsStore.Open(Path.Combine(dataFolder, FileName));
        return _store;
    }

    /// <summary>Saves what is pending and closes the store.</summary>
    public static void Close()
    {
        if (_store is null) return;
        _store.Save();
        _store.Dispose();
        _store = null;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits every pending write to disk.</summary>
    public static void Save() => Store.Save();

    private static SettingsStore OpenFallback()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"kabloo-{Environment.ProcessId}");
        Log.Warning($"No settings store was opened; using a scratch one in {folder}.");
        Directory.CreateDirectory(folder);
        return SettingsStore.Open(Path.Combine(folder, FileName));
    }
}
