/*
 * Covers the home screen with its experience text and trial offer, the level overview it opens,
 * and the leaderboard. Tests prepare GameArchives and PlayerPrefs first, since the panels read
 * them when they open, and then compare what is shown with the rows of the level and shop
 * templates. Two theories call the static layout methods directly, without a panel, to pin down
 * scrolling and rank selection at their limits.
 */
using System.Globalization;
using Kabloo.Engine.Input;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Home;
using Kabloo.Game.UI.Leaderboard;
using Kabloo.Game.UI.Levels;
using Kabloo.Game.UI.Probation;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI.Screens;

/// <summary>The home screen's experience text and trial offer, the level overview and the leaderboard board.</summary>
public sealed class HomeMenuAndLevelsTests : ScreenFixture
{
    private HomePanel Home()
    {
        var panel = PanelManager.Create<HomePanel>(HomePanel.Path, Canvas)!;
        Run(0.3f);
        return panel;
    }

    /// <summary>
    /// Counts only active, living panels that sit directly on the canvas; one nested deeper or
    /// already destroyed does not count.
    /// </summary>
    private static int Open<T>() where T : Engine.Scene.Component
    {
        var count = 0;
        foreach (var child in Canvas.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<T>() is { IsAlive: true }) count++;
        return count;
    }

    [Theory]
    [InlineData(24, true)]
    [InlineData(25, false)]
    public void TheExperienceTextIsHiddenAtTheTopLevel(int level, bool shown)
    {
        GameArchives.Init();
        // Places the player 10 points into the given level. The text therefore starts with 10 and
        // ends with the width of the level, MaxExp - LastExp, not with MaxExp itself.
        GameArchives.AddExp(ExpTemplate.Tem(level)!.LastExp + 10 - GameArchives.PlayerExp);
        var exp = Child<Text>(Home(), "tx_exp");
        Assert.Equal(shown, exp.GameObject.ActiveSelf);
        if (shown) Assert.Equal("10/" + (ExpTemplate.Tem(level)!.MaxExp - ExpTemplate.Tem(level)!.LastExp).ToString(CultureInfo.InvariantCulture), exp.Value);
    }

