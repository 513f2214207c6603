using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Kabloo.Engine.Storage;

/// <summary>
/// The persistent key-value store for the player's settings and progress. Every value is read into
/// memory when the store opens; sets and deletes change memory at once and reach the file only at
/// the next <see cref="Save"/>, which commits them all in one transaction. Each key holds one kind
/// of value: setting another kind replaces it, and reading it as another kind gives the default.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    private readonly Dictionary<string, SettingValue> _values;

    // Changes since the last save, by key: a value to write, or null to delete.
    private readonly Dictionary<string, SettingValue?> _pending = new(StringComparer.Ordinal);
    private bool _deleteAllPending;

    // Null when the file is read-only or could not be used at all; the store then lives in memory for the session.
    private SettingsDatabase? _database;
    private readonly RepeatedFailureLog _saveFailures;
    private bool _disposed;

    private SettingsStore(string filePath, SettingsDatabase? database, Dictionary<string, SettingValue> values, string? readOnlyReason = null)
    {
        FilePath = filePath;
        _database = database;
        _values = values;
        ReadOnlyReason = readOnlyReason;
        _saveFailures = new RepeatedFailureLog($"Saving settings to {filePath}");
    }

    /// <summary>The store's file, as a full path.</summary>
    public string FilePath { get; }

    /// <summary>Why this run cannot write the file (its folder or the file is read-only), or null when it can.</summary>
    public string? ReadOnlyReason { get; }

    /// <summary>Whether sets or deletes are waiting for <see cref="Save"/>.</summary>
    public bool HasUnsavedChanges => _deleteAllPending || _pending.Count > 0;

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating its folder and file. A file that is not
    /// a store of ours is moved aside to <c>&lt;name&gt;.corrupt-&lt;time&gt;</c> and a fresh store is made;
    /// a file this process may not write is read and left untouched (<see cref="ReadOnlyReason"/>);
    /// a file that cannot be used at all leaves a memory-only store. Either way the game can start.
    /// </summary>
    /// <exception cref="NewerSettingsFileException">The file was written by a newer version; it is left untouched.</exception>
    public static SettingsStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        var path = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return WriteAccess.WhyReadOnly(path) is { } reason ? OpenReadOnly(path, reason) : OpenOrReplaceUnreadable(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Settings file {path} cannot be used; settings live in memory only for this session");
            return new SettingsStore(path, null, new Dictionary<string, SettingValue>(StringComparer.Ordinal));
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value.Kind == SettingKind.Float ? value.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == SettingKind.String ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _pending[key] = null;
        }
    }

    /// <summary>Removes every key; the file is emptied at the next <see cref="Save"/>.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        _pending.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Commits every change since the last save in one transaction; does nothing when nothing changed or the
    /// file is read-only. A save that fails (another program holds the file, the disk is full) keeps every
    /// change in memory for the next save, and the game goes on.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!HasUnsavedChanges || _database is null)
        {
            return;
        }

        try
        {
            _database.Write(_deleteAllPending, _pending);
            _pending.Clear();
            _deleteAllPending = false;
            _saveFailures.Succeeded();
        }
        catch (SqliteException e) when (SettingsDatabase.IsBusy(e))
        {
            _saveFailures.Failed(
                "the file is locked by another program",
                LogLevel.Warning,
                $"Settings file {FilePath} is locked by another program; changes stay in memory and are saved at a later save.");
        }
        catch (SqliteException e)
        {
            // The transaction rolled back; the changes stay pending so the next save tries them again.
            _saveFailures.Failed(e.Message, LogLevel.Error, $"Saving settings to {FilePath} failed: {e}");
        }
    }

    /// <summary>Closes the file; changes not yet saved are dropped.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _saveFailures.Flush();
        _database?.Dispose();
        _database = null;
    }

    private static SettingsStore OpenOrReplaceUnreadable(string path)
    {
        try
        {
            return Load(path);
        }
        catch (Exception e) when (SettingsDatabase.IsNotOurs(e))
        {
            var movedTo = CorruptFile.MoveAside(path, GameClock.Now);
            Log.Warning($"Settings file {path} is not a readable store ({e.Message}); moved it to {movedTo} and started an empty one.");
            return Load(path);
        }
    }

    private static SettingsStore Load(string path)
    {
        var database = SettingsDatabase.Open(path, readOnly: false);
        try
        {
            return new SettingsStore(path, database, database.ReadAll());
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static SettingsStore OpenReadOnly(string path, string reason)
    {
        Log.Warning($"Progress cannot be saved in this run: {reason}. The saved game is loaded and left untouched.");
        if (!File.Exists(path))
        {
            return new SettingsStore(path, null, new Dictionary<string, SettingValue>(StringComparer.Ordinal), reason);
        }

        try
        {
            using var database = SettingsDatabase.Open(path, readOnly: true);
            return new SettingsStore(path, null, database.ReadAll(), reason);
        }
        catch (Exception e) when (SettingsDatabase.IsNotOurs(e))
        {
            // Nothing can be moved aside here, so an unreadable file is simply left where it is.
            Log.Warning($"Settings file {path} is not a readable store ({e.Message}); starting from empty settings.");
            return new SettingsStore(path, null, new Dictionary<string, SettingValue>(StringComparer.Ordinal), reason);
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var current) && current.IsSameAs(value))
        {
            return;
        }

        _values[key] = value;
        _pending[key] = value;
    }
}
