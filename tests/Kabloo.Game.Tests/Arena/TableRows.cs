using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Arena;

/// <summary>Variants of the shipped tables for the cases the shipped rows do not have.</summary>
internal static class TableRows
{
    /// <summary>The shipped character rows with the first body ("Bear") reduced to one colour.</summary>
    public static string ActorRowsWithSingleColourBear()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "ActorTemplate.txt"));
        var rows = text.Split(TableText.RowSeparator);
        var columns = rows[0].Split(TableText.ColumnSeparator);
        columns[3] = "Bear_0";
        rows[0] = string.Join(TableText.ColumnSeparator, columns);
        return string.Join(TableText.RowSeparator, rows);
    }
}
