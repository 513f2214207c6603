namespace Kabloo.Engine.Storage;

/// <summary>
/// An exclusive lock on a data folder held for as long as a process uses it, so two processes never keep
/// separate in-memory copies of one settings file. The lock is the operating system's lock on an open
/// file, so a crashed or killed process releases it at once. The file itself is left in place: deleting it
/// on exit would let a third process lock a new file while a second still waits on the old one.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kabloo.lock";

    // What the runtime reports for a file another process has locked: Windows' sharing and lock violations,
    // elsewhere the system's "would block" error number (Linux, then macOS and the BSDs).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Whether the lock is really held; false when the folder cannot take the lock file, so the store there cannot be written either.</summary>
    public bool IsHeld => _file is not null;

    /// <summary>Takes the lock of <paramref name="folder"/>.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds it.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (DirectoryNotFoundException)
        {
            return new DataFolderLock(null);
        }
        catch (UnauthorizedAccessException)
        {
            // A read-only folder or lock file: an existing lock file can still be locked for reading.
            if (!File.Exists(path)) return new DataFolderLock(null);
            try
            {
                return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read));
            }
            catch (UnauthorizedAccessException)
            {
                return new DataFolderLock(null);
            }
        }
    }

    public void Dispose() => _file?.Dispose();

    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? e.HResult is SharingViolation or LockViolation
        : e.HResult is WouldBlockLinux or WouldBlockBsd;

    private static FileStream Open(string path, FileMode mode, FileAccess access)
    {
        try
        {
            // FileShare.None is an exclusive lock of the open file, released by the system when the process dies.
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(Path.GetDirectoryName(path)!, e);
        }
    }
}
