using Kabloo.Engine.Storage;
using Kabloo.Tests.Shared;

namespace Kabloo.Game.Tests.Archive;

/// <summary>Kills a real process right after it added gold and checks the gold is still there.</summary>
public sealed class ArchiveKillTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-archive-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task GoldAddedBeforeTheProcessIsKilledIsKept()
    {
        await ProbeProcess.KillWhenReady("Kabloo.ArchiveProbe", _folder, "250");

        using var store = SettingsStore.Open(Path.Combine(_folder, PlayerPrefs.FileName));
        Assert.Equal(250, store.GetInt("GA-GoldCount", -1));
    }
}
