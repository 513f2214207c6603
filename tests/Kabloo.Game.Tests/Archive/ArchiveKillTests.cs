using System.Diagnostics;
using Kabloo.Engine.Storage;

namespace Kabloo.Game.Tests.Archive;

/// <summary>Kills a real process right after it added gold and checks the gold is still there.</summary>
public sealed class ArchiveKillTests : IDisposable
{
    private const string ProbeAssembly = "Kabloo.ArchiveProbe.dll";
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-archive-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task GoldAddedBeforeTheProcessIsKilledIsKept()
    {
        var start = new ProcessStartInfo(DotnetHost(), [FindProbe(), _folder, "250"])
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

        using var store = SettingsStore.Open(Path.Combine(_folder, PlayerPrefs.FileName));
        Assert.Equal(250, store.GetInt("GA-GoldCount", -1));
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string FindProbe()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, ProbeAssembly);
        if (File.Exists(beside)) return beside;

        // Otherwise the probe sits in its own project's bin, under the same configuration and framework:
        // tests/Kabloo.Game.Tests/bin/<configuration>/<framework>/ → tests/Kabloo.ArchiveProbe/bin/<configuration>/<framework>/.
        var framework = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = framework.Parent!;
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var underBin = Path.Combine(testsFolder.FullName, "Kabloo.ArchiveProbe", "bin", configuration.Name, framework.Name, ProbeAssembly);
        Assert.True(File.Exists(underBin), $"{ProbeAssembly} was found neither beside the tests nor at {underBin}");
        return underBin;
    }
}
