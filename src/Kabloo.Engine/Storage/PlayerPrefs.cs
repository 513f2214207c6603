using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Storage;

/// <summary>
/// The game's settings store, for game code: the executable opens it in the data folder at start and saves it when
/// the game goes to the background or quits. Writes are visible at once and reach disk at the next <see cref="Save"/>.
/// One process at a time may open a data folder: a second would keep its own copy of the values and overwrite the first's saves.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "settings.db";

    private static SettingsStore? _store;
    private static DataFolderLock? _lock;

    // The private folder of a store opened without a data folder, removed with the store.
    private static string? _scratchFolder;

    /// <summary>The open store; opened on first use in a private temporary folder when the game opened none (tools, tests).</summary>
    public static SettingsStore Store => _store ??= OpenScratch();

    public static bool IsOpen => _store is not null;

    /// <summary>Opens the store file of a data folder, closing any store open before.</summary>
    /// <exception cref="DataFolderInUseException">Another running process has the data folder open; nothing was read or written.</exception>
    /// <exception cref="NewerSettingsFileException">The store was written by a newer version; it is left untouched.</exception>
    public static SettingsStore Open(string dataFolder)
    {
        Close();
        // The lock file goes into the folder first; if the folder cannot be made, the store says why.
        TryCreateFolder(dataFolder);
        var folderLock = DataFolderLock.Acquire(dataFolder);
        try
        {
            _store = SettingsStore.Open(Path.Combine(dataFolder, FileName));
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }

        _lock = folderLock;
        return _store;
    }

    /// <summary>Saves what is pending and closes the store, releasing its data folder.</summary>
    public static void Close()
    {
        if (_store is null) return;
        _store.Save();
        _store.Dispose();
        _store = null;
        _lock?.Dispose();
        _lock = null;
        if (_scratchFolder is not null)
        {
            Directory.Delete(_scratchFolder, recursive: true);
            _scratchFolder = null;
        }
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

    private static void TryCreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the store, which then keeps the settings in memory.
        }
    }

    private static SettingsStore OpenScratch()
    {
        // An unpredictable name, created for this user only, so no other account can plant or read the file.
        var folder = Directory.CreateTempSubdirectory("kabloo-settings-").FullName;
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Log.Warning($"No settings store was opened; using a scratch one in {folder}, removed when it closes.");
        _scratchFolder = folder;
        return SettingsStore.Open(Path.Combine(folder, FileName));
    }
}
