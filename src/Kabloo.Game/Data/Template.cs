using System.Text;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Data;

/// <summary>
/// One configuration table: its text is parsed on first use into rows keyed by their first column, in text order.
/// Lookups: <see cref="Tem(object[])"/> one row by joined key, <see cref="Lis"/> every row under a key prefix,
/// <see cref="Dic"/> the whole table. Rows are never changed after parsing.
/// </summary>
public abstract class Template<T> where T : Template<T>, new()
{
    private static Dictionary<string, T> msData = new(StringComparer.Ordinal);
    private static string sCSV = "";
    private static bool sInitialized;
    private static string? sFailure;

    /// <summary>The row's key: its first column.</summary>
    public string key { get; private set; } = "";

    /// <summary>How many columns every row of this table must have.</summary>
    protected abstract int ColumnCount { get; }

    /// <summary>Reads the typed fields of this row from its columns.</summary>
    protected abstract void Read(RowReader row);

    private static string TableName => typeof(T).Name;

    public static void SetSerializeCsv(string text)
    {
        sCSV = text;
        sInitialized = false;
        sFailure = null;
    }

    /// <summary>Marks the table as unusable: its text could not be fetched, so every lookup raises this error.</summary>
    internal static void SetSerializeFailure(string failure)
    {
        sCSV = "";
        sInitialized = false;
        sFailure = failure;
    }

    /// <summary>
    /// Parses the text on first use. A table that fails holds no rows and raises its first error on every lookup,
    /// so a half-read table is never served.
    /// </summary>
    public static void Serialize()
    {
        ConfigManager.Initialize();
        if (!sInitialized)
        {
            sInitialized = true;
            msData = new Dictionary<string, T>(StringComparer.Ordinal);
            if (sFailure is null) Load();
        }
        // A fresh exception each time: rethrowing one instance would grow its stack trace on every lookup.
        if (sFailure is not null) throw new ConfigFormatException(sFailure);
    }

    private static void Load()
    {
        var parsed = new Dictionary<string, T>(StringComparer.Ordinal);
        try { sFailure = Parse(sCSV, parsed); }
        catch
        {
            // A table this one reads from while parsing has failed; the error is that table's, so this one tries again next time.
            sInitialized = false;
            throw;
        }
        if (sFailure is null) msData = parsed;
        else Log.Error(sFailure);
    }

    /// <summary>Fills <paramref name="parsed"/> with the rows of the text; the first malformed row ends it, and its error is the answer.</summary>
    private static string? Parse(string text, Dictionary<string, T> parsed)
    {
        if (text.Length == 0) return $"{TableName}: the table is empty, it needs at least one row";
        var rows = TableText.SplitRows(text);
        var columnCount = new T().ColumnCount;
        for (var index = 0; index < rows.Length; index++)
        {
            var columns = TableText.SplitColumns(rows[index]);
            var line = new TableLine(TableName, index + 1, columns[0]);
            if (columns.Length < columnCount)
                return $"{line}: {columns.Length} columns, the table needs {columnCount}";
            var record = new T { key = columns[0] };
            record.Read(new RowReader(columns, line));
            // Rows go in in text order and none is removed, so a key's position is its line.
            if (!parsed.TryAdd(record.key, record))
                return $"{line}: the key is already used on line {Array.IndexOf([.. parsed.Keys], record.key) + 1}";
        }
        return null;
    }

    /// <summary>The row whose key is the given values joined by ":", or none.</summary>
    public static T? Tem(params object[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"{TableName}.Tem needs at least one key.", nameof(keys));
        if (keys.Length == 1) return Tem(TableText.KeyText(keys[0]));
        var joined = new StringBuilder();
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0) joined.Append(':');
            joined.Append(TableText.KeyText(keys[i]));
        }
        return Tem(joined.ToString());
    }

    public static T? Tem(string key)
    {
        Serialize();
        return msData.GetValueOrDefault(key);
    }

    public static T? Tem(int key) => Tem(TableText.KeyText(key));

    /// <summary>A new list of the rows whose key, with ":" appended, starts with every value followed by ":".</summary>
    public static List<T> Lis(params object[] keys)
    {
        Serialize();
        var prefix = new StringBuilder();
        foreach (var k in keys) prefix.Append(TableText.KeyText(k)).Append(':');
        var p = prefix.ToString();
        var result = new List<T>();
        foreach (var (rowKey, row) in msData)
            if ((rowKey + ":").StartsWith(p, StringComparison.Ordinal)) result.Add(row);
        return result;
    }

    /// <summary>The live table itself; callers must not change it.</summary>
    public static Dictionary<string, T> Dic()
    {
        Serialize();
        return msData;
    }
}
