/*
 * Covers how the scene picks, places and counts bombs, and where hit scores go. StartCreateBomb
 * runs either the regular spawner, which keeps bombIndex at ten, or the three guidance slots when
 * _isFirstPlayGame is set beforehand. Explosions feed back into the scene, lowering the count or
 * emptying a slot, and the spawner fills the gap as the stage runs. Bombs made directly with
 * CreateBomm are not added to bombIndex, so those tests set it themselves.
 */
using System.Numerics;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Arena;

public sealed class SpawnerTests
{
    /// <summary>
    /// Each threshold belongs to the lower band: 40 still gives Bomb_0 and 41 is the first to give
    /// Bomb_1.
    /// </summary>
    [Theory]
    [InlineData(0, "Bomb_0")]
    [InlineData(40, "Bomb_0")]
    [InlineData(41, "Bomb_1")]
    [InlineData(60, "Bomb_1")]
    [InlineData(61, "Bomb_2")]
    [InlineData(80, "Bomb_2")]
    [InlineData(81, "Bomb_3")]
    [InlineData(99, "Bomb_3")]
    public void DrawPicksTheBombByTheMixThresholds(int r, string expected) =>
        Assert.Equal(expected, SceneBase.DrawBombName(r, new GameSetting()));

    [Fact]
    public void RegularSpawnerPlacesItsTenthBombAtSixAndAHalfSecondsThenWaitsForAnExplosion()
    {
        using var stage = new ArenaStage();
        stage.Scene.StartCreateBomb();
        stage.Run(6.45f);
        Assert.Equal(9, stage.Scene.bombIndex);
        stage.Run(0.1f);
        Assert.Equal(10, stage.Scene.bombIndex);
        stage.Run(1f);
        Assert.Equal(10, stage.Scene.bombIndex);

        stage.Scene.OnBombExplode();
        stage.Run(0.5f);
        // The explosion lowers the count to 9 and the running spawner brings it back to 10 within
        // half a second. Once stopped, the same call leaves it at 9.
        Assert.Equal(10, stage.Scene.bombIndex);
        stage.Scene.StopCreateBomb();
        stage.Scene.OnBombExplode();
        stage.Run(1f);
        Assert.Equal(9, stage.Scene.bombIndex);
    }

    [Fact]
    public void GuidanceSlotsRefillAtTheirPlacesAndTheSecondStopsOnceTheHiddenActorsAppear()
    {
        using var stage = new ArenaStage();
        stage.Scene._isFirstPlayGame = true;
        stage.Scene.StartCreateBomb();
        stage.Run(0.1f);
        var setting = ArenaStage.Setting;
        Assert.Equal(setting.OneBombPos, stage.Scene.mbommA!.BirthPos);
        Assert.Equal(setting.TwoBombPos, stage.Scene.mbommB!.BirthPos);
        Assert.Equal(setting.ThreeBombPos, stage.Scene.mbommC!.BirthPos);

        // Kept in a local because the scene clears its slot as soon as the bomb explodes.
        var first = stage.Scene.mbommA;
        // Must be set before the explosions: it is what keeps the second slot empty while the
        // first refills.
        stage.Scene.isCreateHpTestAiActor = true;
        stage.Scene.mbommB.TransState(BommStateType.Explode);
        first.TransState(BommStateType.Explode);
        Assert.Null(stage.Scene.mbommA);
        Assert.Null(stage.Scene.mbommB);
        stage.Run(0.6f);

        Assert.NotNull(stage.Scene.mbommA);
        Assert.Equal(setting.OneBombPos, stage.Scene.mbommA!.BirthPos);
        Assert.Null(stage.Scene.mbommB);
        // Guidance bombs live in their slots and are not part of the regular count.
        Assert.Equal(0, stage.Scene.bombIndex);
    }

    [Fact]
    public void HitScoresGoToTheActorsEntryOrThePlayersScoreAndShownScore()
    {
        using var stage = new ArenaStage();
        var shown = new ShownScore();
        stage.Scene.ScoreDisplay = shown;
        var hit = ArenaStage.Setting.HitScore;

        // Each uid is hit once with either flag value and ends with a single HitScore, so the flag
        // decides whether a hit scores. Uid 0 goes to the player's total and display, others to
        // the dictionary.
        stage.Scene.BombHitForPlayer(true, 2);
        stage.Scene.BombHitForPlayer(false, 2);
        stage.Scene.BombHitForPlayer(true, 0);
        stage.Scene.BombHitForPlayer(false, 0);
        stage.Scene._isEndGame = true;
        // After the end of the game a hit on the player's account adds nothing, neither to the
        // total nor to the display.
        stage.Scene.BombHitForPlayer(false, 0);

        Assert.Equal(hit, stage.Scene.dic_PlayerScoreData[2]);
        Assert.Equal(hit, stage.Scene.AddAllScore);
        Assert.Equal([hit], shown.Added);
    }

    [Fact]
    public void CreatedBombKeepsAnEarlierHitCallbackAndCountsBackOnExploding()
    {
        using var stage = new ArenaStage();
        var bomb = stage.Scene.CreateBomm("Bomb_0", false)!;
        ED_Void_B_Int earlier = (_, _) => { };
        bomb.OnBombHitForPlayer = earlier;
        stage.Scene.bombIndex = 1;
        stage.Run(1.5f);
        bomb.TransState(BommStateType.Explode);
        Assert.Equal(0, stage.Scene.bombIndex);

        var reused = stage.Scene.CreateBomm("Bomb_0", true)!;
        Assert.Same(bomb, reused);
        // Creating the bomb must not replace a callback that is already set, even when it comes
        // back from the pool.
        Assert.Same(earlier, reused.OnBombHitForPlayer);
        Assert.Equal(BommStateType.CountDown, reused.CurrentStateType);
    }

    /// <summary>One pooled bomb taken again and again, each use ending the way one does in a match: it goes off, or a boss swaps it away unfired.</summary>
    [Theory]
    [InlineData(BommStateType.Explode)]
    [InlineData(BommStateType.Recycle)]
    public void APooledBombReusedManyTimesCountsEachExplosionOnce(BommStateType endOfEarlierUses)
    {
        using var stage = new ArenaStage();
        var bomb = stage.Scene.CreateBomm("Bomb_0", false)!;
        for (var use = 0; use < 4; use++)
        {
            stage.Run(1.5f);
            bomb.TransState(endOfEarlierUses);
            Assert.Same(bomb, stage.Scene.CreateBomm("Bomb_0", false));
        }
        // Earlier uses have moved the count, so it is set afresh. A handler left behind by each of
        // the four uses would make the last explosion count five times.
        stage.Scene.bombIndex = 1;
        var exploded = stage.Scene.BombsExploded;
        stage.Run(1.5f);
        bomb.TransState(BommStateType.Explode);

        Assert.Equal(0, stage.Scene.bombIndex);
        Assert.Equal(exploded + 1, stage.Scene.BombsExploded);
    }

    private sealed class ShownScore : IScoreDisplay
    {
        public List<int> Added { get; } = [];

        public void AddScore(int score) => Added.Add(score);
    }
}
