namespace Kabloo.Game.Data;

/// <summary>A colour variant of a body.</summary>
public sealed class ColorTemplate : Template<ColorTemplate>
{
    /// <summary>Not read by the game.</summary>
    public string ButtonName { get; private set; } = "";

    /// <summary>Unlock group of the variant.</summary>
    public string UnclockID { get; private set; } = "";

    /// <summary>Material assignment: triples of child name, slot and material, joined by "&amp;".</summary>
    public string ColorData { get; private set; } = "";

    /// <summary>Swatch colour of the variant button, as an HTML colour.</summary>
    public string Color { get; private set; } = "";

    /// <summary>Unlocked on the first login.</summary>
    public bool Default { get; private set; }

    protected override int ColumnCount => 6;

    protected override void Read(RowReader row)
    {
        ButtonName = row.String(1);
        UnclockID = row.String(2);
        ColorData = row.String(3);
        Color = row.String(4);
        Default = row.Bool(5);
    }
}
