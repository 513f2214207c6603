// A process for the settings store's tests to run beside them:
//   unsaved-changes <store file>  saves one value, changes more without saving, reports "ready" and waits to be killed;
//   hold-write-lock <store file>  takes the file's write lock as another program might, reports "ready" and waits;
//   read-only <data folder>       opens the folder's store, prints what it read and what it can write, changes a value,
//                                 saves and closes, for a folder or file this process may not write.
using Kabloo.Engine.Storage;
using Microsoft.Data.Sqlite;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Kabloo.StoreProbe unsaved-changes|hold-write-lock <store file> | read-only <data folder>");
    return 2;
}

switch (args[0])
{
    case "unsaved-changes":
        LeaveUnsavedChanges(args[1]);
        break;
    case "hold-write-lock":
        HoldWriteLock(args[1]);
        break;
    case "read-only":
        OpenReadOnly(args[1]);
        return 0;
    default:
        Console.Error.WriteLine($"unknown mode {args[0]}");
        return 2;
}

Console.WriteLine("ready");

// Bounded, so a probe whose test died does not linger forever.
Thread.Sleep(TimeSpan.FromMinutes(2));
return 1;

static void LeaveUnsavedChanges(string path)
{
    var store = SettingsStore.Open(path);
    store.SetInt("saved", 1);
    store.SetString("saved-text", "kept");
    store.Save();

    store.SetInt("saved", 2);
    store.SetInt("unsaved", 3);
    store.DeleteKey("saved-text");
}

static void HoldWriteLock(string path)
{
    var connection = new SqliteConnection($"Data Source={path};Pooling=False");
    connection.Open();
    using var begin = connection.CreateCommand();
    begin.CommandText = "BEGIN IMMEDIATE";
    begin.ExecuteNonQuery();
}

static void OpenReadOnly(string folder)
{
    var path = Path.Combine(folder, PlayerPrefs.FileName);
    Console.WriteLine($"file writable: {CanOpenForWriting(path)}");
    Console.WriteLine($"folder writable: {CanCreateIn(folder)}");

    var store = PlayerPrefs.Open(folder);
    Console.WriteLine($"gold: {store.GetInt("gold", -1)}");
    Console.WriteLine($"name: {store.GetString("name", "none")}");
    Console.WriteLine($"read-only: {store.ReadOnlyReason is not null}");
    store.SetInt("gold", store.GetInt("gold") + 1);
    store.Save();
    store.SetString("name", "changed");
    PlayerPrefs.Close();
    Console.WriteLine("done");
}

static bool CanOpenForWriting(string path)
{
    try
    {
        using var _ = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        return true;
    }
    catch (UnauthorizedAccessException)
    {
        return false;
    }
}

static bool CanCreateIn(string folder)
{
    try
    {
        using var _ = new FileStream(Path.Combine(folder, $"probe-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        return true;
    }
    catch (UnauthorizedAccessException)
    {
        return false;
    }
}
