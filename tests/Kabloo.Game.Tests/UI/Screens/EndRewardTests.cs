/*
 * Follows rewards from the end panels into the archive. Each test calls GameArchives.Init, seeds
 * levels, queued gifts or experience, and only then opens a panel, because the panels read that
 * static state as they start. Videos are simulated through the Platform flags, and double taps
 * check that a reward is given once. Coins become gold while a GemFlyPanel flies them to the
 * GoldPanel counter, so tests that check gold read it first and let the flight finish before
 * comparing.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;
using Kabloo.Game.UI.Results;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI.Screens;

/// <summary>What the end panels give: level-up gifts, the coin flight into the counter, the win panel's score video and gift box.</summary>
public sealed class EndRewardTests : ScreenFixture
{
    private readonly List<bool> _continues = new();

    /// <summary>
    /// Leaves GameArchives.Init to the caller, unlike the helper in EndPanelTests, so that a test
    /// can change the archive between Init and the panel's opening.
    /// </summary>
    private LosePanel Lose(int coins, int upLevel = 0)
    {
        GameArchives.s_currentLevelCollectCoin = coins;
        var panel = PanelManager.Create<LosePanel>(LosePanel.Path, Canvas, l =>
        {
            l.Event_OnClickContinue += _continues.Add;
            l.mRanking = 2;
            l.AddAllScore = 30;
            l.UpLevel = upLevel;
            l.LastExpProgress = 0.5f;
        })!;
        Run(Frame);
        return panel;
    }

    /// <summary>
    /// Also expects Init to have run. The wait covers the roulette and its count, since taps are
    /// ignored until the panel hands input back.
    /// </summary>
    private WinPanel RolledWin(int coins)
    {
        GameArchives.s_currentLevelCollectCoin = coins;
        var panel = PanelManager.Create<WinPanel>(WinPanel.Path, Canvas, w =>
        {
            w.Event_OnClickContinue = _continues.Add;
            w.Kills = 2;
            w.AddAllScore = 100;
        })!;
        Run(WinPanel.AwardDelay + 4f);
        return panel;
    }

    /// <summary>
    /// Gives null when no level gift is open, and just one of them when several are.
    /// </summary>
    private static LevelUpGiftPanel? OpenGift() => GameObject.FindObjectOfType<LevelUpGiftPanel>();

    /// <summary>
    /// Both flags are needed: the first makes a video ready to show, the second makes it count as
    /// watched.
    /// </summary>
    private void WatchVideos()
    {
        Platform.VideoAvailable = true;
        Platform.VideoWatched = true;
    }

    [Fact]
    public void EachBadgeFlipOpensTheNextLevelsGiftWithItsChimeAndSparkle()
    {
        // The part after the comma is the gold the gift shows: "5,50" gives 50 on reaching level 2
        // and "5,80" gives 80 on reaching level 3. The outer rows carry no gift.
        UseLevels((100, "", ""), (200, "gift_gold1", "5,50"), (300, "gift_gold2", "5,80"), (400, "", ""));
        GameArchives.Init();
        var panel = Lose(coins: 0, upLevel: GameArchives.AddExp(250));
        var sparkle = Child<ParticleSystem>(panel, "uilevelup");
        // The icons wait here in level order and one is used up per badge flip, so the list is
        // empty after the second flip.
        Assert.Equal(["gift_gold1", "gift_gold2"], panel.lis_GiftIcon);

        Run(1.9f);
        var first = OpenGift();
        Assert.NotNull(first);
        Assert.Equal(2, first.level);
        Assert.Equal("50", first.mGoldNumText!.Value);
        Assert.Single(Sounds, s => s == ResultPanel.GiftSound);
        Assert.True(sparkle.ParticleCount > 0);

        Run(2.1f);
        // Nobody has closed the first gift, so both may be open at once and the first is filtered
        // out by reference.
        var second = Assert.Single(GameObject.FindObjectsOfType<LevelUpGiftPanel>(), g => !ReferenceEquals(g, first));
        Assert.Equal(3, second.level);
        Assert.Equal("80", second.mGoldNumText!.Value);
        Assert.Equal(2, Sounds.Count(s => s == ResultPanel.GiftSound));
        Assert.Empty(panel.lis_GiftIcon);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGoldLevelGiftOfFiftyFliesAHundredOnceByEitherButton(bool video)
    {
        GameArchives.Init();
        WatchVideos();
        // The level gift takes its content from this queue, which is why the entry goes in before
        // the panel is created and the queue is empty once it has opened.
        GameArchives.Lis_UnclockData.Add(new UnclockData(UnclockData.Gold, "gift_gold1", "50"));
        // No result panel is present here to place a counter, so the test creates one itself for
        // the coins.
        GoldPanel.Create(Canvas.Transform);
        var gold = GameArchives.GoldCount;
        var gift = PanelManager.Create<LevelUpGiftPanel>(LevelUpGiftPanel.Path, Canvas, g => g.level = 3)!;
        Run(0.5f);
        Assert.Equal("level_3", gift.sp_badge!.Sprite!.Name);
        Assert.Equal("l1", gift.sp_banne!.Sprite!.Name);
        Assert.True(gift.go_btnWithAd!.ActiveSelf);
        Assert.False(gift.go_btnNoAd!.ActiveSelf);
        Assert.Empty(GameArchives.Lis_UnclockData);

        // Whichever way is used, it is used twice in a row: the gift of 50 must still bring 100,
        // not 200. The video case calls the handler directly, the other taps the button.
        for (var i = 0; i < 2; i++)
        {
            if (video) gift.OnVideoGet();
            else Tap(gift, "btn_out");
        }
        Run(3.5f);

        Assert.Equal(gold + 100, GameArchives.GoldCount);
        Assert.Equal(video ? 1 : 0, Platform.VideosShown);
        Assert.False(gift.IsAlive);
        // The queue held nothing more, so closing the gift must not open a GiftPanel, in contrast
        // to the next test.
        Assert.Null(GameObject.FindObjectOfType<GiftPanel>());
    }

    [Fact]
    public void AnUnlockIsReceivedAndTheGiftsQueuedAfterItGoToTheGiftPanel()
    {
        GameArchives.Init();
        // The order matters: the level gift takes the first entry, the map, and hands whatever is
        // left to the GiftPanel when it closes. An unlock shows the button without a video and no
        // gold banner.
        GameArchives.Lis_UnclockData.Add(new UnclockData(UnclockData.Map, "gift_map", "Map_03"));
        GameArchives.Lis_UnclockData.Add(new UnclockData(UnclockData.Gold, "gift_gold2", "200"));
        var gift = PanelManager.Create<LevelUpGiftPanel>(LevelUpGiftPanel.Path, Canvas, g => g.level = 4)!;
        Run(0.5f);
        Assert.Equal("gift_map", gift.sp_giftIco!.Sprite!.Name);
        Assert.True(gift.go_btnNoAd!.ActiveSelf);
        Assert.False(gift.go_btnWithAd!.ActiveSelf);
        Assert.False(gift.mGoldBanner!.ActiveSelf);

        Tap(gift, "btn_RECEIVE");
        // The tap only starts the closing clip. The panel dies, and the GiftPanel appears, after
        // that clip has run.
        Assert.Equal(LevelUpGiftPanel.CloseState, gift.mAnimator!.GetCurrentStateInfo().Name);
        Run(LevelUpGiftPanelPrefab.CloseSeconds + 0.1f);
        Assert.False(gift.IsAlive);
        var reveal = GameObject.FindObjectOfType<GiftPanel>();
        Assert.NotNull(reveal);
        Assert.Equal(["gift_gold2"], reveal.Lis_UnclockData.Select(g => g.UnclockIcon));
    }

    /// <summary>
    /// A flight emits one particle more than it has coins, at a rate that spends them in a second:
    /// 2 coins mean 3 particles, out at once when pre-warmed. With 3 coins the limit is 4, which
    /// one frame does not reach.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(10, false)]
    public void OnlyAFlightOfOneOrTwoCoinsStartsPrewarmed(int coins, bool prewarmed)
    {
        GameArchives.Init();
        GoldPanel.Create(Canvas.Transform);
        var flight = PanelManager.Create<GemFlyPanel>(GemFlyPanel.Path, Canvas, f => f.GoldCount = coins)!;
        Run(Frame);
        var stream = flight.Stream!;
        Assert.Equal(prewarmed, stream.Main.Prewarm);
        Assert.Equal(coins + 1, stream.Main.MaxParticles);
        Assert.Equal(coins + 1, stream.Emission.RateOverTime);
        // Pre-warmed, a whole second of coins is out at once; otherwise they come one by one.
        Assert.Equal(prewarmed, stream.ParticleCount == coins + 1);
    }

    [Fact]
    public void CoinsLeaveTheCoinTextAndLandOnTheCountersCoin()
    {
        GameArchives.Init();
        var panel = Lose(coins: 30);
        Run(1f);
        Tap(panel, "btn_Continue");
        var stream = GameObject.FindObjectOfType<GemFlyPanel>()!.Stream!;
        var landing = ((RectTransform)Assert.IsType<GoldPanel>(panel.mGoldPanel).image!.Transform).ScreenRect;
        var start = ((RectTransform)Child<Text>(panel, "tx_gold").Transform).ScreenCenter;
        // The stream's own origin in world space, which is where its coins are emitted. It has to
        // lie within one unit of the centre of the coin text.
        var from = stream.ToWorld(Vector3.Zero);
        Assert.True(Vector2.Distance(start, new Vector2(from.X, from.Y)) < 1f, $"the coins start at {from}, not at the coin text {start}");

        var landed = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            Run(Frame);
            foreach (var coin in stream.LiveParticles)
            {
                // Coins younger than 0.7 s are still on their way and are skipped; from that age
                // on they must lie inside the counter's coin until they die.
                if (coin.StartLifetime - coin.RemainingLifetime < 0.7f) continue;
                var at = stream.ToWorld(coin.Position);
                Assert.True(at.X >= landing.XMin && at.X <= landing.XMax && at.Y >= landing.YMin && at.Y <= landing.YMax,
                    $"a coin {coin.StartLifetime - coin.RemainingLifetime:0.00} s old is at {at}, not on the counter's coin {landing}");
                landed++;
            }
        }
        // Without this count the loop would also pass if no coin ever grew old enough to be
        // checked.
        Assert.True(landed > 10, $"only {landed} coin sightings on the counter");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AtTheTopLevelTheBarStaysFullWithoutAnExperienceText(int levelsGained)
    {
        GameArchives.Init();
        var top = GameArchives.lis_ExpTemplate[^1];
        // AddExp takes a gain, so the present experience is subtracted from the target. Both cases
        // end 10 points into the top level; for one gained level the player first stops at 190
        // points below it, and the 200 that follow cross the mark.
        GameArchives.AddExp(top.LastExp + 10 - (levelsGained == 0 ? 0 : 200) - GameArchives.PlayerExp);
        var gained = levelsGained == 0 ? 0 : GameArchives.AddExp(200);
        Assert.Equal(levelsGained, gained);
        var panel = Lose(coins: 0, upLevel: gained);
        Run(4.5f);
        Assert.Equal(top.Level, panel.NowExpTemp!.Level);
        Assert.Equal(1f, Child<UGUISlider>(panel, "slider_level").Value);
        Assert.False(Child<Text>(panel, "tx_exp").GameObject.ActiveSelf);
    }

    [Fact]
    public void TheScoreVideoDoublesThePlayersScoreAndFliesTwoHundredCoinsOnce()
    {
        GameArchives.Init();
        GameArchives.PlayerName = "Kabby";
        GameArchives.s_deathActorList.Add("Frog");
        GameArchives.s_deathActorScoreList.Add(40);
        GameArchives.s_deathActorKillList.Add(1);
        WatchVideos();
        var panel = RolledWin(coins: 0);
        // Read after the roulette, which had no coins to give, so the 200 checked later come from
        // the score video alone.
        var gold = GameArchives.GoldCount;
        var player = Child<Transform>(Child<Transform>(panel, "Content"), "ranking_0");
        var fallen = Child<Transform>(Child<Transform>(panel, "Content"), "ranking_1");

        // Two taps, one video: the score goes from 100 to 200, and a second reward would have made
        // it more. The video also disables the other video button, btn_Noad.
        Tap(panel, "btn_ScoreAds");
        Tap(panel, "btn_ScoreAds");
        Run(3f);
        Assert.Equal(1, Platform.VideosShown);
        Assert.Equal(200, panel.AddAllScore);
        Assert.False(panel.isShowAd);
        Assert.False(Child<Button>(panel, "btn_Noad").Interactable);
        Assert.Contains(WinPanel.ScoreVideoSound, Sounds);
        // Only the player's line is rewritten, as experience plus the doubled score; Frog keeps
        // 40.
        Assert.Equal((GameArchives.PlayerExp + 200).ToString(), TextOf(player, "tx_BestTime"));
        Assert.Equal(["Frog", "40"], new[] { TextOf(fallen, "tx_name"), TextOf(fallen, "tx_BestTime") });
        Run(2f);
        Assert.Equal(gold + WinPanel.ScoreVideoCoins, GameArchives.GoldCount);

        Tap(panel, "btn_Continue");
        Run(ResultPanel.CoinFlightSeconds + 0.1f);
        Assert.Equal([false], _continues);
    }

    [Fact]
    public void TheGiftBoxVideoOpensTheBoxAndRevealsAPrizeOnce()
    {
        GameArchives.Init();
        WatchVideos();
        var panel = RolledWin(coins: 0);
        // The first tap uses up the box, so the second must not show another video. The 2.5 s that
        // follow cover the opening clip and the GiftPanel it leads to.
        Tap(panel, "box");
        Tap(panel, "box");
        Run(2.5f);

        Assert.Equal(1, Platform.VideosShown);
        Assert.False(Child<Button>(panel, "box").Interactable);
        Assert.Equal(WinPanel.GiftBoxState, Child<Animator>(panel, "VideoGift").GetCurrentStateInfo().Name);
        var reveal = GameObject.FindObjectOfType<GiftPanel>();
        Assert.NotNull(reveal);
        Assert.NotEmpty(reveal.lotteryResultString);
    }
}
