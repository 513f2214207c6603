using Kabloo.Engine.Storage;
using Kabloo.Tests.Shared;

namespace Kabloo.Game.Tests.Archive;

/// <summary>Two real processes on one data folder: the second must not start, or one's gold would overwrite the other's.</summary>
public sealed class ArchiveTwoCopiesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-archive-copies-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task SecondCopyOnTheSameFolderIsTurnedAwayAndNoGoldIsLost()
    {
        using (await ProbeProcess.StartWhenReady("Kabloo.ArchiveProbe", _folder, "5"))
        {
            var second = await ProbeProcess.Run("Kabloo.ArchiveProbe", [], _folder, "7");

            Assert.Equal(3, second.ExitCode);
            Assert.Contains("in use by another running process", second.Errors);
        }

        Assert.Equal(5, StoredGold());

        // Once the first copy is gone the folder is free again, and the gold adds up.
        await ProbeProcess.KillWhenReady("Kabloo.ArchiveProbe", _folder, "7");
        Assert.Equal(12, StoredGold());
    }

    private int StoredGold()
    {
        using var store = SettingsStore.Open(Path.Combine(_folder, PlayerPrefs.FileName));
        return store.GetInt("GA-GoldCount", -1);
    }
}
