using System.Globalization;

namespace Kabloo.Game.Data;

/// <summary>The table text format: rows split at "%-%", columns at "%^%", nothing trimmed, typed fields parsed by position.</summary>
public static class TableText
{
    public const string RowSeparator = "%-%";
    public const string ColumnSeparator = "%^%";

    public static string[] SplitRows(string text) => text.Split(RowSeparator);

    public static string[] SplitColumns(string row) => row.Split(ColumnSeparator);

    /// <summary>A decimal integer with optional sign and surrounding white space (a trailing line break included).</summary>
    public static bool TryParseInt(string field, out int value) =>
        int.TryParse(field, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);

    /// <summary>A finite decimal number with a point, whatever the machine's locale; "NaN", "Infinity" and overflows do not count.</summary>
    public static bool TryParseFloat(string field, out float value)
    {
        if (float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>"True" or "False" in any case with surrounding white space.</summary>
    public static bool TryParseBool(string field, out bool value)
    {
        var text = field.AsSpan().Trim();
        value = text.Equals("true", StringComparison.OrdinalIgnoreCase);
        return value || text.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Comma lists are split without trimming, empty entries kept.</summary>
    public static string[] SplitList(string field) => field.Split(',');

    /// <summary>The text form of one lookup key: an integer gives its decimal digits.</summary>
    public static string KeyText(object key) => key switch
    {
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? "",
    };
}
