/*
 * Plays the first launches of a fresh save through GameSceneRun and checks how the saved play
 * flags steer them. The guided match runs on Map_00, holds three computer actors back until the
 * third death, revives the player and skips the advert. The second launch gets Map_01 with no
 * hidden actors, and its continue shows an advert when one is ready. Both tests make an advert
 * available and long due, so its presence or absence depends on the kind of match.
 */
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Match;

/// <summary>The first two launches on a fresh save, played on the real scene by the bot.</summary>
public sealed class FirstMatchesTests
{
    /// <summary>
    /// The last three of the six computer actors in the guided match, sorted to compare with the
    /// ordered uids of the hidden list.
    /// </summary>
    private static readonly int[] HiddenUids = [4, 5, 6];

    [Fact]
    public void TheGuidedFirstMatchBringsThreeActorsAfterTheThirdDeathRevivesThePlayerAndIsWonWithoutAnAdvert()
    {
        using var run = new GameSceneRun(seed: 1);
        run.Launch();
        run.Frame();
        // The continue would show an interstitial in any later match.
        run.Platform.InterstitialAvailable = true;
        GameArchives.s_last_show_ads_time = GameClock.Now.AddHours(-1);

        var scene = run.RunToStart();
        Assert.Equal("Map_00", scene.mGameMap!.Name);
        Assert.True(scene._isFirstPlayGame);
        // The count of computer actors already includes the three that are still hidden.
        Assert.Equal(6, scene.mActorIndex);
        Assert.Equal(HiddenUids, scene.hideAIActorList.Select(actor => actor._uid).Order());
        Assert.All(scene.hideAIActorList, actor => Assert.False(actor.GameObject.ActiveSelf));

        // The tutorial cannot be lost: the player comes back at its spawn point and the match goes on.
        var player = scene.sPlayerActor!;
        scene.ActorDeath(player);
        run.Frame();
        // The player is read from the scene again, so the checks apply to the actor the scene
        // holds after the revival, whether or not it is the same object.
        var revived = scene.sPlayerActor!;
        Assert.True(revived.GameObject.ActiveInHierarchy);
        Assert.False(revived.IsDeth);
        Assert.Equal(0, revived._uid);
        Assert.Null(scene.MatchWon);
        Assert.False(scene._isEndGame);

        var hiddenWhileFewDied = true;
        var shownAfterThird = true;
        // The conditions must hold on every frame up to the decision, so the callback only ever
        // lowers the flags and they are asserted once the match is over.
        run.OnFrame = s =>
        {
            if (s.mDeathIndex < 3 && s.hideAIActorList.Count != 3) hiddenWhileFewDied = false;
            if (s.mDeathIndex >= 3)
                foreach (var uid in HiddenUids)
                    if (ActorManager.Instance?.GetActor(uid) is not { } actor || !(actor.GameObject.ActiveSelf || actor.IsDeth)) shownAfterThird = false;
        };
        // The decision's value is the result, so this also demands a win.
        Assert.True(run.RunToDecision());
        run.OnFrame = null;

        Assert.True(hiddenWhileFewDied, "a hidden actor came in before the third death");
        Assert.True(shownAfterThird, "the hidden actors did not all come in at the third death");
        Assert.True(scene.isCreateHpTestAiActor);
        Assert.Empty(scene.hideAIActorList);
        // All six computer actors died, the hidden ones included; the player's own death at the
        // start is not in this count.
        Assert.Equal(6, scene.mDeathIndex);
        // The guided match leaves this flag set, which is what moves the next launch on to the
        // second-launch rules.
        Assert.Equal(1, PlayerPrefs.GetInt(GameArchives.KeyFirstPlayGame));
        Assert.Contains("GuidanceEnd", run.Platform.EventNames);

        run.RunToNextScene(scene);
        Assert.DoesNotContain("interstitial", run.Platform.EventNames);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void TheSecondLaunchPlaysMap01AndItsContinueMayShowAnAdvert()
    {
        using var run = new GameSceneRun(seed: 2);
        // Setting the flag by hand stands in for a finished guided match, so this launch counts as
        // the second.
        PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
        run.Launch();

        var scene = run.RunToStart();
        Assert.Equal("Map_01", scene.mGameMap!.Name);
        Assert.False(scene._isFirstPlayGame);
        // Starting the second match sets its own flag, by which the launch after it is told apart.
        Assert.Equal(1, PlayerPrefs.GetInt(GameArchives.KeyTwoPlayGame));
        Assert.Empty(scene.hideAIActorList);
        Assert.Equal(scene.AICount, scene.mActorIndex);

        run.Platform.InterstitialAvailable = true;
        GameArchives.s_last_show_ads_time = GameClock.Now.AddHours(-1);
        run.RunToDecision();
        run.RunToNextScene(scene);

        Assert.Contains("interstitial", run.Platform.EventNames);
        // The third launch is no longer the second.
        Assert.NotEqual("Map_00", GameSceneRun.Scene.mGameMap!.Name);
        Assert.Equal(0, Log.ErrorCount);
    }
}
