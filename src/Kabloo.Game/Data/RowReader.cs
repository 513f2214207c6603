namespace Kabloo.Game.Data;

/// <summary>Typed access to the columns of one table row, by position.</summary>
public readonly ref struct RowReader(string[] columns)
{
    public string String(int column) => columns[column];

    public int Int(int column) => TableText.ParseInt(columns[column]);

    public float Float(int column) => TableText.ParseFloat(columns[column]);

    public bool Bool(int column) => TableText.ParseBool(columns[column]);
}
