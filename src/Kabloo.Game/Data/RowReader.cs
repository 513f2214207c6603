using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Data;

/// <summary>
/// Typed access to the columns of one table row, by position. A number or bool that does not parse reads as 0 or
/// false, as the table format wants, and logs a warning naming the table, line and column so the typo is found.
/// </summary>
public readonly ref struct RowReader(string[] columns, TableLine line)
{
    public string String(int column) => columns[column];

    public int Int(int column)
    {
        if (TableText.TryParseInt(columns[column], out var value)) return value;
        Warn(column, "is not a whole number, reading 0");
        return 0;
    }

    public float Float(int column)
    {
        if (TableText.TryParseFloat(columns[column], out var value)) return value;
        Warn(column, "is not a number, reading 0");
        return 0f;
    }

    public bool Bool(int column)
    {
        if (TableText.TryParseBool(columns[column], out var value)) return value;
        Warn(column, "is neither True nor False, reading False");
        return false;
    }

    private void Warn(int column, string problem) => Log.Warning($"{line}, column {column}: \"{TableLine.Visible(columns[column])}\" {problem}");
}
