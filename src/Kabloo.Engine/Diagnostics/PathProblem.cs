namespace Kabloo.Engine.Diagnostics;

/// <summary>Says in a few words why a folder could not be created or a file written, for a line the player reads.</summary>
public static class PathProblem
{
    /// <summary>Why creating <paramref name="folder"/> (and its parents) failed with <paramref name="failure"/>.</summary>
    public static string WhyFolderFailed(string folder, Exception failure)
    {
        var existing = NearestExisting(Path.GetFullPath(folder));
        if (existing is not null && File.Exists(existing)) return $"\"{existing}\" is a file, not a folder";
        if (existing is not null && failure is UnauthorizedAccessException) return $"you may not write in \"{existing}\"";
        return failure.Message;
    }

    /// <summary>Why writing the file <paramref name="file"/> (creating its folder first) failed with <paramref name="failure"/>.</summary>
    public static string WhyFileFailed(string file, Exception failure)
    {
        var full = Path.GetFullPath(file);
        if (Directory.Exists(full)) return $"\"{full}\" is a folder";
        if (File.Exists(full) && failure is UnauthorizedAccessException) return $"you may not write \"{full}\"";
        return WhyFolderFailed(Path.GetDirectoryName(full) ?? full, failure);
    }

    private static string? NearestExisting(string path)
    {
        for (var current = path; current is not null; current = Path.GetDirectoryName(current))
        {
            if (Path.Exists(current)) return current;
        }
        return null;
    }
}
