/*
 * Exercises the daily sign-in of GameArchives against a made-up table of 21 rows. The constructor
 * loads the configuration, swaps in that table, runs Init and empties the gift queue. Tests pick a
 * row through GA-SignIn or move GameClock, call SignInToday, and read the outcome from
 * GameArchives, PlayerPrefs or the queue.
 */
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Archive;

public sealed class SignInTests : ArchiveFixture
{
    public SignInTests()
    {
        ConfigManager.Initialize();
        var rows = new string[21];
        // Row d pays (d + 1) * 10 gold, so the amount tells which row was paid. Row 20 alone has a
        // second icon and an unlock list.
        for (var d = 0; d < rows.Length; d++)
            rows[d] = Row($"{d}", $"{d + 1}", "gold", d == 20 ? "gift_map" : "", $"{(d + 1) * 10}", d == 20 ? "2,Map_06" : "", "");
        SignInTemplate.SetSerializeCsv(string.Join(TableText.RowSeparator, rows));
        GameArchives.Init();
        GameArchives.Lis_UnclockData.Clear();
    }

    [Fact]
    public void ANewPlayerHasNotSignedInAndStartsOnTheFirstRow()
    {
        Assert.False(GameArchives.IsSignInToday());
        Assert.Equal(0, GameArchives.GetSignInDay());
    }

    [Fact]
    public void SigningInPaysTheRowAndIsRefusedAgainTheSameDay()
    {
        Assert.True(GameArchives.SignInToday());
        Assert.True(GameArchives.IsSignInToday());
        Assert.False(GameArchives.SignInToday());

        // Reading after a relaunch shows that SignInToday saved the day index, gold and date
        // without a separate save here.
        Relaunch();
        Assert.Equal((1, 10, 2024, Noon.DayOfYear), (PlayerPrefs.GetInt("GA-SignIn"), PlayerPrefs.GetInt("GA-GoldCount"),
            PlayerPrefs.GetInt("GA-SignInYear"), PlayerPrefs.GetInt("GA-SignInDate")));
    }

    [Theory]
    [InlineData(6, 7)]
    [InlineData(13, 14)]
    [InlineData(19, 20)]
    [InlineData(20, 14)]
    public void TheDayIndexAdvancesAndWrapsFromTheLastRowToTheThirdWeek(int day, int next)
    {
        // Signing in on row 20 still pays that row's 210 gold, but the index then goes to 14
        // instead of 0, so rows 14 to 20 repeat.
        PlayerPrefs.SetInt("GA-SignIn", day);

        GameArchives.SignInToday();

        Assert.Equal(next, GameArchives.GetSignInDay());
        Assert.Equal((day + 1) * 10, GameArchives.GoldCount);
    }

    [Fact]
    public void TheLastRowsUnlockListIsGrantedWithItsSecondIcon()
    {
        PlayerPrefs.SetInt("GA-SignIn", 20);

        GameArchives.SignInToday();

        var gift = Assert.Single(GameArchives.Lis_UnclockData);
        Assert.Equal((UnclockData.Map, "gift_map", "Map_06"), (gift.UnclockType, gift.UnclockIcon, gift.UnclockKey));
        Assert.True(GameArchives.IsUnclockObj("Map_06"));
    }

    [Theory]
    [InlineData("2024-03-07 23:59:00", "2024-03-08 00:01:00", true)]
    [InlineData("2024-03-07 00:01:00", "2024-03-07 23:59:00", false)]
    [InlineData("2024-12-31 23:59:00", "2025-01-01 00:01:00", true)]
    public void ANewCalendarDayAllowsTheNextSignIn(string first, string second, bool allowed)
    {
        // Calendar dates count, not elapsed hours: two minutes across midnight allow a sign-in,
        // almost 24 hours within one day don't. The last case goes from day 366 to day 1, so a
        // smaller day number must also count as new.
        GameClock.Set(DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture));
        GameArchives.SignInToday();

        GameClock.Set(DateTime.Parse(second, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(!allowed, GameArchives.IsSignInToday());
        Assert.Equal(allowed, GameArchives.SignInToday());
    }
}
