using System.Diagnostics;

namespace Kabloo.Tests.Shared;

/// <summary>
/// Runs one of the test probes (a small program under tests/) as a real child process: to its end, or until it
/// prints "ready" and then on beside the test until the test kills it outright, the way a crash or a task manager would.
/// </summary>
internal static class ProbeProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>Starts the probe project's program with the arguments, waits for its "ready" and kills it.</summary>
    public static async Task KillWhenReady(string probeProject, params string[] arguments)
    {
        using var probe = await StartWhenReady(probeProject, arguments);
    }

    /// <summary>Starts the probe project's program and returns once it said "ready"; disposing the result kills it.</summary>
    public static async Task<RunningProbe> StartWhenReady(string probeProject, params string[] arguments)
    {
        var probe = Process.Start(StartInfo([], FindProbe(probeProject), arguments))!;
        var running = new RunningProbe(probe);
        var errors = probe.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            // Native libraries may print their own lines (an audio device that is missing) before the probe's.
            var line = await probe.StandardOutput.ReadLineAsync(deadline.Token);
            while (line is not null && line != "ready" && line.StartsWith("WARNING: ", StringComparison.Ordinal))
                line = await probe.StandardOutput.ReadLineAsync(deadline.Token);
            Assert.True(line == "ready", $"probe said \"{line}\" instead of ready; stderr: {(probe.HasExited ? await errors : "")}");
            return running;
        }
        catch
        {
            running.Dispose();
            throw;
        }
    }

    /// <summary>Runs the probe project's program to its end, through <paramref name="launcher"/> (a command and its arguments) when one is given.</summary>
    public static Task<ProcessResult> Run(string probeProject, string[] launcher, params string[] arguments) =>
        RunToEnd(StartInfo(launcher, FindProbe(probeProject), arguments));

    /// <summary>Runs an assembly of the test's own output folder (the game itself) to its end.</summary>
    public static Task<ProcessResult> RunAssembly(string assemblyPath, params string[] arguments) =>
        RunToEnd(StartInfo([], assemblyPath, arguments));

    private static async Task<ProcessResult> RunToEnd(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            await process.WaitForExitAsync(deadline.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not end");
        }

        return new ProcessResult(process.ExitCode, await output, await errors);
    }

    private static ProcessStartInfo StartInfo(string[] launcher, string assembly, string[] arguments)
    {
        string[] command = [.. launcher, DotnetHost(), assembly, .. arguments];
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.AsSpan(1)) start.ArgumentList.Add(argument);
        return start;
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
