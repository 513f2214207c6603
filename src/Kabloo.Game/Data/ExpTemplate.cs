namespace Kabloo.Game.Data;

/// <summary>One experience level, in ascending order.</summary>
public sealed class ExpTemplate : Template<ExpTemplate>
{
    /// <summary>Level number.</summary>
    public int Level { get; private set; }

    /// <summary>Cumulative experience at which the level begins.</summary>
    public int LastExp { get; private set; }

    /// <summary>Cumulative experience at which the level ends.</summary>
    public int MaxExp { get; private set; }

    /// <summary>Icon of the level gift; empty when there is none.</summary>
    public string GiftIcon { get; private set; } = "";

    /// <summary>Unlock list granted on reaching the level.</summary>
    public string UnclockGift { get; private set; } = "";

    /// <summary>Lowest AI difficulty step.</summary>
    public int Ds { get; private set; }

    /// <summary>Exclusive upper bound of the AI difficulty step.</summary>
    public int Difficulty { get; private set; }

    protected override int ColumnCount => 8;

    protected override void Read(RowReader row)
    {
        Level = row.Int(1);
        LastExp = row.Int(2);
        MaxExp = row.Int(3);
        GiftIcon = row.String(4);
        UnclockGift = row.String(5);
        Ds = row.Int(6);
        Difficulty = row.Int(7);
    }
}
