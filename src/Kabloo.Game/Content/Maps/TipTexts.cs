using Kabloo.Engine.Diagnostics;
using Kabloo.Game.Data;

namespace Kabloo.Game.Content.Maps;

/// <summary>
/// The tutorial's words in one language, read straight from that language's string table: each tutorial map is
/// made in its own language (its Chinese copy is a separate map), whatever language the player's tables are in.
/// </summary>
public sealed class TipTexts
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    private TipTexts(string table)
    {
        Table = table;
        foreach (var row in TableText.SplitRows(ConfigManager.GetConfigText(table)))
        {
            var columns = TableText.SplitColumns(row);
            if (columns.Length >= 2) _texts[columns[0]] = columns[1];
        }
    }

    public string Table { get; }

    public static TipTexts From(string table) => new(table);

    /// <summary>The text of a key; a missing key is a fault of the content, logged, and shows the key itself.</summary>
    public string Of(string key)
    {
        if (_texts.TryGetValue(key, out var text)) return text.Replace("\\n", "\n", StringComparison.Ordinal);
        Log.Warning($"The string table {Table} has no text \"{key}\" for the tutorial's signs.");
        return key;
    }
}
