using System.Text;

namespace Kabloo.Game.Data;

/// <summary>
/// One configuration table: its text is parsed on first use into rows keyed by their first column, in text order.
/// Lookups: <see cref="Tem(object[])"/> one row by joined key, <see cref="Lis"/> every row under a key prefix,
/// <see cref="Dic"/> the whole table. Rows are never changed after parsing.
/// </summary>
public abstract class Template<T> where T : Template<T>, new()
{
    private static readonly Dictionary<string, T> msData = new(StringComparer.Ordinal);
    private static string sCSV = "";
    private static bool sInitialized;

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
    }

    public static void Serialize()
    {
        ConfigManager.Initialize();
        if (sInitialized) return;
        sInitialized = true;
        msData.Clear();
        var rows = TableText.SplitRows(sCSV);
        var columnCount = new T().ColumnCount;
        for (var index = 0; index < rows.Length; index++)
        {
            var columns = TableText.SplitColumns(rows[index]);
            if (columns.Length < columnCount)
                throw new ConfigFormatException($"{TableName}: row {index} has {columns.Length} columns; the table needs {columnCount}.");
            var record = new T { key = columns[0] };
            record.Read(new RowReader(columns));
            if (!msData.TryAdd(record.key, record))
                throw new ConfigFormatException($"{TableName}: row {index} repeats the key \"{record.key}\".");
        }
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
