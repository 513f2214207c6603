using System.Globalization;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Match;

// The application's own analytics: the first day's retention reminders and the report on going to the background.
public partial class GameApplication
{
    /// <summary>The retention keys in the order they are checked, each with the event sent when it falls due.</summary>
    private static readonly (string Key, string EventName)[] RetentionMessages =
    [
        (GameArchives.Key6HourMessage, "day1_retention_6h"),
        (GameArchives.Key24HourMessage, "day1_retention_24h"),
    ];

    /// <summary>Sends each retention event whose due time has come, once, deleting its key; stops the ticking when none is left.</summary>
    public void UpdateHourMessage()
    {
        var now = SecondsSince1970();
        var pending = false;
        foreach (var (key, eventName) in RetentionMessages)
        {
            if (!PlayerPrefs.HasKey(key)) continue;
            if (ReadDueTime(key) - now <= 0)
            {
                PlayerPrefs.DeleteKey(key);
                PlayerPrefs.Save();
                EngineAnalyticsCustom(eventName);
            }
            else pending = true;
        }
        if (!pending) CancelInvoke(nameof(UpdateHourMessage));
    }

    /// <summary>The "background" event: the page shown, the map when a match or the home screen is up, the seconds since the last return and the matches played.</summary>
    private void ReportBackground()
    {
        var now = GameClock.Now;
        GameArchives.s_last_show_ads_time = now;
        var seconds = (int)Math.Floor((now - GameArchives.s_game_time).TotalSeconds);
        var page = GameArchives.t_page_table_now;
        EngineAnalyticsCustom("background", new OrderedDictionary<string, object>
        {
            ["type"] = page,
            ["mapname"] = page is 1 or 2 ? GameArchives.t_play_map_name : "-1",
            ["time"] = seconds,
            ["starnum"] = GameArchives.OnLineGameTimes,
        });
        GameArchives.OnLineGameTimes = 0;
    }

    // Seconds since 1970 on the local clock, as the archive wrote the due times.
    private static double SecondsSince1970() => (GameClock.Now - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The stored due time; an empty or unreadable value is due at once.</summary>
    private static double ReadDueTime(string key) =>
        double.TryParse(PlayerPrefs.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var due) ? due : 0;
}
