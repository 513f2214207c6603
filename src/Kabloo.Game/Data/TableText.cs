using System.Globalization;

namespace Kabloo.Game.Data;

/// <summary>The table text format: rows split at "%-%", columns at "%^%", nothing trimmed, typed fields parsed leniently.</summary>
public static class TableText
{
    public const string RowSeparator = "%-%";
    public const string ColumnSeparator = "%^%";

    public static string[] SplitRows(string text) => text.Split(RowSeparator);

    public static string[] SplitColumns(string row) => row.Split(ColumnSeparator);

    /// <summary>A decimal integer with optional sign and surrounding white space (a trailing line break included); anything else is 0.</summary>
    public static int ParseInt(string field) =>
        int.TryParse(field, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A decimal number with a point, whatever the machine's locale; anything else is 0.</summary>
    public static float ParseFloat(string field) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    /// <summary>"True" or "False" in any case with surrounding white space; anything else is false.</summary>
    public static bool ParseBool(string field) => field.Trim().Equals("true", StringComparison.OrdinalIgnoreCase);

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
