using Kabloo.Engine.Services;

namespace Kabloo.Game.Archive;

// Player state of the running process, shared by the match and the screens and never stored.
public sealed partial class GameArchives
{
    /// <summary>Table key of the selected character, set whenever the selection is stored.</summary>
    public static string PlayerModelKey { get; set; }

    /// <summary>True while the next match is played with the trial character.</summary>
    public static bool IsProbationPlayer { get; set; }

    /// <summary>True while the next match is played with the trial bomb effect.</summary>
    public static bool IsProbationBomb { get; set; }

    /// <summary>Body name of the trial character.</summary>
    public static string PlayerProbationModelKey { get; set; }

    /// <summary>Key of the trial bomb effect.</summary>
    public static string BombProbationEffectKey { get; set; }

    /// <summary>True while goods unlocked since the game started wait to be seen in the shop.</summary>
    public static bool IsHaveNewUnlock { get; set; }

    /// <summary>Every good newly unlocked by the shop or the gashapon.</summary>
    public static List<string> newUnlockItemList { get; private set; }

    /// <summary>Body names of newly unlocked characters.</summary>
    public static List<string> newUnlockActorList { get; private set; }

    /// <summary>Keys of newly unlocked bomb effects.</summary>
    public static List<string> newUnlockEffectList { get; private set; }

    /// <summary>Unlock gifts waiting to be shown, oldest first.</summary>
    public static List<UnclockData> Lis_UnclockData { get; private set; }

    /// <summary>Whether the daily sign-in is offered; the remote settings switch it.</summary>
    public static bool IsOpenSignIn { get; set; }

    /// <summary>Matches played since the game last came to the foreground.</summary>
    public static int OnLineGameTimes { get; set; }

    /// <summary>The screen shown: 1 in a match, 2 home, 3 win panel, 4 lose panel, 0 before any.</summary>
    public static int t_page_table_now { get; set; }

    /// <summary>Name of the current map.</summary>
    public static string t_play_map_name { get; set; }

    /// <summary>Gold pickups collected in the current match.</summary>
    public static int s_currentLevelCollectCoin { get; set; }

    /// <summary>Names of the actors that died in the current match, in order of death.</summary>
    public static List<string> s_deathActorList { get; private set; }

    /// <summary>Score of each dead actor, in order of death.</summary>
    public static List<int> s_deathActorScoreList { get; private set; }

    /// <summary>Kills of each dead actor, in order of death.</summary>
    public static List<int> s_deathActorKillList { get; private set; }

    /// <summary>Start of the current match.</summary>
    public static DateTime s_start_game_time { get; set; }

    /// <summary>End of the current match.</summary>
    public static DateTime s_end_game_time { get; set; }

    /// <summary>When the game last came to the foreground.</summary>
    public static DateTime s_game_time { get; set; }

    /// <summary>When an interstitial was last shown or the game last went to the background.</summary>
    public static DateTime s_last_show_ads_time { get; set; }

    /// <summary>
    /// The player's leaderboard name, also the default player name: "Player" and a number drawn on its first read
    /// since start, so the draw comes at the same point of a seeded run however early the class was first touched.
    /// </summary>
    public static string GameCenterName
    {
        get => _gameCenterName ??= "Player" + GameRandom.Range(500, 9999);
        set => _gameCenterName = value;
    }

    private static string? _gameCenterName;

    /// <summary>The player's leaderboard id; the end panels find the player's own row with it.</summary>
    public static string GameCenterID { get; set; }

    public static int GameCenterRank { get; set; }

    public static string GameCenterFormattedValue { get; set; }

    public static bool IsLogingGameCenter { get; set; }

    /// <summary>The leaderboard rows loaded during the match, which the end panels show.</summary>
    public static List<UI.Results.WinPanel.RankData> mLis_RankDatas { get; } = [];

    /// <summary>The platform leaderboard, once the player is signed in; none before.</summary>
    public static Leaderboard? gc_highscores { get; set; }
}
