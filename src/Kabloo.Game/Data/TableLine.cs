namespace Kabloo.Game.Data;

/// <summary>Where a row sits in its table, as messages name it: table, line counted from 1, and key.</summary>
public readonly record struct TableLine(string Table, int Line, string Key)
{
    /// <summary>"ExpTemplate, line 3 (key "3")".</summary>
    public override string ToString() => $"{Table}, line {Line} (key \"{Visible(Key)}\")";

    /// <summary>A field as messages show it: line breaks and tabs written as escapes, so a message stays on one line.</summary>
    public static string Visible(string field) => field.Replace("\r", "\\r").Replace("\n", "\\n").Replace("\t", "\\t");
}
