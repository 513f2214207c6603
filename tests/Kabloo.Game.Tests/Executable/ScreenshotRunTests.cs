using System.Buffers.Binary;
using System.Diagnostics;

namespace Kabloo.Game.Tests.Executable;

public sealed class ScreenshotRunTests
{
    [Fact]
    public void HeadlessRunEndsCleanly() => Assert.Equal(0, RunGame("--headless", "--frames", "5"));

    [WindowFact]
    public void ScreenshotRunWritesAPngOfTheWindowAndExits()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kabloo-shot-{Guid.NewGuid():N}.png");
        try
        {
            Assert.Equal(0, RunGame("--size", "800x450", "--screenshot", path, "--frames", "5"));
            var png = File.ReadAllBytes(path);
            Assert.Equal(800, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(450, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static int RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kabloo.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(Path.GetTempPath(), $"kabloo-data-{Guid.NewGuid():N}"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the game did not exit");
        return process.ExitCode;
    }
}
