using System.Diagnostics.CodeAnalysis;
using Kabloo.Engine.Diagnostics;

namespace Kabloo;

/// <summary>Where saved games, settings and logs live: --data-dir, else KABLOO_DATA_DIR, else the user's data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? fromCommandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        var fromEnvironment = environment("KABLOO_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "kabloo");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Kabloo");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "kabloo");
    }

    /// <summary>Creates the folder when it is missing; when it cannot be, <paramref name="problem"/> is one line naming the folder and why.</summary>
    public static bool TryCreate(string folder, [NotNullWhen(false)] out string? problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder \"{folder}\" cannot be created: {PathProblem.WhyFolderFailed(folder, e)}.";
            return false;
        }
    }

    /// <summary>Removes a scratch data folder made for one run; a folder that will not go is left for the system to clear.</summary>
    public static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The scratch data folder \"{folder}\" could not be removed: {e.Message}");
        }
    }
}
