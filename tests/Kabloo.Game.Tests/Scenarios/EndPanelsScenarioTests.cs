/*
 * Plays one seeded match with the bot, then taps through the win panel, the level-up gift and the
 * gift panel to the next match. Along the way it compares the gold and experience on screen with
 * GameArchives and, at the end, with PlayerPrefs. The steps depend on each other: experience is
 * set before the win panel counts it, and each panel must have opened before its buttons are
 * tapped. Waits run on simulated frames, with limits in game seconds.
 */
using System.Globalization;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Gifts;
using Kabloo.Game.UI.Results;

namespace Kabloo.Game.Tests.Scenarios;

/// <summary>A won match's end panels through taps, against what the archive keeps afterwards.</summary>
public sealed class EndPanelsScenarioTests : IDisposable
{
    /// <summary>Level 3 is reached at 140 experience (its row runs to 240); its gift is 100 gold, offered twice over.</summary>
    private const int GiftLevel = 3;
    private const int GiftLevelFirstExp = 140;
    private const int GiftGold = 100;

    private readonly HeadlessMatchStage _stage = new(seed: 1);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheDoubleVideoLevelsUpAndTheArchiveKeepsTheCoinsAndExperienceThePanelsShowed()
    {
        Assert.Equal("win", _stage.PlayOneMatch().Result);
        var scene = SceneBase.Instance!;
        var score = scene.AddAllScore;
        // Within this range the start lies between 42 and 138, and the final experience, 140 plus
        // the score, stays inside level 3's row.
        Assert.InRange(score, 1, 49);
        // The match's own experience stays below level 3; the video's double share crosses into it.
        var startExp = GiftLevelFirstExp - 2 * score;
        // With a score of 20 the start is 100: the match lifts it to 120, still below 140, and the
        // video's double share to 160. The experience, its level row and the saved value are set
        // together so that they agree.
        GameArchives.PlayerExp = startExp;
        GameArchives.PlayerExpTemp = GameArchives.GetExpTemp();
        PlayerPrefs.SetInt(GameArchives.KeyPlayerExp, startExp);

        Assert.True(_stage.RunUntil(() => EngineObject.Exists(scene.sWinPanel) && scene.sWinPanel.AwardResult > 0, 10f), "the win panel's roulette never stopped");
        var panel = scene.sWinPanel!;
        _stage.Run(2f);
        Assert.Equal(0, panel.UpLevel);
        // The award is the roulette's multiple times the coins collected, so 10 coins at ×4 give
        // 40, and the video makes it 80.
        var coins = panel.goldNum;
        Assert.Equal(panel.goldMultiple * GameArchives.s_currentLevelCollectCoin, coins);
        var goldText = VantroUtils.FindComponent<Text>(panel, "tx_gold")!;
        // The roll to ×4 hops longest; the counter then runs up to the coins.
        Assert.True(_stage.RunUntil(() => goldText.Value == coins.ToString(CultureInfo.InvariantCulture), 5f),
            $"the gold text stopped at {goldText.Value}, not the {coins} coins of the award");

        _stage.Tap(VantroUtils.FindComponent<Button>(panel, "btn_Noad")!);
        Assert.Equal(1, _stage.Platform.VideosShown);
        Assert.Equal(2 * coins, panel.goldNum);
        Assert.Equal(1, panel.UpLevel);
        // One share from the match and two from the video make three, which puts the player the
        // score's worth of points past the level's threshold.
        Assert.Equal(startExp + 3 * score, GameArchives.PlayerExp);

        Assert.True(_stage.RunUntil(() => GameObject.FindObjectOfType<LevelUpGiftPanel>() is not null, 10f), "no level-up gift opened");
        var gift = GameObject.FindObjectOfType<LevelUpGiftPanel>()!;
        // The gift comes in on its clip; its buttons take taps once it is in.
        _stage.Run(2f);
        Assert.Equal(GiftLevel, gift.level);
        Assert.Equal(GiftGold, gift.moneyNum);
        Assert.Equal(GiftGold.ToString(CultureInfo.InvariantCulture), gift.mGoldNumText!.Value);
        Assert.True(gift.go_btnWithAd!.ActiveInHierarchy);
        Assert.True(gift.btn_out!.GameObject.ActiveInHierarchy);
        _stage.Tap(gift.btn_out);

        // The panel must be seen open first; the next wait is for its absence and would succeed at
        // once if it had not appeared yet.
        Assert.True(_stage.RunUntil(() => GameObject.FindObjectOfType<GiftPanel>() is not null, 10f), "the gift panel never followed the level-up gift");
        Assert.True(_stage.RunUntil(() => GameObject.FindObjectOfType<GiftPanel>() is null && GameObject.FindObjectOfType<GemFlyPanel>() is null, 10f),
            "the gift panel or its coins never went");
        Assert.Empty(GameArchives.Lis_UnclockData);
        var counter = GoldPanel.Instance!.lb_goldcount!;
        // The archive holds just the gift's gold so far; the match coins are added by the time the
        // next match has loaded.
        Assert.Equal(2 * GiftGold, GameArchives.GoldCount);
        Assert.Equal(GameArchives.GoldCount.ToString(CultureInfo.InvariantCulture), counter.Value);
        Assert.Equal((2 * coins).ToString(CultureInfo.InvariantCulture), goldText.Value);

        // The experience text reads the progress through the level reached: "gained/width" of its row.
        var expText = VantroUtils.FindComponent<Text>(panel, "tx_exp")!;
        Assert.True(expText.GameObject.ActiveInHierarchy);
        var row = GameArchives.GetExpTemp();
        Assert.Equal(GiftLevel, row.Level);
        var parts = expText.Value.Split('/');
        Assert.Equal(row.MaxExp - row.LastExp, int.Parse(parts[1], CultureInfo.InvariantCulture));
        // Turns the bar back into total experience: at 160 in the row from 140 to 240 the text is
        // "20/100", and 140 + 20 gives 160.
        var shownExp = row.LastExp + int.Parse(parts[0], CultureInfo.InvariantCulture);

        _stage.Tap(VantroUtils.FindComponent<Button>(panel, "btn_Continue")!);
        // Waits for a different scene that is also not null, because the instance may be empty
        // between two scenes.
        Assert.True(_stage.RunUntil(() => !ReferenceEquals(SceneBase.Instance, scene) && SceneBase.Instance is not null, 20f), "the continue never loaded the next match");
        Assert.Equal(2 * GiftGold + 2 * coins, GameArchives.GoldCount);
        Assert.Equal(shownExp, GameArchives.PlayerExp);
        Assert.Equal(shownExp, PlayerPrefs.GetInt(GameArchives.KeyPlayerExp));
        // Gold and experience are checked in memory and in PlayerPrefs, so a value that was not
        // saved on the way to the next match would show.
        Assert.Equal(GameArchives.GoldCount, PlayerPrefs.GetInt(GameArchives.KeyGoldCount));
    }
}
