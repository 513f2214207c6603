using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Services;

/// <summary>
/// The folder where the game keeps files of its own (pictures to share, downloaded caches, the analytics file).
/// The executable sets it at start; without that, a temporary folder is used and one warning is logged.
/// </summary>
public static class PersistentData
{
    private static string? _folder;

    /// <summary>The data folder; reading it before the executable set one gives a temporary folder.</summary>
    public static string Folder
    {
        get
        {
            if (_folder is null)
            {
                _folder = Path.Combine(Path.GetTempPath(), "kabloo-data-" + Environment.ProcessId);
                Directory.CreateDirectory(_folder);
                Log.Warning($"No data folder was set; files are kept in {_folder} for this run.");
            }
            return _folder;
        }
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            _folder = Path.GetFullPath(value);
        }
    }

    /// <summary>Whether the executable (or a test) has set the folder.</summary>
    public static bool IsSet => _folder is not null;

    /// <summary>Forgets the folder, as a fresh process has none.</summary>
    public static void Reset() => _folder = null;
}
