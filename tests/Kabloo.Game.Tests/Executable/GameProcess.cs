using System.Diagnostics;

namespace Kabloo.Game.Tests.Executable;

/// <summary>What a run of the game printed and how it ended.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Errors)
{
    /// <summary>The non-empty lines the game wrote to stderr.</summary>
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>True when the run died on an unhandled exception or printed a stack trace.</summary>
    public bool ShowsAStackTrace => Errors.Contains("Unhandled exception", StringComparison.Ordinal) || Errors.Contains("   at ", StringComparison.Ordinal);
}

/// <summary>
/// Runs the built game as a child process. Its default data folder is always a fresh temporary one, so a run that
/// ignores its options still never touches the player's real saved game.
/// </summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    /// <summary>Runs the game with the arguments; <paramref name="unset"/> names environment variables the game must not see.</summary>
    public static GameRun Run(string[] arguments, params string[] unset)
    {
        var data = Directory.CreateTempSubdirectory("kabloo-data-");
        try
        {
            var start = new ProcessStartInfo(DotnetHost(), [Path.Combine(AppContext.BaseDirectory, "Kabloo.dll"), .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.Environment["KABLOO_DATA_DIR"] = data.FullName;
            start.Environment["XDG_DATA_HOME"] = data.FullName;
            start.Environment["HOME"] = data.FullName;
            foreach (var name in unset) start.Environment.Remove(name);

            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the game did not exit within {Timeout.TotalSeconds} s");
            }
            return new GameRun(process.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
