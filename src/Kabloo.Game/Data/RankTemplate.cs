namespace Kabloo.Game.Data;

/// <summary>A virtual player of the leaderboard; also the names of computer actors.</summary>
public sealed class RankTemplate : Template<RankTemplate>
{
    /// <summary>Display name.</summary>
    public string PlayerName { get; private set; } = "";

    /// <summary>Leaderboard position shown.</summary>
    public int Ranking { get; private set; }

    /// <summary>Flag name, lower-cased for the flag sprite.</summary>
    public string NationalFlag { get; private set; } = "";

    /// <summary>Experience score.</summary>
    public int Exp { get; private set; }

    protected override int ColumnCount => 5;

    protected override void Read(RowReader row)
    {
        PlayerName = row.String(1);
        Ranking = row.Int(2);
        NationalFlag = row.String(3);
        Exp = row.Int(4);
    }
}
