using System.Diagnostics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;

namespace Kabloo.Engine.Tests.Storage;

/// <summary>Kills a real process holding the store open and checks what the file kept.</summary>
public sealed class SettingsStoreCrashTests : IDisposable
{
    private const string ProbeAssembly = "Kabloo.StoreProbe.dll";
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(30);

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
        var start = new ProcessStartInfo(DotnetHost(), [FindProbe(), storePath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        using (var probe = Process.Start(start)!)
        {
            var errors = probe.StandardError.ReadToEndAsync();
            using var deadline = new CancellationTokenSource(_timeout);
            try
            {
                var line = await probe.StandardOutput.ReadLineAsync(deadline.Token);
                Assert.True(line == "ready", $"probe said \"{line}\" instead of ready; stderr: {(probe.HasExited ? await errors : "")}");
            }
            finally
            {
                probe.Kill(entireProcessTree: true);
                Assert.True(probe.WaitForExit(_timeout), "probe did not die");
            }
        }

        using var store = SettingsStore.Open(storePath);
        Assert.Equal(1, store.GetInt("saved", -1));
        Assert.Equal("kept", store.GetString("saved-text", "lost"));
        Assert.False(store.HasKey("unsaved"));
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string FindProbe()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, ProbeAssembly);
        if (File.Exists(beside))
        {
            return beside;
        }

        // Otherwise the probe sits in its own project's bin, under the same configuration and framework:
        // tests/Kabloo.Engine.Tests/bin/<configuration>/<framework>/ → tests/Kabloo.StoreProbe/bin/<configuration>/<framework>/.
        var framework = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = framework.Parent!;
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var underBin = Path.Combine(testsFolder.FullName, "Kabloo.StoreProbe", "bin", configuration.Name, framework.Name, ProbeAssembly);
        Assert.True(File.Exists(underBin), $"{ProbeAssembly} was found neither beside the tests nor at {underBin}");
        return underBin;
    }
}
