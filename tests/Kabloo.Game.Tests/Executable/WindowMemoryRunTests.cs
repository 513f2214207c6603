/*
 * Runs the game three times on one data folder to show that the window size carries over between
 * processes. The first run sets a size, the second gives none and must reuse it, and the third
 * gives another, which must win. Sizes are read from the screenshot's PNG header.
 */
using System.Buffers.Binary;

namespace Kabloo.Game.Tests.Executable;

public sealed class WindowMemoryRunTests
{
    /// <summary>
    /// Width and height are big-endian integers at bytes 16 and 20, behind the PNG signature and
    /// the header chunk's length and type.
    /// </summary>
    private static (int Width, int Height) SizeOf(string png)
    {
        var bytes = File.ReadAllBytes(png);
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    [WindowFact]
    public void TheNextRunOpensTheWindowAtTheSizeTheLastOneLeftItUnlessToldOtherwise()
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-window-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            var shot = Path.Combine(folder.FullName, "shot.png");
            Assert.Equal(0, GameProcess.Run(["--data-dir", data, "--size", "800x450", "--frames", "3"]).ExitCode);

            Assert.Equal(0, GameProcess.Run(["--data-dir", data, "--screenshot", shot, "--frames", "3"]).ExitCode);
            Assert.Equal((800, 450), SizeOf(shot));

            // Overwrites the same picture, so the size read next can only match if this run wrote
            // its own.
            Assert.Equal(0, GameProcess.Run(["--data-dir", data, "--size", "640x360", "--screenshot", shot, "--frames", "3"]).ExitCode);
            Assert.Equal((640, 360), SizeOf(shot));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
