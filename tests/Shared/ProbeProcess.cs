using System.Diagnostics;

namespace Kabloo.Tests.Shared;

/// <summary>
/// Runs one of the test probes (a small program under tests/) as a real child process, waits until it prints
/// "ready" and then kills it outright, the way a crash or a task manager would.
/// </summary>
internal static class ProbeProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Starts the probe project's program with the arguments, waits for its "ready" and kills it.</summary>
    public static async Task KillWhenReady(string probeProject, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost(), [FindProbe(probeProject), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        using var probe = Process.Start(start)!;
        var errors = probe.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            // Native libraries may print their own lines (an audio device that is missing) before the probe's.
            var line = await probe.StandardOutput.ReadLineAsync(deadline.Token);
            while (line is not null && line != "ready" && line.StartsWith("WARNING: ", StringComparison.Ordinal))
                line = await probe.StandardOutput.ReadLineAsync(deadline.Token);
            Assert.True(line == "ready", $"probe said \"{line}\" instead of ready; stderr: {(probe.HasExited ? await errors : "")}");
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
            Assert.True(probe.WaitForExit(Timeout), "probe did not die");
        }
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string FindProbe(string probeProject)
    {
        var assembly = probeProject + ".dll";
        var beside = Path.Combine(AppContext.BaseDirectory, assembly);
        if (File.Exists(beside)) return beside;

        // Otherwise the probe sits in its own project's bin, under the same configuration and framework:
        // tests/<tests>/bin/<configuration>/<framework>/ → tests/<probe>/bin/<configuration>/<framework>/.
        var framework = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = framework.Parent!;
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var underBin = Path.Combine(testsFolder.FullName, probeProject, "bin", configuration.Name, framework.Name, assembly);
        Assert.True(File.Exists(underBin), $"{assembly} was found neither beside the tests nor at {underBin}");
        return underBin;
    }
}
