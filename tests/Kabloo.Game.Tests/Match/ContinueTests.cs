/*
 * Plays a match to its decision, lets the bot press continue, and checks what the reload does to
 * pooled effects and to the match state. The effects hang under an object that survives scene
 * loads, so their fate is decided by the pools and not by the old scene's destruction. It runs
 * with and without an advert ready, since the continue passes through the interstitial only in the
 * first case.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Match;

/// <summary>The end panel's continue: every pooled object comes back and the next match starts on a fresh scene.</summary>
public sealed class ContinueTests
{
    private const string Effect = "generate/generate";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheContinueReturnsEveryPooledObjectAndReloadsTheGameScene(bool advertReady)
    {
        using var run = new GameSceneRun(seed: 3);
        // Marks the guided first match as played, since its continue shows no advert even when one
        // is ready.
        PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
        run.Launch();
        var scene = run.RunToStart();
        run.Platform.InterstitialAvailable = advertReady;
        // With the last advert an hour back, only availability differs between the two cases.
        GameArchives.s_last_show_ads_time = GameClock.Now.AddHours(-1);
        run.RunToDecision();

        // Two effects kept across the reload: one still waiting for its delayed recycle, one already in its pool.
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var pools = PoolManager.Instance!;
        var waiting = pools.CreatePool(Effect, PoolType.Effect, keeper.Transform)!;
        var pooled = pools.CreatePool(Effect, PoolType.Effect, keeper.Transform)!;
        // Ten minutes of delay is meant to outlast the reload, so the effect is still active when
        // the continue comes and cannot have been returned by its own timer.
        pools.RecyclePool(600f, waiting, false);
        pools.RecycleObj(pooled);
        Assert.True(waiting.ActiveSelf);
        Assert.True(pools.PooledCount(Effect) > 0);

        var next = run.RunToNextScene(scene);

        Assert.Equal(SceneBase.GameSceneName, SceneManager.ActiveScene.Name);
        Assert.False(EngineObject.Exists(scene));
        Assert.False(waiting.ActiveSelf);
        // The pool is emptied as well, so the next request has to build a new object instead of
        // handing out one from before the reload.
        Assert.Equal(0, pools.PooledCount(Effect));
        var fresh = pools.CreatePool(Effect, PoolType.Effect, null);
        Assert.NotNull(fresh);
        Assert.NotSame(waiting, fresh);
        Assert.NotSame(pooled, fresh);
        Assert.Null(next.MatchWon);
        Assert.Equal(0, next.mDeathIndex);
        // The event must appear exactly when an advert was ready; the reload has to succeed either
        // way.
        Assert.Equal(advertReady, run.Platform.EventNames.Contains("interstitial"));
        Assert.Equal(0, Log.ErrorCount);
    }
}
