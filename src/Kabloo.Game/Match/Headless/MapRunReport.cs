namespace Kabloo.Game.Match.Headless;

/// <summary>What a bot run on one map gave: its matches, how actors appeared and died on it, and what went wrong.</summary>
public sealed record MapRunReport(string Map, IReadOnlyList<MatchRecord> Matches, int SpawnsChecked, IReadOnlyList<string> SpawnFaults,
    int FallDeaths, int BrokenBoxes, int BombCountViolations, int ScoreMapViolations, int ErrorsLogged)
{
    public int Deaths => FallDeaths + BrokenBoxes;

    public int Wins => Count("win");

    public int Undecided => Matches.Count - Count("win") - Count("lose");

    private int Count(string result)
    {
        var count = 0;
        foreach (var match in Matches)
            if (match.Result == result) count++;
        return count;
    }
}
