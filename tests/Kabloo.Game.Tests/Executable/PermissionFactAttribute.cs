using System.Runtime.Versioning;

namespace Kabloo.Game.Tests.Executable;

/// <summary>
/// A test that needs a folder's permissions to stop writes into it: skipped, with the reason, where they do not
/// (running as root, or a system without POSIX file modes).
/// </summary>
public sealed class PermissionFactAttribute : FactAttribute
{
    public PermissionFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Folder permissions are tested with POSIX file modes.";
        else if (!ReadOnlyFolderStopsWrites()) Skip = "A read-only folder does not stop writes here (running as root?).";
    }

    [UnsupportedOSPlatform("windows")]
    private static bool ReadOnlyFolderStopsWrites()
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-readonly-");
        try
        {
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
            Directory.CreateDirectory(Path.Combine(folder.FullName, "probe"));
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            folder.Delete(recursive: true);
        }
    }
}
