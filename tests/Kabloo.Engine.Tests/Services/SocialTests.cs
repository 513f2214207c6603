/*
 * Checks the static Social service: leaderboards, user profiles and achievements, with the data
 * held in PlayerPrefs. The constructor resets the log, sets the clock, opens PlayerPrefs on a
 * fresh folder and only then makes the host; Dispose takes these down again and deletes the folder
 * last, once PlayerPrefs has closed its file. Most tests fill the board with SeedFive, sign in
 * with Authenticate, report scores and read them back through Load.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;

namespace Kabloo.Engine.Tests.Services;

public sealed class SocialTests : IDisposable
{
    private const string Board = "board.main";
    private readonly TempFolder _folder = new();
    private EngineHost _host;

    public SocialTests()
    {
        Log.Reset();
        GameClock.Set(new DateTime(2024, 3, 7, 13, 30, 0));
        PlayerPrefs.Open(_folder.Path);
        _host = new EngineHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        PlayerPrefs.Close();
        GameClock.UseSystemClock();
        Log.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// The scores lie 100 apart, so a reported score has a rank that can be read off: 250 falls
    /// between v3 and v4 and takes rank 4.
    /// </summary>
    private static void SeedFive() => Social.SeedLeaderboard(Board,
    [
        new LeaderboardSeed("v1", "Ana", "br", 500),
        new LeaderboardSeed("v2", "Bo", "se", 400),
        new LeaderboardSeed("v3", "Cy", "us", 300),
        new LeaderboardSeed("v4", "Di", "fr", 200),
        new LeaderboardSeed("v5", "Ed", "jp", 100),
    ]);

    /// <summary>
    /// Needs a signed-in player: signed out, LoadScores reports false and the assertion here fails
    /// the calling test.
    /// </summary>
    private static Leaderboard Load(int from, int count, TimeScope scope = TimeScope.AllTime)
    {
        var board = Social.CreateLeaderboard();
        board.Id = Board;
        board.Range = new LeaderboardRange(from, count);
        board.TimeScope = scope;
        var ok = false;
        // The result is checked on the next line, so the callback has to run before LoadScores
        // returns.
        board.LoadScores(success => ok = success);
        Assert.True(ok);
        return board;
    }

    [Fact]
    public void SignedOutNothingLoadsOrReports()
    {
        SeedFive();
        var board = Social.CreateLeaderboard();
        board.Id = Board;
        // Starting from null lets the assertions tell a callback that said false from one that was
        // not called, since Assert.False fails on null.
        bool? loaded = null, reported = null;

        board.LoadScores(success => loaded = success);
        Social.ReportScore(999, Board, success => reported = success);

        Assert.False(loaded);
        Assert.False(reported);
        Assert.Empty(board.Scores);
        Assert.False(Social.ShowLeaderboardUI());
    }

    /// <summary>
    /// Ranks count from 1. A range past the end is cut short (4, 10 gives ranks 4 and 5), a start
    /// of 0 reads as 1, and a start beyond the last row gives no rows.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { "v1", "v2", "v3" })]
    [InlineData(2, 2, new[] { "v2", "v3" })]
    [InlineData(4, 10, new[] { "v4", "v5" })]
    [InlineData(0, 1, new[] { "v1" })]
    [InlineData(9, 3, new string[0])]
    public void ARangeGivesTheRowsFromItsRank(int from, int count, string[] expected)
    {
        SeedFive();
        Social.Authenticate("Me", "cn");

        var board = Load(from, count);

        Assert.Equal(expected, board.Scores.Select(s => s.UserId));
        Assert.All(board.Scores, s => Assert.Equal(s.Value.ToString(), s.FormattedValue));
        // MaxRange is the size of the whole board, whatever range was asked for.
        Assert.Equal(5, board.MaxRange);
    }

    [Fact]
    public void AReportedScoreMovesTheLocalPlayerAndABoardKeepsTheBest()
    {
        SeedFive();
        Social.Authenticate("Me", "cn");

        Social.ReportScore(250, Board);
        Assert.Equal(4, Load(1, 10).LocalUserScore!.Rank);

        Social.ReportScore(450, Board);
        // 450 lies between 500 and 400, so the local player moves up to rank 2 and pushes v2 to 3.
        var board = Load(1, 3);
        Assert.Equal(["v1", Social.LocalUser.Id, "v2"], board.Scores.Select(s => s.UserId));
        Assert.Equal(2, board.LocalUserScore!.Rank);

        // A lower score is accepted but does not replace the best one.
        Social.ReportScore(10, Board);
        Assert.Equal(450, Load(1, 10).LocalUserScore!.Value);
    }

    [Fact]
    public void ATieGoesToTheEarlierScore()
    {
        SeedFive();
        Social.Authenticate("Me", "cn");
        // This equals the 300 that v3 already holds, so v3 stays at rank 3 and the local player
        // takes rank 4.
        Social.ReportScore(300, Board);

        Assert.Equal(["v3", Social.LocalUser.Id], Load(3, 2).Scores.Select(s => s.UserId));
    }

    [Fact]
    public void TheLocalIdIsStableAcrossRunsAndBoardsPersist()
    {
        SeedFive();
        Social.Authenticate("Me", "cn");
        var id = Social.LocalUser.Id;
        Social.ReportScore(350, Board);

        // Stands for a restart: the host and PlayerPrefs are closed, then opened again on the same
        // folder, so only what reached the disk carries over.
        _host.Dispose();
        PlayerPrefs.Close();
        PlayerPrefs.Open(_folder.Path);
        _host = new EngineHost();
        Assert.False(Social.LocalUser.Authenticated);
        // Seeding a board that already exists must neither double its rows nor drop the reported
        // one: five seeds and the local player make 6. The 350 stands below 500 and 400, which is
        // rank 3.
        SeedFive();
        Social.Authenticate("Renamed", "de");

        Assert.Equal(id, Social.LocalUser.Id);
        var board = Load(1, 10);
        Assert.Equal(6, board.MaxRange);
        Assert.Equal(3, board.LocalUserScore!.Rank);
    }

    [Fact]
    public void TimeScopesCountOnlyRecentScores()
    {
        Social.Authenticate("Me", "cn");
        SeedFive();
        Social.ReportScore(50, Board);

        // The seeded rows are absent although they were added at the same clock time: in a recent
        // scope only the reported score counts.
        Assert.Equal([Social.LocalUser.Id], Load(1, 10, TimeScope.Today).Scores.Select(s => s.UserId));
        GameClock.Advance(TimeSpan.FromDays(3));
        Assert.Empty(Load(1, 10, TimeScope.Today).Scores);
        Assert.Single(Load(1, 10, TimeScope.Week).Scores);
        // Now 8 days after the report, which is outside the week; the all-time board still has its
        // six rows.
        GameClock.Advance(TimeSpan.FromDays(5));
        Assert.Empty(Load(1, 10, TimeScope.Week).Scores);
        Assert.Equal(6, Load(1, 10).Scores.Count);
    }

    [Fact]
    public void ProfilesComeInTheOrderAskedAndUnknownIdsAreLeftOut()
    {
        SeedFive();
        Social.Authenticate("Me", "cn");
        UserProfile[] profiles = [];

        Social.LoadUsers(["v3", "nobody", Social.LocalUser.Id, "v1"], found => profiles = found);

        Assert.Equal(["Cy", "Me", "Ana"], profiles.Select(p => p.UserName));
        Assert.Equal(["us", "cn", "br"], profiles.Select(p => p.PictureKey));
    }

    [Fact]
    public void AnUnreadableBoardIsSetAsideAndStartsAfresh()
    {
        PlayerPrefs.SetString("social.leaderboard." + Board, "[{broken");
        Social.Authenticate("Me", "cn");

        // Reporting is what meets the broken text: it is copied under the ".unreadable" key, one
        // warning is logged, and the board begins again with this score alone.
        Social.ReportScore(10, Board);

        Assert.Equal("[{broken", PlayerPrefs.GetString("social.leaderboard." + Board + ".unreadable"));
        Assert.Equal(1, Load(1, 10).MaxRange);
        Assert.Single(Log.Recent, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void ShowingRaisesTheRequestsAndAchievementsKeepTheirBest()
    {
        Social.Authenticate("Me", "cn");
        var shown = new List<string>();
        Social.LeaderboardUIRequested += () => shown.Add("board");
        Social.AchievementsUIRequested += () => shown.Add("achievements");

        Assert.True(Social.ShowLeaderboardUI());
        Assert.True(Social.ShowAchievementsUI());
        Social.ReportProgress("first-win", 60);
        // 20 is below the stored 60 and changes nothing, while 250 below is stored as 100, the
        // upper limit.
        Social.ReportProgress("first-win", 20);
        Social.ReportProgress("big", 250);

        Assert.Equal(["board", "achievements"], shown);
        Assert.Equal(60, Social.LoadAchievements()["first-win"]);
        Assert.Equal(100, Social.LoadAchievements()["big"]);
    }
}
