using System.Globalization;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Game.Actors;

/// <summary>
/// Reads colours written the way web pages write them: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (the long forms
/// also without the hash) and the common colour names, in any letter case.
/// </summary>
public static class HtmlColour
{
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "FF0000", ["cyan"] = "00FFFF", ["blue"] = "0000FF", ["darkblue"] = "00008B",
        ["lightblue"] = "ADD8E6", ["purple"] = "800080", ["yellow"] = "FFFF00", ["lime"] = "00FF00",
        ["fuchsia"] = "FF00FF", ["white"] = "FFFFFF", ["silver"] = "C0C0C0", ["grey"] = "808080",
        ["gray"] = "808080", ["black"] = "000000", ["orange"] = "FFA500", ["brown"] = "A52A2A",
        ["maroon"] = "800000", ["green"] = "008000", ["olive"] = "808000", ["navy"] = "000080",
        ["teal"] = "008080", ["aqua"] = "00FFFF", ["magenta"] = "FF00FF",
    };

    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (text is null) return false;
        var s = text.Trim();
        if (Names.TryGetValue(s, out var hex)) return Color.TryParseHex(hex, out color);
        if (s.Length is 4 or 5 && s[0] == '#') return TryParseShort(s.AsSpan(1), out color);
        return Color.TryParseHex(s, out color);
    }

    /// <summary>Each digit of "RGB" or "RGBA" stands for itself twice: "F80" is "FF8800".</summary>
    private static bool TryParseShort(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        Span<byte> channels = stackalloc byte[4];
        channels[3] = 0xFF;
        for (var i = 0; i < digits.Length; i++)
        {
            if (!byte.TryParse(digits.Slice(i, 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var nibble)) return false;
            channels[i] = (byte)(nibble * 17);
        }
        color = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
