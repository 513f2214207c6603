using System.Diagnostics;

namespace Kabloo.Engine.Tests.Rendering;

/// <summary>Runs the window probe in its own process (a raylib window is process-wide) and reads back the PNG it wrote.</summary>
internal static class WindowProbeRun
{
    public static (int Width, int Height, byte[] Rgba) Run(string mode) => Run(mode, out _);

    /// <summary>Runs the probe and also hands back what it printed.</summary>
    public static (int Width, int Height, byte[] Rgba) Run(string mode, out string printed)
    {
        var output = Path.Combine(Path.GetTempPath(), $"kabloo-{mode}-{Guid.NewGuid():N}.png");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Kabloo.WindowProbe.dll"), mode, output },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        printed = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the window probe did not finish");
        Assert.True(process.ExitCode == 0, $"the window probe failed ({process.ExitCode}): {errors.Result}");
        try { return PngReader.Read(File.ReadAllBytes(output)); }
        finally { File.Delete(output); }
    }
}
