namespace Kabloo.Game.Match.Arena;

/// <summary>What one actor did in a headless arena run.</summary>
public sealed class ArenaFigures
{
    public ArenaFigures(int uid, bool isComputer)
    {
        Uid = uid;
        IsComputer = isComputer;
    }

    public int Uid { get; }

    public bool IsComputer { get; }

    public int Lifts { get; internal set; }

    public int Throws { get; internal set; }

    /// <summary>Blasts credited to this actor that hit another actor.</summary>
    public int Hits { get; internal set; }

    /// <summary>Deaths of other actors credited to this one.</summary>
    public int Kills { get; internal set; }

    public int Deaths { get; internal set; }

    /// <summary>Seconds spent heading back from the edge.</summary>
    public float CentreSeconds { get; internal set; }

    /// <summary>The longest the actor stayed in place while meaning to run, in seconds.</summary>
    public float LongestStandStill { get; internal set; }

    internal void Add(ArenaFigures other)
    {
        Lifts += other.Lifts;
        Throws += other.Throws;
        Hits += other.Hits;
        Kills += other.Kills;
        Deaths += other.Deaths;
        CentreSeconds += other.CentreSeconds;
        LongestStandStill = Math.Max(LongestStandStill, other.LongestStandStill);
    }
}
