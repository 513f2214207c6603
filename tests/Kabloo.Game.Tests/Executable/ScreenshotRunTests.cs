/*
 * Starts the game as a process and judges it by its exit code, its error lines and the picture it
 * leaves behind. One test covers a headless run, one reads the window size back from the
 * screenshot, and one feeds in targets that cannot be written and expects a plain error.
 */
using System.Buffers.Binary;

namespace Kabloo.Game.Tests.Executable;

public sealed class ScreenshotRunTests
{
    [Fact]
    public void HeadlessRunEndsCleanly() => Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "5"]).ExitCode);

    [WindowFact]
    public void ScreenshotRunWritesAPngOfTheWindowAndExits()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kabloo-shot-{Guid.NewGuid():N}.png");
        try
        {
            Assert.Equal(0, GameProcess.Run(["--size", "800x450", "--screenshot", path, "--frames", "5"]).ExitCode);
            var png = File.ReadAllBytes(path);
            // A PNG opens with 8 signature bytes, then the header chunk's 4-byte length and 4-byte
            // type, so the width starts at byte 16 and the height at byte 20, both big-endian.
            Assert.Equal(800, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(450, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Screenshot targets that cannot be written: a folder, and a file name under a file.</summary>
    [WindowTheory]
    [InlineData("")]
    [InlineData("blocker/shot.png")]
    public void ScreenshotThatCannotBeWrittenEndsTheRunWithAnErrorLine(string underFolder)
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-shot-");
        try
        {
            // A plain file with this name makes any path beneath it impossible to create.
            File.WriteAllText(Path.Combine(folder.FullName, "blocker"), "");
            var target = Path.Combine(folder.FullName, underFolder);

            var run = GameProcess.Run(["--size", "320x180", "--screenshot", target, "--frames", "2"]);

            Assert.Equal(1, run.ExitCode);
            Assert.False(run.ShowsAStackTrace, run.Errors);
            // The message must name the target; a trailing separator is trimmed first, so it may
            // be printed with or without one.
            Assert.Contains(run.ErrorLines, line => line.Contains("screenshot", StringComparison.OrdinalIgnoreCase) && line.Contains(Path.TrimEndingDirectorySeparator(target), StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
