/*
 * Builds one case-insensitive table from the Key enum's own names, the digits and some aliases,
 * which TryParse searches after trimming the name.
 */
namespace Kabloo.Engine.Input;

/// <summary>Keys by the names game code writes: "a", "f11", "escape", "back", "space", "up", "1".</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name.Trim(), out key);

    private static Dictionary<string, Key> Build()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>()) names[key.ToString()] = key;
        // Relies on the ten digit keys being consecutive in Key: "7" becomes Alpha0 + 7.
        for (var d = 0; d <= 9; d++) names[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Alpha0 + d;
        // Assigned after the enum names, so an alias replaces any equal name instead of throwing.
        names["back"] = Key.Escape;
        names["esc"] = Key.Escape;
        names["return"] = Key.Enter;
        names["left shift"] = Key.LeftShift;
        names["right shift"] = Key.RightShift;
        return names;
    }
}
