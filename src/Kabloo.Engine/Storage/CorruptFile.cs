using System.Globalization;

namespace Kabloo.Engine.Storage;

/// <summary>Moves an unreadable store file out of the way, keeping it and its journal so nothing the player saved is destroyed.</summary>
internal static class CorruptFile
{
    private static readonly string[] _sideFileSuffixes = ["-wal", "-shm"];

    /// <summary>Renames <paramref name="path"/> to <c>&lt;path&gt;.corrupt-yyyyMMdd-HHmmss</c> and returns the new path.</summary>
    public static string MoveAside(string path, DateTime localTime)
    {
        var stamp = localTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var attempt = 2; File.Exists(target); attempt++)
        {
            target = $"{path}.corrupt-{stamp}-{attempt}";
        }

        File.Move(path, target);

        // A journal left beside the path would be replayed into the fresh file, so it travels with the old one.
        foreach (var suffix in _sideFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix, overwrite: true);
            }
        }

        return target;
    }
}
