namespace Kabloo.Game.Platform.MoreGames;

/// <summary>
/// Whether a game id from the manifest may name a cache file. Ids come from the network, so only plain names of
/// ASCII letters, digits, '.', '_' and '-' pass: no path separators, no "..", no leading dot, no control characters,
/// no device names, at most <see cref="MaxLength"/> characters.
/// </summary>
public static class MoreGameId
{
    public const int MaxLength = 64;

    private static readonly string[] DeviceNames = ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    /// <summary>Null when <paramref name="id"/> is a safe file name; otherwise why not.</summary>
    public static string? Refusal(string id)
    {
        if (id.Length == 0) return "the id is empty";
        if (id.Length > MaxLength) return $"the id is longer than {MaxLength} characters";
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return "the id holds a character that is not a letter, digit, '.', '_' or '-'";
        if (id[0] == '.' || id.Contains("..", StringComparison.Ordinal)) return "the id starts with a dot or holds \"..\"";
        var stem = id.Split('.')[0];
        if (Array.Exists(DeviceNames, d => d.Equals(stem, StringComparison.OrdinalIgnoreCase))) return "the id is a device name";
        return null;
    }
}
