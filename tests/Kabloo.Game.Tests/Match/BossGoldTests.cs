using System.Numerics;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Tests.Arena;

namespace Kabloo.Game.Tests.Match;

public sealed class BossGoldTests
{
    /// <summary>The boss's gold counts when it pops; the delayed pick-up of each coin must not count it again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BossGoldCountsOnceWhenItPopsAndAgainNeverWhenItsCoinsAreTaken(bool knockedByARival)
    {
        var setting = new GameSetting { v2_BossOver = new Vector2(12f, 12f), b_HitPopupGold = true };
        using var stage = new ArenaStage(SceneBase.GameMode.Boss, setting);
        var boss = stage.Computer(1, new Vector3(2f, 0f, 0f));
        var rival = stage.Computer(2, new Vector3(-4f, 0f, 0f));
        stage.Scene.mActorIndex = 2;
        stage.Scene.dic_PlayerKillData[1] = 0;
        stage.Scene.dic_PlayerKillData[2] = 0;
        stage.Scene.dic_PlayerScoreData[1] = 0;
        stage.Scene.dic_PlayerScoreData[2] = 0;
        if (knockedByARival) boss.ActivatePlayer = rival;
        stage.Run(0.5f);
        var before = GameArchives.s_currentLevelCollectCoin;

        stage.Scene.ActorDeath(boss);
        Assert.Equal(before + 12, GameArchives.s_currentLevelCollectCoin);
        // The later coins have landed when their delay runs out, so the player takes them.
        stage.Run(3f);

        Assert.Equal(before + 12, GameArchives.s_currentLevelCollectCoin);
    }
}
