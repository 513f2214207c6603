/*
 * Drives the result panels through simulated time and checks their texts, sounds, clips and what
 * they write to the archive. Win and Lose seed the static GameArchives, create the panel with its
 * inputs set in the creation callback, and run one frame so that it has started before a test
 * looks at it. Tests then alternate Run, which lets rolls, counts and coin flights progress, with
 * Tap on named buttons. The callback's arguments collect in one list, so its length tells how
 * often the match was told to go on. Gold and experience live in GameArchives, so tests compare
 * against a value read beforehand.
 */
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;
using Kabloo.Game.UI.Results;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI.Screens;

/// <summary>The win, lose and resurrection panels, driven through their resources, clips and buttons.</summary>
public sealed class EndPanelTests : ScreenFixture
{
    /// <summary>
    /// One entry per continue callback, holding the flag it was given; the coin and video tests
    /// compare that flag with isShowAd.
    /// </summary>
    private readonly List<bool> _continues = new();

    private WinPanel Win(int coins, int score = 100, int upLevel = 0)
    {
        // The coins must be written after Init and before Create, because the panel takes its
        // collected amount from the archive and not from the callback.
        GameArchives.Init();
        GameArchives.s_currentLevelCollectCoin = coins;
        var panel = PanelManager.Create<WinPanel>(WinPanel.Path, Canvas, w =>
        {
            w.Event_OnClickContinue = _continues.Add;
            w.Kills = 2;
            w.AddAllScore = score;
            w.UpLevel = upLevel;
        })!;
        Run(Frame);
        return panel;
    }

    private LosePanel Lose(int coins, int ranking, string killer = "Panda", int upLevel = 0, float lastProgress = 0f)
    {
        GameArchives.Init();
        GameArchives.s_currentLevelCollectCoin = coins;
        var panel = PanelManager.Create<LosePanel>(LosePanel.Path, Canvas, l =>
        {
            l.Event_OnClickContinue += _continues.Add;
            l.mKills = 1;
            // Adds to the panel's own starting value, which is zero at this point: passing 1
            // yields the place text "1rd" below.
            l.mRanking += ranking;
            l.AddAllScore = 30;
            l.KillPlayerName = killer;
            l.UpLevel = upLevel;
            l.LastExpProgress = lastProgress;
        })!;
        Run(Frame);
        return panel;
    }

