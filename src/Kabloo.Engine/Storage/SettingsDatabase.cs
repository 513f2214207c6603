using Kabloo.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kabloo.Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="SettingsStore"/>: one table of typed values in a WAL journal
/// with full syncs, so a committed save survives a crash or a power cut.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    // "KBLO" in the header marks the file as ours; a different id means another program's database.
    private const long ApplicationId = 0x4B424C4F;
    private const long SchemaVersion = 1;

    // A save waits this long for another program's write lock, then fails and is tried again at the next save:
    // the game saves on its main thread and must not stall behind a backup tool or an open database browser.
    private const int BusyTimeoutMilliseconds = 100;

    private readonly SqliteConnection _connection;
    private readonly string _path;
    private readonly bool _hasTable;

    private SettingsDatabase(SqliteConnection connection, string path, bool hasTable)
    {
        _connection = connection;
        _path = path;
        _hasTable = hasTable;
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/>, creating our table in a new or empty file; with
    /// <paramref name="readOnly"/> the file is only read and an empty one reads as no values.
    /// </summary>
    /// <exception cref="NewerSettingsFileException">The file is ours, from a newer version.</exception>
    /// <exception cref="InvalidDataException">The file is a database, but not ours.</exception>
    /// <exception cref="SqliteException">The file cannot be opened or is not a database at all.</exception>
    public static SettingsDatabase Open(string path, bool readOnly)
    {
        if (!readOnly)
        {
            return OpenForWriting(path);
        }

        try
        {
            return OpenForReading(DataSource(path, SqliteOpenMode.ReadOnly), path);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is raw.SQLITE_CANTOPEN or raw.SQLITE_READONLY && !File.Exists(path + "-wal"))
        {
            // A WAL file in a folder we cannot write needs its side files made before it can be read;
            // with no journal beside it, everything is in the main file and can be read as it stands.
            return OpenForReading(DataSource(path, SqliteOpenMode.ReadOnly, immutable: true), path);
        }
    }

    /// <summary>Whether <paramref name="exception"/> from <see cref="Open"/> or <see cref="ReadAll"/> means the file holds no settings of ours.</summary>
    public static bool IsNotOurs(Exception exception) =>
        exception is InvalidDataException
        || exception is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT;

    /// <summary>Every stored value; rows of an unknown kind are skipped with a warning.</summary>
    public Dictionary<string, SettingValue> ReadAll()
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (!_hasTable)
        {
            return values;
        }

        var skipped = 0;
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                switch ((SettingKind)reader.GetInt64(1))
                {
                    case SettingKind.Int:
                        values[key] = SettingValue.OfInt((int)reader.GetInt64(2));
                        break;
                    case SettingKind.Float:
                        values[key] = SettingValue.OfFloat((float)reader.GetDouble(2));
                        break;
                    case SettingKind.String:
                        values[key] = SettingValue.OfString(reader.GetString(2));
                        break;
                    default:
                        skipped++;
                        break;
                }
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_ERROR)
        {
            // Our own fixed query failing to compile means the table is missing or has another shape.
            throw new InvalidDataException($"the settings table cannot be read: {e.Message}", e);
        }

        if (skipped > 0)
        {
            Log.Warning($"Settings file {_path}: ignored {skipped} entries of an unknown kind.");
        }

        return values;
    }

    /// <summary>Writes a batch of changes in one transaction: first the optional wipe, then each set (a value) or delete (null).</summary>
    /// <exception cref="SqliteException">The write failed and was rolled back; <see cref="IsBusy"/> tells whether another program held the file.</exception>
    public void Write(bool deleteAllFirst, IReadOnlyDictionary<string, SettingValue?> changes)
    {
        // Begun and ended through SQLite itself: the provider's own transactions retry a busy file for a
        // whole second on top of the short wait above.
        var handle = _connection.Handle!;
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(handle, "BEGIN IMMEDIATE"), handle);
        try
        {
            WriteChanges(deleteAllFirst, changes);
            SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(handle, "COMMIT"), handle);
        }
        catch
        {
            if (raw.sqlite3_get_autocommit(handle) == 0)
            {
                raw.sqlite3_exec(handle, "ROLLBACK");
            }

            throw;
        }
    }

    /// <summary>Whether <paramref name="exception"/> from <see cref="Write"/> means another connection held the file's write lock.</summary>
    public static bool IsBusy(SqliteException exception) => (exception.SqliteErrorCode & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private void WriteChanges(bool deleteAllFirst, IReadOnlyDictionary<string, SettingValue?> changes)
    {
        if (deleteAllFirst)
        {
            Execute(_connection, "DELETE FROM settings");
        }

        using var upsert = _connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });

        using var delete = _connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, change) in changes)
        {
            if (change is { } value)
            {
                upsertKey.Value = key;
                upsertKind.Value = (long)value.Kind;
                upsertValue.Value = value.ToDatabaseValue();
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }
    }

    public void Dispose() => _connection.Dispose();

    private static SettingsDatabase OpenForWriting(string path)
    {
        var connection = new SqliteConnection(DataSource(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, BusyTimeoutMilliseconds);
            // Identify the file before changing it: switching the journal mode would rewrite the header
            // of a file that is about to be moved aside or that a newer version wrote.
            if (!Identify(connection, path))
            {
                CreateSchema(connection);
            }

            var mode = Scalar(connection, "PRAGMA journal_mode=WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                Log.Warning($"Settings file {path} could not switch to a WAL journal (it uses \"{mode}\").");
            }

            Execute(connection, "PRAGMA synchronous=FULL");
            return new SettingsDatabase(connection, path, hasTable: true);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SettingsDatabase OpenForReading(string dataSource, string path)
    {
        var connection = new SqliteConnection(dataSource);
        try
        {
            connection.Open();
            return new SettingsDatabase(connection, path, Identify(connection, path));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string DataSource(string path, SqliteOpenMode mode, bool immutable = false) => new SqliteConnectionStringBuilder
    {
        // The immutable flag is only understood in URI form; SQLite reads such names because the provider opens with URIs on.
        DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
        Mode = mode,
        // Without pooling, disposing really closes the file, so it can be moved aside or deleted.
        Pooling = false,
        // The provider retries a busy command for this many seconds on top of SQLite's own wait; one is its least.
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>True for a store of ours, false for a new or empty file; throws for anything else.</summary>
    private static bool Identify(SqliteConnection connection, string path)
    {
        var applicationId = (long)Scalar(connection, "PRAGMA application_id")!;
        var version = (long)Scalar(connection, "PRAGMA user_version")!;
        if (applicationId == ApplicationId && version == SchemaVersion)
        {
            return true;
        }

        if (applicationId == ApplicationId && version > SchemaVersion)
        {
            throw new NewerSettingsFileException(path, version, SchemaVersion);
        }

        var objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")!;
        if (applicationId != 0 || version != 0 || objects != 0)
        {
            throw new InvalidDataException(
                $"the file is a database of another kind (application id {applicationId}, version {version}, {objects} objects)");
        }

        return false;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        // A new or empty file: the table and the markers go in together, so a half-made file cannot exist.
        using var transaction = connection.BeginTransaction();
        Execute(connection, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID");
        Execute(connection, $"PRAGMA application_id = {ApplicationId}");
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
