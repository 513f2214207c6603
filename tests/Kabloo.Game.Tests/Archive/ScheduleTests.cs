/*
 * Checks when a special match falls due and whether it is a boss or a gold box. Start-up restores
 * a stored draw, the wins needed and the wins so far, or draws a fresh schedule. AddPlayModelTimes
 * counts a win, and UpdateGiftLevelData starts the next schedule and limits how often one kind
 * repeats. Tuning and stored keys have to be in place before Init.
 */
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Archive;

public sealed class ScheduleTests : ArchiveFixture
{
    /// <summary>
    /// A draw below the boss probability, 50 here, means a boss, so 49 and 50 are the two sides of
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(99, false)]
    public void TheStoredDrawDecidesTheKindAtStartUp(int draw, bool boss)
    {
        PlayerPrefs.SetInt("GA-GameModelType", draw);
        PlayerPrefs.SetInt("GA-NeedPlayTimes", 4);
        PlayerPrefs.SetInt("GA-PlayModelTimes", 2);

        GameArchives.Init();

        Assert.Equal((boss, 4, 2), (GameArchives.b_is_boss_or_gold, GameArchives.s_need_play_timeCount, GameArchives.s_play_timeCount));
    }

    [Fact]
    public void AFreshScheduleIsDrawnWithinTheTuningAndStored()
    {
        GameArchives.Init();

        Assert.InRange(GameArchives.s_need_play_timeCount, 3, 6);
        Assert.Equal(GameArchives.s_need_play_timeCount, PlayerPrefs.GetInt("GA-NeedPlayTimes"));
        // The fallback of -1 lies outside the range, so a draw that was not stored fails the
        // check.
        Assert.InRange(PlayerPrefs.GetInt("GA-GameModelType", -1), 0, 99);
        Assert.Equal(PlayerPrefs.GetInt("GA-GameModelType") < 50, GameArchives.b_is_boss_or_gold);
    }

    [Fact]
    public void WinsCountUpToTheSpecialMatchWhichStartsANewCount()
    {
        PlayerPrefs.SetInt("GA-NeedPlayTimes", 2);
        GameArchives.Init();

        GameArchives.AddPlayModelTimes();
        Assert.False(GameArchives.IsSpecialMatchDue());
        GameArchives.AddPlayModelTimes();
        Assert.True(GameArchives.IsSpecialMatchDue());
        Assert.Equal(2, PlayerPrefs.GetInt("GA-PlayModelTimes"));

        GameArchives.UpdateGiftLevelData();

        // The fallback of -1 proves that a zero was written and the key not merely removed.
        Assert.Equal(0, PlayerPrefs.GetInt("GA-PlayModelTimes", -1));
        Assert.InRange(PlayerPrefs.GetInt("GA-NeedPlayTimes"), 3, 6);
        Assert.False(GameArchives.IsSpecialMatchDue());
    }

    [Fact]
    public void TheTestSwitchMakesEveryMatchSpecial()
    {
        UseTuning(new GameSetting { IsTestBoss = true }, Host);
        // No win has been counted against these five, so only the switch can make the match due.
        PlayerPrefs.SetInt("GA-NeedPlayTimes", 5);
        GameArchives.Init();

        Assert.True(GameArchives.IsSpecialMatchDue());
    }

    /// <summary>
    /// Columns: case, boss probability, kind and repeat count before, then both after. In the
    /// second row a boss follows a boss at count 2, which makes 3, so the kind flips to gold box
    /// and the count returns to 0. In the last row the draw differs from the kind before, but the
    /// count of 3 still flips it back to a boss.
    /// </summary>
    public static TheoryData<string, int, bool, int, bool, int> Draws => new()
    {
        { "a repeat counts", 100, true, 0, true, 1 },
        { "the third repeat forces the other kind", 100, true, 2, false, 0 },
        { "a gold-box repeat at two forces a boss", 0, false, 2, true, 0 },
        { "a change of kind keeps the count", 0, true, 1, false, 1 },
        { "a count already at three switches even on a change", 0, true, 3, false, 0 },
    };

    // A boss probability of 100 makes every draw a boss, 0 every draw a gold box.
    [Theory]
    [MemberData(nameof(Draws))]
    public void AKindDrawnThreeTimesRunningIsSwitched(string _, int bossProbability, bool bossBefore, int repeatsBefore,
        bool bossAfter, int repeatsAfter)
    {
        UseTuning(new GameSetting { i_BossGoldProbability = bossProbability }, Host);
        GameArchives.Init();
        // Set after Init, because start-up puts its own drawn kind here.
        GameArchives.b_is_boss_or_gold = bossBefore;
        GameArchives.i_continuous_gamemodel = repeatsBefore;

        GameArchives.UpdateGiftLevelData();

        Assert.Equal((bossAfter, repeatsAfter), (GameArchives.b_is_boss_or_gold, GameArchives.i_continuous_gamemodel));
        Assert.Equal(repeatsAfter, PlayerPrefs.GetInt("GA-ContinuousGameModel"));
    }

    [Fact]
    public void AForcedSwitchIsForgottenAtTheNextStartUpWhichReadsTheRawDraw()
    {
        UseTuning(new GameSetting { i_BossGoldProbability = 100 }, Host);
        GameArchives.Init();
        GameArchives.b_is_boss_or_gold = true;
        GameArchives.i_continuous_gamemodel = 2;
        // The boss draw is the third in a row, so the kind in memory becomes gold box while the
        // stored draw stays as it was drawn.
        GameArchives.UpdateGiftLevelData();
        Assert.False(GameArchives.b_is_boss_or_gold);
        PlayerPrefs.Save();

        Relaunch();
        GameRandom.Seed(11);
        GameArchives.Init();

        // Relaunch keeps the tuning, so the stored draw is again below 100 and reads as a boss.
        Assert.True(GameArchives.b_is_boss_or_gold);
    }
}
