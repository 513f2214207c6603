using System.Diagnostics.CodeAnalysis;

namespace Kabloo.Engine.Web;

/// <summary>Checks an address from outside (a download list, a tap target) before anything is fetched or opened with it.</summary>
public static class WebAddress
{
    /// <summary>Longer addresses are refused; no honest link needs more.</summary>
    public const int MaxLength = 2048;

    /// <summary>
    /// True for an absolute http or https address with a host, no user name or password (they disguise where a link
    /// goes), no spaces or control characters, and at most <see cref="MaxLength"/> characters.
    /// </summary>
    public static bool TryParseHttp(string? text, [NotNullWhen(true)] out Uri? uri, [NotNullWhen(false)] out string? refusal)
    {
        uri = null;
        refusal = Check(text, out var parsed);
        if (refusal is not null) return false;
        uri = parsed!;
        return true;
    }

    private static string? Check(string? text, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(text)) return "the address is empty";
        if (text.Length > MaxLength) return $"the address is longer than {MaxLength} characters";
        foreach (var c in text)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return "the address holds a space or a control character";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)) return "the address is not absolute";
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return $"only http and https addresses are allowed, not {parsed.Scheme}:";
        if (parsed.Host.Length == 0) return "the address names no host";
        if (parsed.UserInfo.Length > 0) return "the address carries a user name";
        uri = parsed;
        return null;
    }
}