    [Theory]
    [InlineData(0, false, 3, false)] // the very first launch
    [InlineData(1, true, 5, false)] // unlocks still waiting to be handed over
    [InlineData(1, false, 2, false)] // too few matches this session
    [InlineData(1, false, 3, true)]
    public void TheTrialIsOfferedOnlyToAReturningPlayerWithNothingPending(int firstPlay, bool pending, int online, bool offered)
    {
        GameArchives.Init();
        PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, firstPlay);
        if (pending) GameArchives.Lis_UnclockData.Add(new UnclockData(UnclockData.Colour, "gift_color", "Toy_1"));
        GameArchives.OnLineGameTimes = online;
        var offers = 0;
        // The offer is random, so one home proves nothing. Twenty homes at three in ten give about
        // 6 offers, and the range of 2 to 12 leaves room for chance, while a forbidden offer must
        // not appear at all.
        for (var i = 0; i < 20; i++)
        {
            var home = Home();
            offers += Open<ProbationPanel>();
            // An offer sits on the canvas beside the home and not in it, so it is removed
            // separately; left there, it would be counted again in the next round.
            foreach (var child in Canvas.Transform.Children)
                if (child.GameObject.GetComponent<ProbationPanel>() is { } offer) offer.DirectDestroy();
            home.DirectDestroy();
            Run(Frame);
        }
        // About three homes in ten make the offer when it may be made.
        if (offered) Assert.InRange(offers, 2, 12);
        else Assert.Equal(0, offers);
    }

    [Fact]
    public void TheTrialNeverPicksFromNothingWhenEverythingIsOwned()
    {
        GameArchives.Init();
        foreach (var row in ShopTemplate.Lis())
        {
            // Actors are stored under the model name of their actor row, which has to be looked
            // up, while other items use the shop row's own name. Marking the wrong key would leave
            // a candidate over.
            if (row.ItemType == 1) PlayerPrefs.SetInt(GameArchives.KeyUnClockPrefix + ActorTemplate.Tem(row.ModelName)!.ModelName, 1);
            else PlayerPrefs.SetInt(GameArchives.KeyUnClockEffectPrefix + row.ModelName, 1);
        }
        Assert.Empty(ProbationPanel.Candidates());
        var offer = PanelManager.Create<ProbationPanel>(ProbationPanel.Path, Canvas)!;
        Run(0.1f);
        // With no candidates the panel picks nothing and closes itself.
        Assert.Null(offer.ProbationTemp);
        Assert.False(offer.IsAlive);
    }

    [Fact]
    public void TheLevelOverviewHasAnEntryPerLevelAndSlidesToThePlayers()
    {
        GameArchives.Init();
        GameArchives.AddExp(700);
        var home = Home();
        // The second tap must not stack another overview on the first.
        Tap(home, "sp_level");
        Tap(home, "sp_level");
        Assert.Equal(1, Open<LevelPanel>());
        var overview = home.sLevelPanel!;
        var rows = ExpTemplate.Lis();
        Assert.Equal(rows.Count, overview.Entries.Count);
        string ExpOf(int i) => VantroUtils.FindComponent<Text>(overview.Entries[i], "tx_exp")!.Value;
        // Entry i shows the MaxExp of row i - 1, the experience needed to reach it, so the first
        // entry has no text.
        Assert.Equal(["", rows[0].MaxExp.ToString(CultureInfo.InvariantCulture), rows[1].MaxExp.ToString(CultureInfo.InvariantCulture)], new[] { ExpOf(0), ExpOf(1), ExpOf(2) });
        var current = GameArchives.GetExpTemp().Level;
        var now = overview.NowLevel!;
        Assert.Same(overview.Entries[rows.FindIndex(r => r.Level == current)], now);
        Assert.True(VantroUtils.FindObjectByNameInAllChildren(now.GameObject, "sp_self")!.ActiveSelf);
        Assert.Equal(GameArchives.GetExpProgress(), VantroUtils.FindComponent<UGUISlider>(now, "level")!.Value, 3);
        // Levels already passed show a full bar, and the last entry hides its bar because no level
        // follows it.
        Assert.Equal(1f, VantroUtils.FindComponent<UGUISlider>(overview.Entries[0], "level")!.Value);
        Assert.False(VantroUtils.FindObjectByNameInAllChildren(overview.Entries[^1].GameObject, "level")!.ActiveSelf);

        Run(LevelPanel.ScrollDelay + LevelPanel.ScrollSeconds + 0.2f);
        var view = overview.ScrollView!.Size.X;
        var expected = LevelPanel.ScrollTarget(now.AnchoredPosition.X, view, now.Size.X, overview.mContent!.Size.X);
        // Guards the set-up: 700 experience must put the player far enough along for a slide, or
        // the comparison after it would prove little.
        Assert.NotEqual(0f, expected);
        Assert.Equal(expected, overview.mContent.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// The view is 1040 wide, an entry 150 and the road 4000. For 1200 the slide is 1200 - 75 - 520
    /// = 605 to the left. At 700 the same sum would give 105, but an entry inside the first view
    /// does not move it. At 4000 the limit is 4000 - 1040 = 2960.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f)] // the first entries need no slide
    [InlineData(700f, 0f)] // still within the first view
    [InlineData(1200f, -605f)]
    [InlineData(4000f, -2960f)] // held at the end of the road
    public void TheOverviewCentresThePlayersEntryWithinTheRoad(float entryX, float target) =>
        Assert.Equal(target, LevelPanel.ScrollTarget(entryX, 1040f, 150f, 4000f), 2);

    [Fact]
    public void TheBoardShowsThePlayersRowWhereTheirScoreRanks()
    {
        GameArchives.Init();
        Platform.LoginLeaderboard();
        Social.ReportScore(100, GameArchives.LeaderboardId);
        var before = LeaderboardPanel.Open()!;
        Run(0.3f);
        Assert.True(before.PlayerRow >= LeaderboardPanel.Podium);
        var lowRank = before.ShownRanks[before.PlayerRow];
        // A score of 100 ranks below the number of rows, so the player's row holds a rank that
        // differs from its position, somewhere beneath the podium.
        Assert.True(lowRank > LeaderboardPanel.Rows);
        Input.State.SetKey(Key.Escape, true);
        Run(Frame);
        Input.State.SetKey(Key.Escape, false);
        Run(0.5f);
        Assert.False(before.IsAlive);

        Social.ReportScore(10_000_000, GameArchives.LeaderboardId);
        // The board is opened anew after the higher score is reported, and the player moves to row
        // 0 with rank 1. Rows count from zero, ranks from one.
        var after = LeaderboardPanel.Open()!;
        Run(0.3f);
        Assert.Equal(0, after.PlayerRow);
        Assert.Equal(1, after.ShownRanks[0]);
        bool Highlighted(int row) => VantroUtils.FindObjectByNameInAllChildren(after.GameObject, LeaderboardPanel.RowPrefix + row)!
            .Transform.Find("sp_self")!.GameObject.ActiveSelf;
        Assert.True(Highlighted(0));
        Assert.False(Highlighted(3));
        Tap(after, "btn_close");
        Run(0.5f);
        Assert.False(after.IsAlive);
    }

    /// <summary>
    /// Up to rank 10, or with rank 0 for a player without one, the first ten are shown. Rank 50
    /// gives the podium and three neighbours on either side, 47 to 53. At rank 100 the window is
    /// pushed back to 94 to 100 so that ten rows stay filled, and a board of four shows four.
    /// </summary>
    [Theory]
    [InlineData(100, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(100, 10, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(100, 50, new[] { 1, 2, 3, 47, 48, 49, 50, 51, 52, 53 })]
    [InlineData(100, 100, new[] { 1, 2, 3, 94, 95, 96, 97, 98, 99, 100 })]
    [InlineData(4, 4, new[] { 1, 2, 3, 4 })]
    public void TheBoardShowsThePodiumAndThePlayersNeighbours(int count, int playerRank, int[] ranks) =>
        Assert.Equal(ranks, LeaderboardPanel.RanksToShow(count, playerRank));
}
