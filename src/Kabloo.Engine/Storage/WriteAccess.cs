namespace Kabloo.Engine.Storage;

/// <summary>
/// Finds out, without changing the settings file, whether this process may write it. Permission bits alone
/// cannot tell (an administrator writes through them, a read-only mount stops everyone), so each check asks
/// the system by opening for writing: the file itself, and a scratch file in its folder deleted on close.
/// </summary>
internal static class WriteAccess
{
    private static readonly string[] _sideFileSuffixes = ["", "-wal", "-shm"];

    /// <summary>Why the store at <paramref name="path"/> cannot be written in this run, or null when it can.</summary>
    public static string? WhyReadOnly(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!FolderTakesNewFiles(folder))
        {
            return $"the folder {folder} is read-only";
        }

        foreach (var suffix in _sideFileSuffixes)
        {
            if (File.Exists(path + suffix) && !FileTakesWrites(path + suffix))
            {
                return $"the file {path + suffix} is read-only";
            }
        }

        return null;
    }

    private static bool FolderTakesNewFiles(string folder)
    {
        try
        {
            var scratch = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
            using var _ = new FileStream(scratch, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static bool FileTakesWrites(string path)
    {
        try
        {
            // Opening for writing, without writing, leaves the content and its time stamps as they are.
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }
}
