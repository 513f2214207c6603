/*
 * Checks what SettingsStore leaves on disk when its process is killed: the probe works on a store
 * in this test's folder, and the file is opened here once the probe is gone.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;
using Kabloo.Tests.Shared;

namespace Kabloo.Engine.Tests.Storage;

/// <summary>Kills a real process holding the store open and checks what the file kept.</summary>
public sealed class SettingsStoreCrashTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public SettingsStoreCrashTests() => Log.Reset();

    public void Dispose()
    {
        Log.Reset();
        _folder.Dispose();
    }

    [Fact]
    public async Task KilledProcessKeepsWhatItSavedAndNothingElse()
    {
        var storePath = _folder.File("settings.db");
        await ProbeProcess.KillWhenReady("Kabloo.StoreProbe", "unsaved-changes", storePath);

        using var store = SettingsStore.Open(storePath);
        // The fallbacks differ from the expected values, so a missing key cannot pass for a saved
        // one.
        Assert.Equal(1, store.GetInt("saved", -1));
        Assert.Equal("kept", store.GetString("saved-text", "lost"));
        Assert.False(store.HasKey("unsaved"));
    }
}
