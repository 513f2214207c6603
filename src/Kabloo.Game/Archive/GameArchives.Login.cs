/*
 * Brings the stored archive into class-wide state once per process: Init runs Login, then
 * InitInfo. Login grants the default goods on the very first start, has the special-match schedule
 * read or drawn, and counts the day. InitInfo then fills the mirrors in a fixed order, since the
 * unlock refresh needs the experience read before it and several setters write straight back to
 * the store.
 */
using System.Globalization;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Archive;

// Start-up: the first-login unlocks, the count of login days, the retention reminders and reading the stored values.
public sealed partial class GameArchives
{
    private const double SixHoursInSeconds = 21600;
    private const double OneDayInSeconds = 86400;
    private const float StartingMass = 0.4f;

    private static void Login()
    {
        if (PlayerPrefs.GetInt(KeyIsFirstLoginTimes) == 0) GrantFirstLoginUnlocks();

        InitGiftLevelData();

        LoginTimes = PlayerPrefs.GetInt(KeyLoginTimes);
        var today = LoginDate(GameClock.Now);
        // Any difference counts: a second start on the same day adds nothing, but a clock set back
        // to another date adds a day.
        if (today != PlayerPrefs.GetString(KeyLastLoginDate))
        {
            LoginTimes += 1;
            PlayerPrefs.SetInt(KeyLoginTimes, LoginTimes);
            PlayerPrefs.SetString(KeyLastLoginDate, today);
            PlayerPrefs.Save();
        }

        if (LoginTimes != 1) return;
        ScheduleRetentionMessage(Key6HourMessage, SixHoursInSeconds);
        ScheduleRetentionMessage(Key24HourMessage, OneDayInSeconds);
    }

    private static void GrantFirstLoginUnlocks()
    {
        PlayerPrefs.SetInt(KeyIsFirstLoginTimes, 1);
        foreach (var map in MapTemplate.Lis())
            if (map.Default) PlayerPrefs.SetInt(KeyUnClockPrefix + map.key, 1);
        ShopUnclock("4", "0");
        foreach (var actor in ActorTemplate.Lis())
            if (actor.Default) PlayerPrefs.SetInt(KeyUnClockPrefix + actor.ModelName, 1);
        foreach (var colour in ColorTemplate.Lis())
            if (colour.Default) PlayerPrefs.SetInt(KeyUnClockPrefix + colour.key, 1);
        PlayerPrefs.Save();
    }

    /// <summary>The date as the login key keeps it: year, month and day without leading zeros.</summary>
    private static string LoginDate(DateTime local) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", local.Year, local.Month, local.Day);

    private static void ScheduleRetentionMessage(string key, double afterSeconds)
    {
        // Login comes here on every start while LoginTimes is 1, so an existing key is kept and
        // later starts do not push the reminder back.
        if (PlayerPrefs.HasKey(key)) return;
        // Seconds since 1970 read on the local clock, not UTC: the reminder compares against the same local reading.
        var seconds = (GameClock.Now - DateTime.UnixEpoch).TotalSeconds + afterSeconds;
        PlayerPrefs.SetString(key, seconds.ToString("R", CultureInfo.InvariantCulture));
    }

    private static void InitInfo()
    {
        PlayerNationality = PlayerPrefs.GetString(KeyNationality, VantroUtils.GetLanguage());
        PlayerExp = PlayerPrefs.GetInt(KeyPlayerExp);
        // The setter stores the value at once, so a new player's 0.4 replaces the getter's own
        // default of 1. A first loss then gives 0.5; a first win gives 0.35, which StepPlayerMass
        // lifts to 0.5.
        PlayerMass = PlayerPrefs.GetFloat(KeyPlayerMass, StartingMass);
        IsChangeName = PlayerPrefs.GetInt(KeyIsChangeName) != 0;
        // sPlayerName is still empty at start-up, so the setter stores the name without raising
        // IsChangeName.
        PlayerName = PlayerPrefs.GetString(KeyPlayerName, GameCenterName);
        PlayerExpTemp = GetExpTemp();
        // Must follow the PlayerExp read: UpdateUnclock skips rows whose MaxExp exceeds it.
        UpdateUnclock();
        PlayerModel = PlayerPrefs.GetInt(KeyPlayerModel);
        PlayerColor = PlayerPrefs.GetInt(KeyPlayerColor);
        BombEffectKey = PlayerPrefs.GetString(KeyBombEffectKey, "0");
        PlayerFastestTime = ReadFastestTime();
        GoldCount = PlayerPrefs.GetInt(KeyGoldCount);
        TipsCount = PlayerPrefs.GetInt(KeyTipsCount);
    }

    /// <summary>
    /// A stored 600000000 ticks reads as one minute. Zero means no record, so SetPlayerGameNewTime
    /// then accepts whatever time comes next.
    /// </summary>
    private static TimeSpan ReadFastestTime()
    {
        var text = PlayerPrefs.GetString(KeyPlayerFastestTime, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)) return TimeSpan.FromTicks(ticks);
        Log.Warning($"The stored fastest win \"{text}\" is not a tick count; the record starts again.");
        return TimeSpan.Zero;
    }
}
