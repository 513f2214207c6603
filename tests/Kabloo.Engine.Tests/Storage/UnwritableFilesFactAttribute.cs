namespace Kabloo.Engine.Tests.Storage;

/// <summary>
/// A test that needs files this process's children really cannot write. Permission bits do that for an ordinary
/// user; an administrator writes through them, so there the child runs without that privilege (setpriv), and the
/// test is skipped, with the reason, when setpriv is missing.
/// </summary>
public sealed class UnwritableFilesFactAttribute : FactAttribute
{
    public UnwritableFilesFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Read-only files are made with Unix permission bits.";
        else if (Environment.IsPrivilegedProcess && Launcher.Length == 0)
            Skip = "Running as root without setpriv: permission bits would not stop the store's writes.";
    }

    /// <summary>The command that starts a child for which permission bits hold; none when they hold already.</summary>
    public static string[] Launcher { get; } = FindLauncher();

    private static string[] FindLauncher()
    {
        if (!Environment.IsPrivilegedProcess) return [];
        var setpriv = new[] { "/usr/bin/setpriv", "/bin/setpriv", "/usr/sbin/setpriv" }.FirstOrDefault(File.Exists);
        // Without these capabilities root obeys permission bits like any user.
        return setpriv is null ? [] : [setpriv, "--bounding-set=-dac_override,-dac_read_search,-fowner", "--"];
    }
}
