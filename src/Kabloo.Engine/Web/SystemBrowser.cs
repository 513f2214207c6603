using System.ComponentModel;
using System.Diagnostics;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Web;

/// <summary>
/// Opens a web address in the player's browser. Only http and https addresses are opened, and the desktop's opener
/// is started directly with the address as its one argument, never through a shell, so no character in a link can
/// run a command.
/// </summary>
public static class SystemBrowser
{
    private static Action<Uri>? _launcher;

    /// <summary>Replaces the real opener (tests record what would open); null restores it.</summary>
    public static void UseLauncher(Action<Uri>? launcher) => _launcher = launcher;

    /// <summary>Opens <paramref name="url"/>; false, with a logged line, when the address is refused or no opener starts.</summary>
    public static bool Open(string? url)
    {
        if (!WebAddress.TryParseHttp(url, out var uri, out var refusal))
        {
            Log.Warning($"Not opening \"{Shorten(url)}\": {refusal}.");
            return false;
        }
        if (_launcher is { } launcher)
        {
            launcher(uri);
            return true;
        }
        return Launch(uri);
    }

    private static bool Launch(Uri uri)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No browser could be started for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "rundll32.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static string Shorten(string? text)
    {
        if (text is null) return "";
        var clean = new string(Array.ConvertAll(text.Length > 80 ? text[..80].ToCharArray() : text.ToCharArray(), c => char.IsControl(c) ? '?' : c));
        return text.Length > 80 ? clean + "…" : clean;
    }
}
