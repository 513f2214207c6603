namespace Kabloo.Game.Data;

/// <summary>A local-notification message: a comma list of string keys, looked up when the row is parsed.</summary>
public sealed class MessageTemplate : Template<MessageTemplate>
{
    /// <summary>The string rows of the non-empty entries, in order; a key the string table lacks leaves an empty slot.</summary>
    public List<StringTemplate?> textList { get; private set; } = new();

    /// <summary>The first entry of <see cref="textList"/>, or none when the list is empty.</summary>
    public StringTemplate? text { get; private set; }

    protected override int ColumnCount => 2;

    protected override void Read(RowReader row)
    {
        foreach (var entry in TableText.SplitList(row.String(1)))
            if (entry.Length > 0) textList.Add(StringTemplate.Tem(entry));
        text = textList.Count > 0 ? textList[0] : null;
    }
}
