namespace Kabloo.Game.Data;

/// <summary>A user-interface string in the language of the player.</summary>
public sealed class StringTemplate : Template<StringTemplate>
{
    /// <summary>The text.</summary>
    public string text { get; private set; } = "";

    /// <summary>The text of a string key, or none when the table lacks it.</summary>
    public static string? TextOf(string key) => Tem(key)?.text;

    protected override int ColumnCount => 2;

    protected override void Read(RowReader row)
    {
        text = row.String(1);
    }
}
