using Kabloo.Engine.Services;

namespace Kabloo.Game.Platform;

// Local notifications and the common reminder set scheduled when the game loses focus.
public abstract partial class VantroApplication
{
    private static readonly TimeSpan NextDayEvening = new(22, 0, 0);
    private static readonly TimeSpan OddDayReminder = new(12, 15, 0);
    private static readonly TimeSpan EvenDayReminder = new(18, 15, 0);

    public abstract void RegisterLocalNotification();

    /// <summary>Schedules a notification <paramref name="waitSecond"/> seconds from now.</summary>
    public abstract void AddLocalNotification(string notifiText, float waitSecond);

    public abstract void ClearAllLocalNotifications();

    /// <summary>
    /// The reminders set when the game goes to the background: one for the next day, three at 12:15 every other day
    /// from the day after tomorrow and three at 18:15 from the day after; before 06:00 the night counts as the day before.
    /// Each reminder picks its own variant of its text.
    /// </summary>
    public void AddCommonLocalNotifications(string morrowMsg, string day357Msg, string day468Msg)
    {
        var now = GameClock.Now;
        var hour = now.Hour;
        var earlyMorning = hour < 6;

        var nextDay = hour switch
        {
            < 6 => now.Date + NextDayEvening,
            23 => now.Date.AddDays(1) + NextDayEvening,
            _ => now.AddSeconds(86400),
        };
        AddLocalNotification(getRandomString(morrowMsg), WholeSecondsUntil(now, nextDay));

        var shift = earlyMorning ? -1 : 0;
        for (var days = 2; days <= 6; days += 2)
            AddLocalNotification(getRandomString(day357Msg), WholeSecondsUntil(now, now.Date.AddDays(days + shift) + OddDayReminder));
        for (var days = 3; days <= 7; days += 2)
            AddLocalNotification(getRandomString(day468Msg), WholeSecondsUntil(now, now.Date.AddDays(days + shift) + EvenDayReminder));
    }

    private static float WholeSecondsUntil(DateTime now, DateTime target) => (float)Math.Floor((target - now).TotalSeconds);
}
