using System.Diagnostics.CodeAnalysis;
using Kabloo.Engine.Services;
using Kabloo.Game.Data;

namespace Kabloo.Game.Archive;

/// <summary>
/// The player's archive: everything the game remembers between runs, kept in the settings store and mirrored in
/// class-wide fields, plus the player state of the running process that several screens and the match share.
/// </summary>
public sealed partial class GameArchives
{
    private static GameArchives? _inst;
    private static List<ExpTemplate>? _lisExpTemplate;

    static GameArchives() => SetUpClass();

    private GameArchives() { }

    /// <summary>The archive; the first read creates it and starts it up.</summary>
    public static GameArchives Inst
    {
        get
        {
            if (_inst is null)
            {
                _inst = new GameArchives();
                Init();
            }
            return _inst;
        }
    }

    /// <summary>Start-up done: the login has been counted and the stored values read.</summary>
    public static bool isInit { get; private set; }

    /// <summary>Every level row in table order.</summary>
    public static List<ExpTemplate> lis_ExpTemplate => _lisExpTemplate ??= ExpTemplate.Lis();

    /// <summary>Counts the login and reads the stored values, once per process.</summary>
    public static void Init()
    {
        if (isInit) return;
        Login();
        InitInfo();
        isInit = true;
    }

    /// <summary>Drops all class-wide state as if the process had just started; the store is left as it is.</summary>
    internal static void Forget()
    {
        _inst = null;
        _lisExpTemplate = null;
        isInit = false;
        SetUpClass();
    }

    [MemberNotNull(nameof(PlayerModelKey), nameof(PlayerProbationModelKey), nameof(BombProbationEffectKey),
        nameof(newUnlockItemList), nameof(newUnlockActorList), nameof(newUnlockEffectList), nameof(Lis_UnclockData),
        nameof(t_play_map_name), nameof(s_deathActorList), nameof(s_deathActorScoreList), nameof(s_deathActorKillList),
        nameof(GameCenterID), nameof(GameCenterFormattedValue),
        nameof(sPlayerName), nameof(PlayerNationality), nameof(BombEffectKey))]
    private static void SetUpClass()
    {
        ResetStoredMirrors();
        PlayerModelKey = "";
        IsProbationPlayer = false;
        IsProbationBomb = false;
        PlayerProbationModelKey = "";
        BombProbationEffectKey = "";
        IsHaveNewUnlock = false;
        newUnlockItemList = [];
        newUnlockActorList = [];
        newUnlockEffectList = [];
        Lis_UnclockData = [];
        OnLineGameTimes = 0;
        IsOpenSignIn = true;
        t_page_table_now = 0;
        t_play_map_name = "";
        s_currentLevelCollectCoin = 0;
        s_deathActorList = [];
        s_deathActorScoreList = [];
        s_deathActorKillList = [];
        var now = GameClock.Now;
        s_start_game_time = now;
        s_end_game_time = now;
        s_game_time = now;
        s_last_show_ads_time = now;
        _gameCenterName = null;
        GameCenterID = "";
        GameCenterRank = -1;
        GameCenterFormattedValue = "0";
        IsLogingGameCenter = false;
        gc_highscores = null;
        mLis_RankDatas.Clear();
    }
}
