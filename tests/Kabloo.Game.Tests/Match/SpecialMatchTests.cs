using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Match;

/// <summary>Special matches on the real scene, brought by the schedule stored in the save.</summary>
public sealed class SpecialMatchTests
{
    /// <summary>A kind draw above the boss probability makes the special match a gold box.</summary>
    private const int GoldBoxDraw = 99;

    /// <summary>A save past the first two matches whose schedule has counted <paramref name="wins"/> of <paramref name="needed"/> common wins.</summary>
    private static GameSceneRun Start(int seed, int wins, int needed, int kindDraw)
    {
        var run = new GameSceneRun(seed);
        PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
        PlayerPrefs.SetInt(GameArchives.KeyTwoPlayGame, 1);
        PlayerPrefs.SetInt(GameArchives.KeyPlayModelTimes, wins);
        PlayerPrefs.SetInt(GameArchives.KeyNeedPlayTimes, needed);
        PlayerPrefs.SetInt(GameArchives.KeyGameModelType, kindDraw);
        run.Launch();
        return run;
    }

    [Fact]
    public void AGoldBoxMatchWhoseClockRunsOutWithThePlayerStandingIsWon()
    {
        using var run = Start(seed: 6, wins: 3, needed: 3, GoldBoxDraw);
        var scene = run.RunToStart();
        Assert.Equal(SceneBase.GameMode.GoldBox, SceneBase.e_GameModel);
        Assert.InRange(scene.mActorIndex, 3, 6);
        var setting = GameSetting.Instance ?? new GameSetting();
        var started = run.Seconds;

        // Nobody touches the gold boxes: only the clock can end this match.
        run.RunUntil(() => scene.MatchWon is not null, setting.i_GoldBoxTime + 10f, "the gold-box clock runs out", botPlays: false);

        Assert.True(scene.MatchWon);
        Assert.InRange(run.Seconds - started, setting.i_GoldBoxTime - 1f, setting.i_GoldBoxTime + 3f);
        Assert.Equal(scene.mActorIndex, scene.mDeathIndex);
        Assert.Equal([scene.mPlayerUid], scene.dic_PlayerKillData.Keys);
        Assert.Equal(setting.WinScore, scene.AddAllScore);
        Assert.Equal(0, Log.ErrorCount);
    }
}
