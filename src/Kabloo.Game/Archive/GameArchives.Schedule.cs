using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Data;

namespace Kabloo.Game.Archive;

// The special-match schedule: every few won common matches the next match is a boss or a gold-box match.
public sealed partial class GameArchives
{
    private const int KindDrawRange = 100;
    private const int RepeatsBeforeSwitch = 3;

    /// <summary>Won common matches counted towards the next special match.</summary>
    public static int s_play_timeCount { get; set; }

    /// <summary>Won common matches needed before the next special match.</summary>
    public static int s_need_play_timeCount { get; set; }

    /// <summary>How often the special-match kind has repeated since the last forced switch.</summary>
    public static int i_continuous_gamemodel { get; set; }

    /// <summary>Kind of the coming special match: true boss, false gold box.</summary>
    public static bool b_is_boss_or_gold { get; set; }

    /// <summary>Reads the schedule, drawing what was never stored, and writes it back.</summary>
    public static void InitGiftLevelData()
    {
        var setting = Tuning;
        s_play_timeCount = PlayerPrefs.GetInt(KeyPlayModelTimes);
        i_continuous_gamemodel = PlayerPrefs.GetInt(KeyContinuousGameModel);
        s_need_play_timeCount = PlayerPrefs.GetInt(KeyNeedPlayTimes, DrawNeededWins(setting));
        var draw = PlayerPrefs.GetInt(KeyGameModelType, GameRandom.Range(0, KindDrawRange));
        b_is_boss_or_gold = draw < setting.i_BossGoldProbability;
        WriteSchedule(draw);
    }

    /// <summary>Counts a won common match towards the next special match.</summary>
    public static void AddPlayModelTimes()
    {
        s_play_timeCount += 1;
        PlayerPrefs.SetInt(KeyPlayModelTimes, s_play_timeCount);
    }

    /// <summary>Whether the next match is special: enough wins counted, or the boss test switch on.</summary>
    public static bool IsSpecialMatchDue() => s_play_timeCount >= s_need_play_timeCount || Tuning.IsTestBoss;

    /// <summary>Starts counting towards the next special match and draws its kind; a kind drawn three times running is switched.</summary>
    public static void UpdateGiftLevelData()
    {
        var setting = Tuning;
        s_play_timeCount = 0;
        s_need_play_timeCount = DrawNeededWins(setting);
        var draw = GameRandom.Range(0, KindDrawRange);
        var boss = draw < setting.i_BossGoldProbability;
        if (boss == b_is_boss_or_gold) i_continuous_gamemodel += 1;
        if (i_continuous_gamemodel >= RepeatsBeforeSwitch)
        {
            b_is_boss_or_gold = !b_is_boss_or_gold;
            i_continuous_gamemodel = 0;
        }
        else
        {
            b_is_boss_or_gold = boss;
        }
        WriteSchedule(draw);
    }

    private static GameSetting Tuning => GameSetting.Instance ?? new GameSetting();

    private static int DrawNeededWins(GameSetting setting) =>
        GameRandom.Range(setting.i_LevelRandomMin, setting.i_LevelRandomMax + 1);

    private static void WriteSchedule(int draw)
    {
        PlayerPrefs.SetInt(KeyPlayModelTimes, s_play_timeCount);
        PlayerPrefs.SetInt(KeyContinuousGameModel, i_continuous_gamemodel);
        PlayerPrefs.SetInt(KeyGameModelType, draw);
        PlayerPrefs.SetInt(KeyNeedPlayTimes, s_need_play_timeCount);
    }

    private static void ResetSchedule()
    {
        s_play_timeCount = 0;
        s_need_play_timeCount = 0;
        i_continuous_gamemodel = 0;
        b_is_boss_or_gold = false;
    }
}
