namespace Kabloo.Game.Data;

/// <summary>The reward of one sign-in day; rows are used by position.</summary>
public sealed class SignInTemplate : Template<SignInTemplate>
{
    /// <summary>Not read by the game.</summary>
    public string Day { get; private set; } = "";

    /// <summary>Icon of the main reward.</summary>
    public string IconName { get; private set; } = "";

    /// <summary>Icon of the second reward.</summary>
    public string IconNameB { get; private set; } = "";

    /// <summary>Gold given that day.</summary>
    public int AwardCount { get; private set; }

    /// <summary>Unlock list granted that day.</summary>
    public string UnclockGift { get; private set; } = "";

    /// <summary>Text under the second reward.</summary>
    public string UnclockName { get; private set; } = "";

    protected override int ColumnCount => 7;

    protected override void Read(RowReader row)
    {
        Day = row.String(1);
        IconName = row.String(2);
        IconNameB = row.String(3);
        AwardCount = row.Int(4);
        UnclockGift = row.String(5);
        UnclockName = row.String(6);
    }
}
