/*
 * Starts the built game headless for one frame with a data folder that cannot be created, once
 * because a file blocks the path and once because the parent is read-only, and expects exit code 1
 * with a single stderr line naming the path and the cause.
 */
using System.Runtime.Versioning;

namespace Kabloo.Game.Tests.Executable;

/// <summary>A data folder the game cannot create ends the run with one line that names the folder and the reason.</summary>
public sealed class DataFolderRunTests
{
    /// <summary>A file stands where the data folder, or one of its parents, should be.</summary>
    [Theory]
    [InlineData("blocker")]
    [InlineData("blocker/saves")]
    public void FileInTheWayOfTheDataFolderIsNamedInOneLine(string dataFolder)
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-data-");
        try
        {
            var blocker = Path.Combine(folder.FullName, "blocker");
            File.WriteAllText(blocker, "not a folder");
            // For "blocker/saves" the file is the parent of the requested folder, so the message
            // must name both the full path and the blocker.
            var data = Path.Combine(folder.FullName, dataFolder);

            var run = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);

            Assert.Equal(1, run.ExitCode);
            // A stack trace would span several lines and fail here.
            var line = Assert.Single(run.ErrorLines);
            Assert.Contains(data, line);
            Assert.Contains($"\"{blocker}\" is a file", line);
            // The run must not delete or overwrite the player's file to make room.
            Assert.Equal("not a folder", File.ReadAllText(blocker));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [PermissionFact]
    [UnsupportedOSPlatform("windows")]
    public void DataFolderUnderAFolderThePlayerMayNotWriteIsNamedInOneLine()
    {
        var parent = Directory.CreateTempSubdirectory("kabloo-readonly-");
        try
        {
            // Without the write bit the folder can be entered and listed, but nothing can be
            // created in it.
            parent.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
            var data = Path.Combine(parent.FullName, "kabloo");

            var run = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);

            Assert.Equal(1, run.ExitCode);
            var line = Assert.Single(run.ErrorLines);
            Assert.Contains(data, line);
            Assert.Contains($"may not write in \"{parent.FullName}\"", line);
        }
        finally
        {
            // Write permission returns first, since deleting anything the run did create inside
            // would need it.
            parent.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            parent.Delete(recursive: true);
        }
    }
}
