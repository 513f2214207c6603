namespace Kabloo.Engine.Services;

/// <summary>
/// A view of one leaderboard: set its id, range and time scope, then load. The local service answers at once,
/// so the callback runs before <see cref="LoadScores"/> returns.
/// </summary>
public sealed class Leaderboard
{
    private readonly LocalSocialPlatform _platform;

    internal Leaderboard(LocalSocialPlatform platform) => _platform = platform;

    public string Id { get; set; } = "";

    /// <summary>The ranks to load; the first rank is 1.</summary>
    public LeaderboardRange Range { get; set; } = new(1, 10);

    public TimeScope TimeScope { get; set; } = TimeScope.AllTime;

    /// <summary>The rows of the last load within <see cref="Range"/>, best first.</summary>
    public IReadOnlyList<LeaderboardScore> Scores { get; private set; } = [];

    /// <summary>The local player's row of the last load, wherever it ranks; none when they have no score.</summary>
    public LeaderboardScore? LocalUserScore { get; private set; }

    /// <summary>How many rows the board held at the last load, within its time scope.</summary>
    public int MaxRange { get; private set; }

    /// <summary>Loads the rows of <see cref="Range"/>; false (and nothing changed) while signed out or without an id.</summary>
    public void LoadScores(Action<bool>? done)
    {
        var ranked = _platform.Rank(Id, TimeScope);
        if (ranked is null)
        {
            done?.Invoke(false);
            return;
        }

        var from = Math.Max(1, Range.From);
        var rows = new List<LeaderboardScore>();
        LeaderboardScore? local = null;
        foreach (var row in ranked)
        {
            if (row.Rank >= from && row.Rank < from + Range.Count) rows.Add(row);
            if (row.UserId == _platform.LocalUser.Id) local = row;
        }
        Scores = rows;
        LocalUserScore = local;
        MaxRange = ranked.Count;
        done?.Invoke(true);
    }
}
