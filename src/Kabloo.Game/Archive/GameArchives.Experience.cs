using Kabloo.Engine.Storage;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Archive;

// Experience and levels: the current level row, the progress bar and level-ups with their gifts.
public sealed partial class GameArchives
{
    /// <summary>The leaderboard that receives the player's total experience.</summary>
    public const string LeaderboardId = "grp.KablooScore";

    /// <summary>The first level row whose MaxExp is above the player's experience, else the top row.</summary>
    public static ExpTemplate GetExpTemp()
    {
        var rows = ExpTemplate.Lis();
        foreach (var row in rows)
            if (row.MaxExp > PlayerExp) return row;
        return rows[^1];
    }

    /// <summary>How far the player is through the current level, 0 to 1; every row but the top one passed reads as full.</summary>
    public static float GetExpProgress()
    {
        var rows = lis_ExpTemplate;
        var levelBase = 0f;
        for (var i = 0; i < rows.Count; i++)
        {
            if (PlayerExp < rows[i].MaxExp) return (PlayerExp - levelBase) / (rows[i].MaxExp - levelBase);
            if (i == rows.Count - 2) return 1f;
            levelBase = rows[i].MaxExp;
        }
        return 0f;
    }

    /// <summary>Adds experience, saves and reports it; returns the number of levels gained, each announced and its gift granted.</summary>
    public static int AddExp(int exp)
    {
        PlayerExp += exp;
        PlayerPrefs.SetInt(KeyPlayerExp, PlayerExp);
        PlayerPrefs.Save();
        GameApplication.Instance.ReportScoreToLeaderboard(PlayerExp, LeaderboardId);

        var reached = GetExpTemp();
        var previous = PlayerExpTemp;
        if (previous is null || reached.key == previous.key) return 0;

        var gained = 0;
        foreach (var row in lis_ExpTemplate)
        {
            if (row.Level <= previous.Level || row.Level > reached.Level) continue;
            GameApplication.Instance.EngineAnalyticsCustom("levelup", new OrderedDictionary<string, object> { ["level"] = row.Level });
            gained++;
            if (row.GiftIcon.Length > 0) UnclockObjectives(row.GiftIcon, row.UnclockGift);
        }
        PlayerExpTemp = reached;
        return gained;
    }
}
