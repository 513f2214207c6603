/*
 * Checks the reminders planned by AddCommonLocalNotifications and the random choice among text
 * variants separated by "|||". The clock is set first, because the waits are counted from it; the
 * recorded notifications are then compared in the order they were added. One call gives seven: the
 * next-day reminder, three odd ones around noon and three even ones in the evening.
 */
using Kabloo.Engine.Services;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Platform;

public sealed class NotificationScheduleTests : ArchiveFixture
{
    // A week in June, far from any change of daylight-saving time.
    private static readonly DateTime Day = new(2024, 6, 12);

    /// <summary>
    /// Columns are the time of day, the next-day reminder, the noon reminders and the evening ones.
    /// At 23:30 on 12 June the first falls at 22:00 on the 13th, a wait of 81000 seconds; at 05:00
    /// it falls at 22:00 the same day, 61200 seconds. The rows at 6:00 and 22:59:30 still count as
    /// daytime.
    /// </summary>
    public static TheoryData<TimeSpan, DateTime, DateTime[], DateTime[]> Schedules => new()
    {
        // Late evening: the next-day reminder waits for tomorrow evening.
        { new TimeSpan(23, 30, 0), Day.AddDays(1).AddHours(22), At(12.25, 2, 4, 6), At(18.25, 3, 5, 7) },
        // Early morning counts as the night before: today's evening, and every reminder a day earlier.
        { new TimeSpan(5, 0, 0), Day.AddHours(22), At(12.25, 1, 3, 5), At(18.25, 2, 4, 6) },
        { new TimeSpan(3, 0, 0), Day.AddHours(22), At(12.25, 1, 3, 5), At(18.25, 2, 4, 6) },
        // Daytime: exactly one day later.
        { new TimeSpan(12, 0, 0), Day.AddDays(1).AddHours(12), At(12.25, 2, 4, 6), At(18.25, 3, 5, 7) },
        { new TimeSpan(9, 0, 0), Day.AddDays(1).AddHours(9), At(12.25, 2, 4, 6), At(18.25, 3, 5, 7) },
        { new TimeSpan(6, 0, 0), Day.AddDays(1).AddHours(6), At(12.25, 2, 4, 6), At(18.25, 3, 5, 7) },
        { new TimeSpan(22, 59, 30), Day.AddDays(1).AddHours(22).AddMinutes(59).AddSeconds(30), At(12.25, 2, 4, 6), At(18.25, 3, 5, 7) },
    };

    /// <summary>
    /// Hours are fractional: 12.25 is 12:15 and 18.25 is 18:15, on the given number of days after
    /// Day.
    /// </summary>
    private static DateTime[] At(double hour, params int[] days) => days.Select(d => Day.AddDays(d).AddHours(hour)).ToArray();

    [Theory]
    [MemberData(nameof(Schedules))]
    public void TheCommonRemindersFallOnTheirDaysAndHours(TimeSpan timeOfDay, DateTime nextDay, DateTime[] noons, DateTime[] evenings)
    {
        var now = Day + timeOfDay;
        GameClock.Set(now);

        Platform.AddCommonLocalNotifications("morrow", "odd", "even");

        Assert.Equal(["morrow", "odd", "odd", "odd", "even", "even", "even"], Platform.Notifications.Select(n => n.Text));
        DateTime[] expected = [nextDay, .. noons, .. evenings];
        // Exact comparison of floats holds here: the waits are whole seconds of about a week at
        // most, which a float stores without rounding.
        Assert.Equal(expected.Select(t => (float)(t - now).TotalSeconds), Platform.Notifications.Select(n => n.WaitSeconds));
    }

    [Fact]
    public void EachReminderPicksItsOwnVariant()
    {
        GameClock.Set(Day.AddHours(12));
        string[] variants = ["a", "b", "c"];
        // Ten calls add 70 reminders: 30 plain ones and 40 drawn from the three variants, enough
        // draws that a missing variant is very unlikely.
        for (var i = 0; i < 10; i++) Platform.AddCommonLocalNotifications("a|||b|||c", "a|||b|||c", "plain");

        var texts = Platform.Notifications.Select(n => n.Text).ToArray();
        Assert.All(texts.Where(t => t != "plain"), t => Assert.Contains(t, variants));
        Assert.Equal(30, texts.Count(t => t == "plain"));
        Assert.Equal(variants, texts.Where(t => t != "plain").Distinct().Order());
    }

    [Theory]
    [InlineData("one", new[] { "one" })]
    [InlineData("x|||y|||z", new[] { "x", "y", "z" })]
    [InlineData("a||b", new[] { "a||b" })]
    [InlineData("|||end", new[] { "", "end" })]
    public void ARandomVariantIsOneOfThePiecesAndEveryPieceComesUp(string text, string[] pieces)
    {
        // With at most three pieces, 200 draws make a missed piece practically impossible. Two
        // bars do not split the text, and a leading separator yields an empty piece that can be
        // drawn too.
        var drawn = Enumerable.Range(0, 200).Select(_ => VantroApplication.getRandomString(text)).ToHashSet();

        Assert.Equal(pieces.Order(), drawn.Order());
    }
}
