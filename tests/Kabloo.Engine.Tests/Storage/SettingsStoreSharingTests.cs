/*
 * Covers SettingsStore when the file cannot be written. In the lock test a probe process blocks
 * the saves of a store opened here, and the changes must wait in memory until the lock is gone.
 * The two read-only tests share one body, which removes write permission and then lets a probe
 * process open the save, started through UnwritableFilesFactAttribute.Launcher so that the
 * permission bits bind it even under root.
 */
using System.Runtime.Versioning;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;
using Kabloo.Tests.Shared;

namespace Kabloo.Engine.Tests.Storage;

/// <summary>The store beside real processes: one that holds the file's write lock, and runs that may not write the save.</summary>
public sealed class SettingsStoreSharingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public SettingsStoreSharingTests() => Log.Reset();

    public void Dispose()
    {
        Log.Reset();
        if (!OperatingSystem.IsWindows())
        {
            // A folder left without write permission would refuse the deletion of its files, so
            // the owner's rights come back before the folder is disposed.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        _folder.Dispose();
    }

    [Fact]
    public async Task SaveBlockedByAnotherProgramsWriteLockKeepsTheChangesForALaterSave()
    {
        var storePath = _folder.File(PlayerPrefs.FileName);
        using var store = SettingsStore.Open(storePath);
        store.SetInt("gold", 5);
        store.Save();

        // The lock lasts as long as this block; disposing the probe is what lets the save after it
        // succeed.
        using (await ProbeProcess.StartWhenReady("Kabloo.StoreProbe", "hold-write-lock", storePath))
        {
            store.SetInt("gold", 12);
            store.Save();
            // A second change between two blocked saves: the final save has to carry both, not
            // just the latest.
            store.SetString("name", "Ada");
            store.Save();

            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(12, store.GetInt("gold"));
        }

        store.Save();

        Assert.False(store.HasUnsavedChanges);
        using (var reopened = SettingsStore.Open(storePath))
        {
            Assert.Equal(12, reopened.GetInt("gold"));
            Assert.Equal("Ada", reopened.GetString("name"));
        }

        // Logged once, then counted: the second blocked save adds no line of its own.
        var warnings = Log.Recent.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message).ToArray();
        // The first warning names the cause and the second gives the count of repeats, here 1. The
        // store is still open at this point, so the count does not wait for Dispose.
        Assert.Equal(2, warnings.Length);
        Assert.Contains("locked by another program", warnings[0]);
        Assert.Contains("failed 1 more times", warnings[1]);
        Assert.Equal(0, Log.ErrorCount);
    }

    [UnwritableFilesFact]
    [UnsupportedOSPlatform("windows")]
    public Task SaveInAReadOnlyFolderIsLoadedAndNeverWritten() => ReadOnlySaveIsLoadedAndNeverWritten(folderReadOnly: true);

    [UnwritableFilesFact]
    [UnsupportedOSPlatform("windows")]
    public Task ReadOnlySaveFileIsLoadedAndNeverWritten() => ReadOnlySaveIsLoadedAndNeverWritten(folderReadOnly: false);

    [UnsupportedOSPlatform("windows")]
    private async Task ReadOnlySaveIsLoadedAndNeverWritten(bool folderReadOnly)
    {
        // The probe is given only the folder, so the save must bear the file name PlayerPrefs
        // uses.
        var storePath = _folder.File(PlayerPrefs.FileName);
        using (var store = SettingsStore.Open(storePath))
        {
            store.SetInt("gold", 41);
            store.SetString("name", "Ada");
            store.Save();
        }

        var readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(storePath, readOnly);
        if (folderReadOnly)
        {
            // The execute bits stay, because without them files inside the folder could not be
            // opened at all. Dropping the write bits stops files from being created or removed
            // there.
            File.SetUnixFileMode(_folder.Path, readOnly | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        }

        var before = File.ReadAllBytes(storePath);
        var writtenAt = File.GetLastWriteTimeUtc(storePath);
        var filesBefore = Directory.GetFiles(_folder.Path);

        var run = await ProbeProcess.Run("Kabloo.StoreProbe", UnwritableFilesFactAttribute.Launcher, "read-only", _folder.Path);

        Assert.True(run.ExitCode == 0, run.Errors);
        // The run really could not write: otherwise this test would prove nothing.
        Assert.Contains("file writable: False", run.Output);
        Assert.Contains($"folder writable: {!folderReadOnly}", run.Output);
        Assert.Contains("gold: 41", run.Output);
        Assert.Contains("name: Ada", run.Output);
        Assert.Contains("read-only: True", run.Output);
        Assert.Contains("done", run.Output);

        var warnings = run.Errors.Split('\n').Where(line => line.Contains("[Warning]")).ToArray();
        // Assert.Single both requires exactly one warning and hands it on to be searched. When
        // folder and file are both read-only, the folder is the one named.
        Assert.Contains(folderReadOnly ? $"the folder {_folder.Path} is read-only" : $"the file {storePath} is read-only", Assert.Single(warnings));
        Assert.DoesNotContain("[Error]", run.Errors);

        Assert.Equal(before, File.ReadAllBytes(storePath));
        Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(storePath));
        // The listing is compared only for a read-only folder; in a writable one just the save's
        // bytes and write time must stay the same.
        if (folderReadOnly)
        {
            Assert.Equal(filesBefore, Directory.GetFiles(_folder.Path));
        }
    }
}
