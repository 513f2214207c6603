/*
 * Plays boss and gold-box matches through GameSceneRun, which runs the real scene with a bot until
 * a given condition holds. Start stores a save whose win schedule decides the kind of the next
 * match, then launches the game. Once the counted common wins reach the needed number, the next
 * match is special, and the stored kind draw picks boss or gold box. Tests then end the match by a
 * death, by the clock or by the bot's play, and read the outcome from the scene and the static
 * archives. Each also requires that no error was logged.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Match;

/// <summary>Boss and gold-box matches on the real scene, and the schedule that brings them after common wins.</summary>
public sealed class SpecialMatchTests
{
    /// <summary>A kind draw below the boss probability makes the special match a boss; above it, a gold box.</summary>
    private const int BossDraw = 0;
    private const int GoldBoxDraw = 99;

    /// <summary>A save past the first two matches whose schedule has counted <paramref name="wins"/> of <paramref name="needed"/> common wins.</summary>
    private static GameSceneRun Start(int seed, int wins, int needed, int kindDraw)
    {
        var run = new GameSceneRun(seed);
        // The save is written before Launch, so the game starts with this schedule already in
        // place.
        PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
        PlayerPrefs.SetInt(GameArchives.KeyTwoPlayGame, 1);
        PlayerPrefs.SetInt(GameArchives.KeyPlayModelTimes, wins);
        PlayerPrefs.SetInt(GameArchives.KeyNeedPlayTimes, needed);
        PlayerPrefs.SetInt(GameArchives.KeyGameModelType, kindDraw);
        run.Launch();
        return run;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBossMatchOffersOneResurrectionAndASecondDeathIsFinal(bool take)
    {
        // Four wins counted of four needed, so the very first match is special, and the draw of 0
        // makes it a boss.
        using var run = Start(seed: 5, wins: 4, needed: 4, BossDraw);
        run.TakeResurrection(take);
        run.Platform.VideoAvailable = true;
        run.Platform.VideoWatched = true;
        var scene = run.RunToStart();
        Assert.Equal(SceneBase.GameMode.Boss, SceneBase.e_GameModel);
        Assert.Equal(1, scene.mActorIndex);
        // Kept to show later that a death undone by resurrection leaves the list of dead actors no
        // longer than it was.
        var listed = GameArchives.s_deathActorList.Count;

        scene.ActorDeath(scene.sPlayerActor!);
        // The death alone must not decide the match, because the resurrection offer is still open.
        Assert.Null(scene.MatchWon);
        Assert.False(scene._isEndGame);

        // Declining loses the match without showing a video, even though one is available.
        if (!take)
        {
            Assert.False(run.RunToDecision());
            Assert.Equal(0, run.Platform.VideosShown);
            Assert.Equal(0, Log.ErrorCount);
            return;
        }
        // Waits for all three signs together: the resurrection is marked as used, its panel is
        // gone and a living player is in the scene.
        run.RunUntil(() => scene._isResurrection && scene.sResurrectionPanel is null && scene.sPlayerActor is { IsDeth: false }, 10f, "the player is back");
        Assert.Null(scene.MatchWon);
        Assert.Equal(1, run.Platform.VideosShown);
        Assert.Equal(listed, GameArchives.s_deathActorList.Count);
        // Read again after the wait, so that the second death hits the player now in the scene.
        var player = scene.sPlayerActor!;
        Assert.True(player.GameObject.ActiveInHierarchy);

        scene.ActorDeath(player);
        Assert.False(run.RunToDecision());
        // The second death opens no new offer, and the video count stays at the one already
        // watched.
        Assert.Null(scene.sResurrectionPanel);
        Assert.Equal(1, run.Platform.VideosShown);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void AGoldBoxMatchWhoseClockRunsOutWithThePlayerStandingIsWon()
    {
        // The schedule is met at three of three, and the draw of 99 gives a gold box.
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
        // Running out of time still counts the other actors as dead, so the two indices meet
        // although nobody fought.
        Assert.Equal(scene.mActorIndex, scene.mDeathIndex);
        // The player is the sole entry in the kill data, and the score is the plain win score with
        // nothing added.
        Assert.Equal([scene.mPlayerUid], scene.dic_PlayerKillData.Keys);
        Assert.Equal(setting.WinScore, scene.AddAllScore);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void TheSpecialMatchComesAfterTheDrawnNumberOfCommonWinsAndDrawsTheNextSchedule()
    {
        // No wins of one needed, so the first match is common and winning it makes the next one
        // special.
        using var run = Start(seed: 8, wins: 0, needed: 1, BossDraw);
        var common = run.RunToStart();
        Assert.Equal(SceneBase.GameMode.Common, SceneBase.e_GameModel);
        // The rest depends on a win, so the seed must be one with which the bot wins; a change in
        // match behaviour may call for another seed.
        Assert.True(run.RunToDecision(), "the bot lost the common match of this seed");
        run.RunUntil(() => EngineObject.Exists(common.sWinPanel), 10f, "the win panel opens");
        Assert.Equal(1, GameArchives.s_play_timeCount);

        run.RunToNextScene(common);
        run.RunToStart();

        Assert.Equal(SceneBase.GameMode.Boss, SceneBase.e_GameModel);
        var setting = GameSetting.Instance ?? new GameSetting();
        // The special match has used up the schedule: the count is back to zero, and a new target
        // within the configured range is held in memory and in the stored preferences alike.
        Assert.Equal(0, GameArchives.s_play_timeCount);
        Assert.InRange(GameArchives.s_need_play_timeCount, setting.i_LevelRandomMin, setting.i_LevelRandomMax);
        Assert.Equal(GameArchives.s_need_play_timeCount, PlayerPrefs.GetInt(GameArchives.KeyNeedPlayTimes));
        Assert.Equal(0, Log.ErrorCount);
    }
}
