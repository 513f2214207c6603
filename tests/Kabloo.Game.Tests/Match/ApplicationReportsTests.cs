/*
 * Tests what GameApplication reports on its own, using an ApplicationStage whose clock starts at a
 * fixed noon. A test stores preferences or a settings file, starts the application, runs or pauses
 * the stage, and reads the recorded events and the static GameArchives state. Stored values must
 * be in place before Start, because the start-up reads them. Running the stage lets the repeating
 * checks tick, while GameClock is moved separately by Advance.
 */
using System.Globalization;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Match;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Match;

/// <summary>The application's own reports: the first day's retention events, the "background" event, and the sign-in switch from the remote settings.</summary>
public sealed class ApplicationReportsTests : IDisposable
{
    private readonly ApplicationStage _stage = new();

    public ApplicationReportsTests()
    {
        // A player back on a later day: the archive's start-up schedules no reminders of its own.
        PlayerPrefs.SetInt(GameArchives.KeyIsFirstLoginTimes, 1);
        PlayerPrefs.SetInt(GameArchives.KeyLoginTimes, 1);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Subtracting DateTime values ignores their time zone kind, so local noon is counted as it
    /// stands, without conversion.
    /// </summary>
    private static double Seconds1970(DateTime local) => (local - DateTime.UnixEpoch).TotalSeconds;

    private static void StoreDue(string key, double? secondsFromNow)
    {
        if (secondsFromNow is null) return;
        var due = Seconds1970(ApplicationStage.Noon) + secondsFromNow.Value;
        // The invariant culture keeps the decimal point the same on every machine, and "R" keeps
        // the full value of the double.
        PlayerPrefs.SetString(key, due.ToString("R", CultureInfo.InvariantCulture));
    }

    // Due times in seconds from now; none leaves the key out.
    [Theory]
    [InlineData(-5.0, -1.0, new[] { "day1_retention_6h", "day1_retention_24h" }, false)]
    [InlineData(0.0, 3600.0, new[] { "day1_retention_6h" }, true)]
    [InlineData(null, -1.0, new[] { "day1_retention_24h" }, false)]
    [InlineData(60.0, 3600.0, new string[0], true)]
    public void EachRetentionEventIsSentOnceWhenDueAndTheTickingStopsWithTheLastKey(double? sixHours, double? oneDay, string[] sent, bool stillTicking)
    {
        StoreDue(GameArchives.Key6HourMessage, sixHours);
        StoreDue(GameArchives.Key24HourMessage, oneDay);

        var application = _stage.Start();
        // Leaves time for several ticks, so an event sent again on a later tick would show up in
        // the list.
        _stage.Run(3.1f);

        Assert.Equal(sent, application.EventNames.Where(n => n.StartsWith("day1_retention", StringComparison.Ordinal)));
        Assert.Equal(stillTicking, application.IsInvoking(nameof(GameApplication.UpdateHourMessage)));
        // A sent reminder loses its key. The pattern is false for null as well as for 0 and below,
        // so the row without a key also expects none.
        Assert.Equal(sixHours is > 0, PlayerPrefs.HasKey(GameArchives.Key6HourMessage));
        Assert.Equal(oneDay is > 0, PlayerPrefs.HasKey(GameArchives.Key24HourMessage));
    }

    [Fact]
    public void AReminderFallsDueWhileTheGameRunsAndAnEmptyOneIsDueAtOnce()
    {
        PlayerPrefs.SetString(GameArchives.Key6HourMessage, "");
        StoreDue(GameArchives.Key24HourMessage, 2.5);
        var application = _stage.Start();
        _stage.Run(1f);
        Assert.Equal(["day1_retention_6h"], application.EventNames);

        // Moves the clock past the 2.5 s due time; the run that follows only gives the check a
        // chance to notice.
        GameClock.Advance(TimeSpan.FromSeconds(3));
        _stage.Run(1.1f);

        Assert.Equal(["day1_retention_6h", "day1_retention_24h"], application.EventNames);
        Assert.False(application.IsInvoking(nameof(GameApplication.UpdateHourMessage)));
    }

    [Fact]
    public void WithNoReminderStoredNothingTicks()
    {
        var application = _stage.Start();
        Assert.False(application.IsInvoking(nameof(GameApplication.UpdateHourMessage)));
    }

    /// <summary>
    /// Only pages 1 and 2 report the map's name; the others send "-1" although a name is stored.
    /// </summary>
    [Theory]
    [InlineData(0, "-1")]
    [InlineData(1, "Map_03")]
    [InlineData(2, "Map_03")]
    [InlineData(3, "-1")]
    [InlineData(4, "-1")]
    public void GoingToTheBackgroundReportsThePageTheMapByPageTheTimeAndTheMatches(int page, string mapname)
    {
        var application = _stage.Start();
        // The 95.7 seconds since this moment are reported as 95: the fraction is cut off, not
        // rounded.
        GameArchives.s_game_time = ApplicationStage.Noon.AddSeconds(-95.7);
        GameArchives.t_page_table_now = page;
        GameArchives.t_play_map_name = "Map_03";
        GameArchives.OnLineGameTimes = 4;

        _stage.Host.SetPaused(true);

        var (name, parameters) = Assert.Single(application.Events, e => e.Name == "background");
        Assert.Equal(
            [new("type", page), new("mapname", mapname), new("time", 95), new KeyValuePair<string, object>("starnum", 4)],
            parameters);
        // The match counter starts again once reported, so the next report does not count the same
        // matches twice.
        Assert.Equal(0, GameArchives.OnLineGameTimes);
        Assert.Equal(ApplicationStage.Noon, GameArchives.s_last_show_ads_time);

        // Coming back restarts the play time from the current moment, so the 30 s away are not
        // counted, and sends no second event.
        GameClock.Advance(TimeSpan.FromSeconds(30));
        _stage.Host.SetPaused(false);
        Assert.Equal(ApplicationStage.Noon.AddSeconds(30), GameArchives.s_game_time);
        Assert.Single(application.Events, e => e.Name == "background");
    }

    [Fact]
    public void TheSignInSwitchFollowsTheRemoteSettingsAtStartAndAtTheSecondRead()
    {
        _stage.WriteRemoteSettings("""{ "isopen_signin": false }""");
        _stage.Start();
        Assert.False(GameArchives.IsOpenSignIn);

        File.WriteAllText(Path.Combine(_stage.Folder, RemoteSettings.FileName), """{ "isopen_signin": true }""");
        // Stops 0.2 s before the second read, when the changed file must not yet have an effect;
        // the next 0.3 s pass that moment by 0.1 s.
        _stage.Run(GameApplication.RemoteSettingsSecondReadDelay - 0.2f);
        Assert.False(GameArchives.IsOpenSignIn);
        _stage.Run(0.3f);
        Assert.True(GameArchives.IsOpenSignIn);
    }
}