    /// <summary>The win panel after its roulette has stopped and handed input back.</summary>
    private WinPanel RolledWin(int coins)
    {
        // Waits as long in total as the roulette test does, by which time even the longest roll
        // and its coin count are over. Stopping sooner would leave input blocked, and a tap on
        // Continue would do nothing.
        var panel = Win(coins);
        Run(WinPanel.AwardDelay + 4f);
        return panel;
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: draws 0 to 50 double the coins, 51 to 80 triple
    /// them and 81 to 99 quadruple them, so lower multipliers come up more often.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(50, 1, 2)]
    [InlineData(51, 2, 3)]
    [InlineData(80, 2, 3)]
    [InlineData(81, 3, 4)]
    [InlineData(99, 3, 4)]
    public void RouletteDrawGivesItsMultiplier(int draw, int result, int multiple) =>
        Assert.Equal((result, multiple), WinPanel.DrawAward(draw));

    [Fact]
    public void RouletteRollsToItsDrawThenCountsTheCoinsAndHandsInputBack()
    {
        var panel = Win(coins: 7);
        Assert.False(panel.GroupControl.BlocksRaycasts);
        // The search is narrowed to WinningAward first, because "box" is also the name by which
        // the gift video's button is tapped.
        var box = Child<Animator>(Child<Transform>(panel, "WinningAward"), "box");

        Run(WinPanel.AwardDelay + 0.5f);
        Assert.Equal(WinPanel.RollStatePrefix + panel.AwardResult, box.GetCurrentStateInfo().Name);
        Assert.Contains("turntable", Sounds);
        // The longest roll (to ×4) ends 3.6 s after opening; its count then takes a second.
        Run(3.5f);

        // The draw is random, so the test cannot name one total. It checks the product against the
        // panel's own multiplier and then that 7 coins became 14, 21 or 28.
        Assert.Equal(panel.goldMultiple * 7, panel.goldNum);
        Assert.Contains(panel.goldNum, new[] { 14, 21, 28 });
        Assert.Equal(panel.goldNum.ToString(), TextOf(panel, "tx_gold"));
        Assert.Equal("x" + panel.goldMultiple, TextOf(panel, "tx_multiple"));
        // Results start at 1, so the leading 0 only fills the index: result 1 plays chest3, result
        // 2 chest1 and result 3 chest2.
        Assert.Contains("chest" + new[] { 0, 3, 1, 2 }[panel.AwardResult], Sounds);
        Assert.True(panel.GroupControl.BlocksRaycasts);
    }

    [Fact]
    public void RankingShowsThePlayerFirstThenTheFallenFromTheLastAndHidesLinesLeftOver()
    {
        // Win calls Init again after this seeding, and the test relies on the name and the three
        // death lists surviving that second call.
        GameArchives.Init();
        GameArchives.PlayerName = "Kabby";
        foreach (var (name, score, kills) in new[] { ("Frog", 10, 0), ("Panda", 20, 1), ("Duck", 30, 2) })
        {
            // The three lists run in parallel, one index per fallen actor in the order they fell.
            // An entry missing from one of them would pair a name with another actor's score or
            // kills.
            GameArchives.s_deathActorList.Add(name);
            GameArchives.s_deathActorScoreList.Add(score);
            GameArchives.s_deathActorKillList.Add(kills);
        }
        var panel = Win(coins: 0, score: 120);
        var content = Child<Transform>(panel, "Content");

        string[] Line(int i)
        {
            var line = content.Transform.Find("ranking_" + i)!;
            return [TextOf(line, "tx_name"), TextOf(line, "tx_BestTime"), TextOf(line, "tx_Kills")];
        }
        // The player's line shows total experience plus this match's 120 points, while the fallen
        // show their match score alone. Frog fell first and so comes last.
        Assert.Equal(["Kabby", (GameArchives.PlayerExp + 120).ToString(), "2"], Line(0));
        Assert.Equal(["Duck", "30", "2"], Line(1));
        Assert.Equal(["Panda", "20", "1"], Line(2));
        Assert.Equal(["Frog", "10", "0"], Line(3));
        Assert.False(content.Transform.Find("ranking_4")!.GameObject.ActiveSelf);
        Assert.False(content.Transform.Find("ranking_5")!.GameObject.ActiveSelf);
        Assert.Empty(GameArchives.s_deathActorList);
        Assert.Equal("2", TextOf(panel, "tx_Kills"));
    }

    /// <summary>The gold counter the panel placed at its top, where the coins land.</summary>
    private static GoldPanel Counter(ResultPanel panel) => Assert.IsType<GoldPanel>(panel.mGoldPanel);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 10)]
    public void ContinueFliesTheCoinsWhichCreditThemOnceAndCallsTheMatchOnceAfterTheFlight(bool won, int collected)
    {
        // A win multiplies the collected coins by the roulette's result, so 10 coins at three
        // times become 30; a loss keeps the amount as it is. The extra second gives the lose panel
        // time to settle before the tap.
        ResultPanel panel = won ? RolledWin(collected) : Lose(collected, ranking: 2);
        if (!won) Run(1f);
        var coins = panel.goldNum;
        Assert.Equal(won ? collected * ((WinPanel)panel).goldMultiple : collected, coins);
        var gold = GameArchives.GoldCount;

        // The second tap comes within the same frame and must add neither a flight nor a callback.
        // With no coins there is nothing to fly, so the callback has already run here; otherwise
        // it waits for the flight.
        Tap(panel, "btn_Continue");
        Tap(panel, "btn_Continue");
        Assert.Equal(coins == 0 ? 1 : 0, _continues.Count);
        Assert.Equal(gold, GameArchives.GoldCount);
        var flight = GameObject.FindObjectOfType<GemFlyPanel>();
        Assert.Equal(coins > 0, flight is not null);
        Run(ResultPanel.CoinFlightSeconds + 0.1f);

        Assert.Equal([panel.isShowAd], _continues);
        Assert.Equal("0", TextOf(panel, "tx_gold"));
        Assert.Equal(gold + coins, GameArchives.GoldCount);
        Assert.Equal((gold + coins).ToString(), Counter(panel).lb_goldcount!.Value);
        Assert.Contains("click", Sounds);
        // More time passes after everything has settled, so that a late second callback or credit
        // would show up.
        Run(3f);
        Assert.Single(_continues);
        Assert.Equal(gold + coins, GameArchives.GoldCount);
        Assert.Null(GameObject.FindObjectOfType<GemFlyPanel>());
    }

    [Fact]
    public void AMatchLeftDuringTheCoinFlightStillCreditsTheCoinsOnce()
    {
        var panel = Lose(coins: 9, ranking: 2);
        var gold = GameArchives.GoldCount;
        Run(1f);
        // After 1.3 s of flight at most 8 of the 9 coins may be credited, which makes sure the
        // flight is cut off halfway. Destroying the flight and the panel must then credit just the
        // remainder, bringing the total to 9 and not to 9 plus those already landed.
        Tap(panel, "btn_Continue");
        Run(1.3f);
        Assert.InRange(GameArchives.GoldCount, gold, gold + 8);

        // What the match's continue handler does: the scene goes, and the flight with it.
        GameObject.FindObjectOfType<GemFlyPanel>()!.DirectDestroy();
        panel.DirectDestroy();
        Run(3f);
        Assert.Equal(gold + 9, GameArchives.GoldCount);
    }

    [Fact]
    public void ContinueIsIgnoredWhileTheRouletteRolls()
    {
        var panel = Win(coins: 4);
        // The tap lands while the panel's group still blocks raycasts. The wait after it is longer
        // than a coin flight, so an accepted tap would have reached the callback by then.
        Run(WinPanel.AwardDelay);
        Tap(panel, "btn_Continue");
        Run(ResultPanel.CoinFlightSeconds + 0.5f);
        Assert.Empty(_continues);
    }

    [Fact]
    public void FewCoinsWaitHalfASecondBeforeCountingDown()
    {
        // With 2 coins the text still reads 2 at 0.3 s after the tap, inside the half-second wait,
        // and reaches 0 by 1.8 s.
        var panel = Lose(coins: 2, ranking: 3);
        Run(1f);
        Tap(panel, "btn_Continue");
        Run(0.3f);
        Assert.Equal("2", TextOf(panel, "tx_gold"));
        Run(1.5f);
        Assert.Equal("0", TextOf(panel, "tx_gold"));
    }

    /// <summary>
    /// The suffix does not depend on the number, so 1 gives "1rd" and 4 gives "4rd". An empty
    /// killer name is shown as empty text.
    /// </summary>
    [Theory]
    [InlineData(1, "Panda", "1rd", "Panda")]
    [InlineData(4, "", "4rd", "")]
    public void LosePanelShowsThePlaceWithItsOneSuffixTheKillerAndTheDefeatSound(int ranking, string killer, string place, string shownKiller)
    {
        GameArchives.Init();
        GameArchives.PlayerName = "Kabby";
        var panel = Lose(coins: 5, ranking, killer);
        Assert.Equal(place, TextOf(panel, "tx_ranking"));
        Assert.Equal(shownKiller, TextOf(panel, "tx_killname"));
        Assert.Equal("Kabby", TextOf(panel, "tx_playerName"));
        Assert.Equal("1", TextOf(panel, "tx_kills"));
        Assert.Equal(4, GameArchives.t_page_table_now);
        Assert.Contains(LosePanel.GameOverSound, Sounds);
        // The score counts up, so it is read only after 1.5 s, unlike the texts above, which are
        // complete after the first frame.
        Run(1.5f);
        Assert.Equal("30", TextOf(panel, "tx_score"));
    }

    [Fact]
    public void LoseVideoGivesAHundredAndFiftyCoinsEvenWithoutAnyAndSixtyExperienceOnce()
    {
        Platform.VideoAvailable = true;
        Platform.VideoWatched = true;
        var panel = Lose(coins: 0, ranking: 2);
        // Read after the panel has opened, so the difference of 60 below comes from the video
        // alone and not from the opening.
        var exp = GameArchives.PlayerExp;
        Run(1f);

        Tap(panel, "btn_Noad");
        Tap(panel, "btn_Noad");
        Run(1.5f);

        Assert.Equal(1, Platform.VideosShown);
        Assert.Equal(150, panel.goldNum);
        Assert.Equal("150", TextOf(panel, "tx_gold"));
        Assert.Equal(exp + 60, GameArchives.PlayerExp);
        Assert.False(panel.isShowAd);
        Assert.False(Child<Button>(panel, "btn_Noad").Interactable);

        // Watching the video cleared isShowAd, and the flag handed to the match follows it, hence
        // false.
        Tap(panel, "btn_Continue");
        Run(2.1f);
        Assert.Equal([false], _continues);
    }

    [Fact]
    public void WithNoVideoReadyTheButtonShowsTheTipEachTimeAndStaysUsable()
    {
        Platform.VideoAvailable = false;
        var panel = RolledWin(coins: 3);
        // Cleared so that the count below covers the two taps only. Together they log one
        // rewardedVideo event and show no video, and the coins keep the roulette's amount.
        Platform.Events.Clear();
        Tap(panel, "btn_Noad");
        Run(0.6f);
        Tap(panel, "btn_Noad");

        Assert.Equal(0, Platform.VideosShown);
        Assert.Single(Platform.Events, e => e.Name == "rewardedVideo");
        Assert.True(Child<Button>(panel, "btn_Noad").Interactable);
        Assert.Equal(3 * panel.goldMultiple, panel.goldNum);
    }

    [Fact]
    public void TwoLevelsFillTheBarTwicePlayTheLevelUpOnceAndFlipTheBadgeToEachLevel()
    {
        UseLevels((100, "", ""), (200, "", ""), (300, "", ""), (400, "", ""));
        GameArchives.Init();
        // The experience is credited before the panel opens, so the panel replays the gain: 250
        // passes the marks at 100 and 200, and 50 of the 100 points of level 3 remain. The badge
        // starts at 3 - 2 = level 1.
        var gained = GameArchives.AddExp(250);
        var panel = Lose(coins: 0, ranking: 2, upLevel: gained, lastProgress: 0.5f);
        var badge = Child<Image>(panel, "levelicon01");
        var bar = Child<UGUISlider>(panel, "slider_level");
        int LevelUps() => Sounds.Count(s => s == ResultPanel.LevelUpSound);
        Assert.Equal(2, gained);
        Assert.Equal("level_1", badge.Sprite!.Name);

        // The checks follow one timeline: no flip by 1.4 s, level_2 with its sound and a nearly
        // empty bar by 1.8 s, level_3 without a second sound by 3.8 s, and the bar at rest on
        // 50/100 by 5 s.
        Run(1.4f);
        Assert.Equal(0, LevelUps());
        Run(0.4f);
        Assert.Equal("level_2", badge.Sprite!.Name);
        Assert.Equal(1, LevelUps());
        Assert.InRange(bar.Value, 0f, 0.25f);

        Run(2f);
        Assert.Equal("level_3", badge.Sprite!.Name);
        Assert.Equal(1, LevelUps());
        Run(1.2f);
        Assert.Equal(0.5f, bar.Value, 0.01f);
        Assert.Equal("50/100", TextOf(panel, "tx_exp"));
    }
}
