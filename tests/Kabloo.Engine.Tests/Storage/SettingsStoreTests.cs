/*
 * Tests SettingsStore on real files, plus the scratch store that PlayerPrefs falls back on. Most
 * tests write through one store and open a second on the same path, so that values are read from
 * disk and not from the first store's memory. Others prepare a damaged, foreign, newer or
 * impossible file and check what Open and Save do with it, and what they log. The log and the game
 * clock are shared by the whole process, so both are reset before and after each test.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Kabloo.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private const string Key = "slot";

    private readonly TempFolder _folder = new();
    private readonly string _storePath;

    public SettingsStoreTests()
    {
        Log.Reset();
        GameClock.UseSystemClock();
        // The "player" folder does not exist yet: Open has to create it, and tests that write the
        // file themselves must create it first.
        _storePath = _folder.File("player/settings.db");
    }

    public void Dispose()
    {
        Log.Reset();
        GameClock.UseSystemClock();
        _folder.Dispose();
    }

    [Fact]
    public void ValuesOfEveryKindSurviveReopening()
    {
        using (var store = SettingsStore.Open(_storePath))
        {
            store.SetInt("gold", int.MinValue);
            store.SetFloat("volume", 0.1f);
            // Negative zero compares equal to zero, so an equality check would miss a lost sign;
            // the test reads the sign bit instead.
            store.SetFloat("sensitivity", -0f);
            store.SetString("name", "Kabloo 爆弾 ✓");
            store.SetString("empty", "");
            store.Save();
        }

        using var reopened = SettingsStore.Open(_storePath);
        Assert.Equal(int.MinValue, reopened.GetInt("gold", 7));
        Assert.Equal(0.1f, reopened.GetFloat("volume", 7f));
        Assert.True(float.IsNegative(reopened.GetFloat("sensitivity", 7f)));
        Assert.Equal("Kabloo 爆弾 ✓", reopened.GetString("name", "none"));
        // An empty string is a value, not a missing key: HasKey is true and the fallback "none" is
        // not used.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "none"));
        Assert.False(reopened.HasUnsavedChanges);
    }

    [Fact]
    public void ChangesAreVisibleAtOnceButReachTheFileOnlyOnSave()
    {
        using var store = SettingsStore.Open(_storePath);
        store.SetInt("level", 1);
        store.SetString("doomed", "bye");
        store.Save();

        // One change of each sort is left unsaved: an overwrite, a new key and a deletion.
        store.SetInt("level", 2);
        store.SetString("new", "hello");
        store.DeleteKey("doomed");

        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal("hello", store.GetString("new"));
        Assert.False(store.HasKey("doomed"));
        // A second store opened beside the first sees only the last save, so the old level, no new
        // key and the deleted one still present.
        using (var onDisk = SettingsStore.Open(_storePath))
        {
            Assert.Equal(1, onDisk.GetInt("level"));
            Assert.False(onDisk.HasKey("new"));
            Assert.Equal("bye", onDisk.GetString("doomed"));
        }

        store.Save();

        using var afterSave = SettingsStore.Open(_storePath);
        Assert.Equal(2, afterSave.GetInt("level"));
        Assert.Equal("hello", afterSave.GetString("new"));
        Assert.False(afterSave.HasKey("doomed"));
    }

    [Fact]
    public void DeleteAllThenSaveKeepsOnlyTheWritesMadeAfterIt()
    {
        using var store = SettingsStore.Open(_storePath);
        store.SetInt("old", 1);
        store.SetInt("rewritten", 1);
        store.Save();
        store.SetInt("unsaved before the wipe", 1);

        // The wipe covers saved keys and the pending write alike, but must not reach the writes
        // that follow it, even to a key it has just removed.
        store.DeleteAll();
        store.SetInt("rewritten", 2);
        store.SetString("fresh", "yes");
        store.Save();
        // A second save after the wipe shows that the wipe is carried out once: if it ran again,
        // "rewritten" and "fresh" would be gone.
        store.SetInt("later", 3);
        store.Save();

        using var reopened = SettingsStore.Open(_storePath);
        Assert.False(reopened.HasKey("old"));
        Assert.False(reopened.HasKey("unsaved before the wipe"));
        Assert.Equal(2, reopened.GetInt("rewritten"));
        Assert.Equal("yes", reopened.GetString("fresh"));
        Assert.Equal(3, reopened.GetInt("later"));
    }

    /// <summary>
    /// The three pairs form a cycle, so each kind is once the old value and once the new one.
    /// </summary>
    [Theory]
    [InlineData(Kind.Int, Kind.Float)]
    [InlineData(Kind.Float, Kind.String)]
    [InlineData(Kind.String, Kind.Int)]
    public void KeyHoldsTheLastKindSetAndReadsOtherKindsAsDefault(Kind first, Kind second)
    {
        using (var store = SettingsStore.Open(_storePath))
        {
            Write(store, first);
            store.Save();
            AssertHoldsOnly(store, first);

            // The first kind is already on disk, so this replaces a saved row with one of another
            // kind; the result is checked before the save and again after reopening.
            Write(store, second);
            AssertHoldsOnly(store, second);
            store.Save();
        }

        using var reopened = SettingsStore.Open(_storePath);
        AssertHoldsOnly(reopened, second);
    }

    [Theory]
    [InlineData("short garbage")]
    [InlineData("a page of garbage")]
    [InlineData("database header over garbage")]
    [InlineData("another program's database")]
    public void UnreadableFileIsMovedAsideAndAnEmptyStoreStarts(string content)
    {
        // The label picks the bytes, which are kept to compare with the file that was moved aside.
        var original = UnreadableFile(content);
        Directory.CreateDirectory(Path.GetDirectoryName(_storePath)!);
        File.WriteAllBytes(_storePath, original);
        // The clock supplies the suffix of the moved file: 7:08:09 on 6 May 2024 becomes
        // 20240506-070809.
        GameClock.Set(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local));

        using (var store = SettingsStore.Open(_storePath))
        {
            var movedTo = _storePath + ".corrupt-20240506-070809";
            Assert.Equal(original, File.ReadAllBytes(movedTo));
            var warning = Assert.Single(Log.Recent, line => line.Level == LogLevel.Warning);
            Assert.Contains(_storePath, warning.Message);
            Assert.Contains(movedTo, warning.Message);

            Assert.False(store.HasKey("volume"));
            store.SetInt("volume", 5);
            store.Save();
        }

        using var reopened = SettingsStore.Open(_storePath);
        Assert.Equal(5, reopened.GetInt("volume"));
        // Still the one warning from the first Open, so the replacement file was read without
        // complaint.
        Assert.Single(Log.Recent, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void SaveFromANewerVersionIsRefusedAndLeftUntouched()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_storePath)!);
        // With pooling off, closing the connection releases the file, so the bytes read below are
        // final and nothing else holds it when the store opens.
        using (var connection = new SqliteConnection($"Data Source={_storePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The user_version of 2 is what makes this file newer, as the supported version is 1.
            // The extra column stands for something a later version might add.
            command.CommandText =
                "CREATE TABLE settings (key TEXT PRIMARY KEY, kind INTEGER, value ANY, added_later TEXT);"
                + "INSERT INTO settings VALUES ('GA-GoldCount', 1, 900, 'x');"
                + $"PRAGMA application_id = {0x4B424C4F}; PRAGMA user_version = 2;";
            command.ExecuteNonQuery();
        }

        var original = File.ReadAllBytes(_storePath);

        var refusal = Assert.Throws<NewerSettingsFileException>(() => SettingsStore.Open(_storePath));

        Assert.Equal(2, refusal.FileVersion);
        Assert.Equal(1, refusal.SupportedVersion);
        Assert.Equal(original, File.ReadAllBytes(_storePath));
        // The save is the only file in its folder, so it was neither moved aside like an
        // unreadable one nor given a companion file.
        Assert.Equal([_storePath], Directory.GetFiles(Path.GetDirectoryName(_storePath)!));
    }

    [Fact]
    public void FailingSaveLogsItsCauseOnceThenACount()
    {
        // Not in a using statement, because the store has to be disposed before the last
        // assertions run.
        var store = SettingsStore.Open(_storePath);
        using (var connection = new SqliteConnection($"Data Source={_storePath};Pooling=False"))
        {
            // Another program breaking the file under the running game: every later save fails the same way.
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "DROP TABLE settings";
            command.ExecuteNonQuery();
        }

        for (var i = 0; i < 500; i++)
        {
            store.SetInt("gold", i);
            store.Save();
        }

        // Failed saves do not lose anything in memory: the last value set, 499, can still be read
        // and still counts as unsaved.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(499, store.GetInt("gold"));
        var error = Assert.Single(Log.Recent, line => line.Level == LogLevel.Error);
        Assert.Contains("no such table", error.Message);
        // By the time Dispose returns, the repeats must be logged as a count: 500 failures are one
        // error with the cause and a warning for the other 499.
        store.Dispose();

        Assert.Equal(1, Log.ErrorCount);
        Assert.Contains(Log.Recent, line => line.Level == LogLevel.Warning && line.Message.Contains("failed 499 more times"));
    }

    [Fact]
    public void ScratchStoreLivesInAPrivateFolderRemovedOnClose()
    {
        // With no store open, the next PlayerPrefs call makes a scratch store in a temporary
        // folder of its own.
        PlayerPrefs.Close();
        PlayerPrefs.SetInt("gold", 3);
        PlayerPrefs.Save();
        // Taken before Close, since the folder's removal is checked after the store is gone.
        var folder = Path.GetDirectoryName(PlayerPrefs.Store.FilePath)!;

        // The folder's name must not be one that follows from the process id alone.
        Assert.NotEqual($"kabloo-{Environment.ProcessId}", Path.GetFileName(folder));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }

        Assert.True(File.Exists(PlayerPrefs.Store.FilePath));

        PlayerPrefs.Close();

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void StoreWhoseFileCannotBeMadeStillWorksInMemory()
    {
        // An ordinary file sits where the store's folder would have to be, so neither folder nor
        // database can be created. Open must still return a working store, log an error and leave
        // that file as it was.
        var blockingFile = _folder.File("not-a-folder");
        File.WriteAllText(blockingFile, "in the way");

        using var store = SettingsStore.Open(Path.Combine(blockingFile, "settings.db"));
        store.SetInt("level", 3);
        store.Save();

        Assert.Equal(3, store.GetInt("level"));
        Assert.Contains(Log.Recent, line => line.Level == LogLevel.Error);
        Assert.Equal("in the way", File.ReadAllText(blockingFile));
    }

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Kind
    {
        Int,
        Float,
        String,
    }

    private static void Write(SettingsStore store, Kind kind)
    {
        switch (kind)
        {
            case Kind.Int:
                store.SetInt(Key, 42);
                break;
            case Kind.Float:
                store.SetFloat(Key, 4.25f);
                break;
            case Kind.String:
                store.SetString(Key, "forty-two");
                break;
        }
    }

    /// <summary>
    /// Checks all three getters: the one matching the kind returns the stored value and the others
    /// their fallback. For Float that means -1, 4.25 and "none".
    /// </summary>
    private static void AssertHoldsOnly(SettingsStore store, Kind kind)
    {
        Assert.True(store.HasKey(Key));
        Assert.Equal(kind == Kind.Int ? 42 : -1, store.GetInt(Key, -1));
        Assert.Equal(kind == Kind.Float ? 4.25f : -1f, store.GetFloat(Key, -1f));
        Assert.Equal(kind == Kind.String ? "forty-two" : "none", store.GetString(Key, "none"));
    }

    private byte[] UnreadableFile(string content)
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(20240506);
        switch (content)
        {
            case "short garbage":
                return RandomBytes(random, 10);
            case "a page of garbage":
                return RandomBytes(random, 4096);
            case "database header over garbage":
                // The 16 bytes of the SQLite signature and 4080 random ones make 4096, the same
                // size as the page of garbage, but with a start that looks genuine.
                return [.. "SQLite format 3\0"u8, .. RandomBytes(random, 4080)];
            // A label not listed above also ends here, so a misspelt case would silently test the
            // foreign database.
            default:
                return ForeignDatabase();
        }
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private byte[] ForeignDatabase()
    {
        // A table of the same name but another shape, as another tool might leave at the path.
        var path = _folder.File("foreign.db");
        // The connection must be closed before the file is read, and with pooling off that also
        // lets go of the file.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('volume', x'05')";
            command.ExecuteNonQuery();
        }

        return File.ReadAllBytes(path);
    }
}
