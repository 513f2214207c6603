using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Match;
using Kabloo.Game.Match.Headless;

namespace Kabloo.Game.Tests.Match;

/// <summary>What must hold over whole seeded matches played headless by the bot.</summary>
public sealed class HeadlessMatchInvariantTests
{
    private const int Matches = 1;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void SeededMatchesKeepTheirCountsConsistentAndIgnoreDeathsAfterTheDecision(int seed, bool guided)
    {
        using var run = new GameSceneRun(seed);
        if (!guided) PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
        var matches = new HeadlessMatches(run.Host);
        var problems = new List<string>();

        matches.Play(Matches, record => CheckDecided(SceneBase.Instance!, record, problems));

        Assert.All(matches.Records, record => Assert.True(record.Decided, record.ToString()));
        Assert.Equal(0, matches.BombCountViolations);
        Assert.Equal(0, matches.ScoreMapViolations);
        Assert.Empty(problems);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// Fifty matches past the guided one, every kind and every map the draws give: each decided with its counts
    /// consistent, the bot's actor and the computer actors both credited with kills over the run, and the heap as
    /// large after the last match as after the warm-up ones (a match that leaves objects behind grows it every time).
    /// </summary>
    [Fact]
    public void ARunOfMatchesCreditsKillsOnBothSidesAndKeepsTheHeapFlat()
    {
        const int warmUp = 2;
        const int runLength = 50;
        const long mostGrowthBytes = 24L << 20;
        using var run = new GameSceneRun(seed: 4);
        PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
        var matches = new HeadlessMatches(run.Host);
        var problems = new List<string>();
        long warmHeap = 0;

        matches.Play(runLength, record =>
        {
            if (record.Decided) CheckDecided(SceneBase.Instance!, record, problems);
            if (record.Number == warmUp) warmHeap = GC.GetTotalMemory(forceFullCollection: true);
        });
        var growth = GC.GetTotalMemory(forceFullCollection: true) - warmHeap;

        Assert.Equal(runLength, matches.Records.Count);
        Assert.All(matches.Records, record => Assert.True(record.Decided, record.ToString()));
        Assert.Empty(problems);
        Assert.True(matches.Records.Sum(record => record.Kills) > 0, "the bot's actor killed nobody in the whole run");
        Assert.True(matches.Records.Sum(record => record.ComputerKills) > 0, "no computer actor was credited with a kill in the whole run");
        Assert.True(growth < mostGrowthBytes, $"the heap grew by {growth / 1024} KiB over {runLength - warmUp} matches after the warm-up");
        Assert.Equal(0, matches.BombCountViolations);
        Assert.Equal(0, matches.ScoreMapViolations);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>At the decision: the maps agree with who is alive, and late deaths change nothing.</summary>
    private static void CheckDecided(SceneBase scene, MatchRecord record, List<string> problems)
    {
        void Check(bool holds, string what)
        {
            if (!holds) problems.Add($"match {record.Number} ({record.Map} {record.Mode}): {what}");
        }

        var actors = ActorManager.Instance!;
        Check(scene.dic_PlayerScoreData.Count == scene.mActorIndex + 1, $"{scene.dic_PlayerScoreData.Count} score entries for {scene.mActorIndex} computer actors and the player");
        var kills = 0;
        foreach (var (uid, count) in scene.dic_PlayerKillData)
        {
            Check(scene.dic_PlayerScoreData.ContainsKey(uid), $"actor {uid} has kills but no score");
            // A computer actor's entry goes with its death; the player's stays, since a lost match still shows its kills.
            Check(uid == scene.mPlayerUid || actors.GetActor(uid) is { IsDeth: false }, $"dead actor {uid} keeps a kill entry");
            kills += count;
        }
        Check(kills <= scene.mDeathIndex, $"{kills} kills for {scene.mDeathIndex} computer deaths");
        Check(scene.mDeathIndex == scene.mActorIndex - (scene.dic_PlayerKillData.Count - (scene.dic_PlayerKillData.ContainsKey(scene.mPlayerUid) ? 1 : 0)),
            $"{scene.mDeathIndex} deaths but {scene.dic_PlayerKillData.Count} kill entries left of {scene.mActorIndex + 1}");
        if (record.Result == "win")
        {
            Check(scene.mDeathIndex == scene.mActorIndex, $"won with {scene.mDeathIndex} of {scene.mActorIndex} computer actors dead");
            Check(scene.dic_PlayerKillData.GetValueOrDefault(scene.mPlayerUid) == record.Kills, $"the HUD shows {record.Kills} kills, the kill map {scene.dic_PlayerKillData.GetValueOrDefault(scene.mPlayerUid)}");
        }

        var deaths = scene.mDeathIndex;
        var entries = scene.dic_PlayerKillData.Count;
        var listed = GameArchives.s_deathActorList.Count;
        var ignored = scene.IgnoredDeaths;
        scene.ActorDeath(scene.sPlayerActor!);
        foreach (var uid in scene.dic_PlayerScoreData.Keys)
            if (uid != scene.mPlayerUid && actors.GetActor(uid) is { } computer) scene.ActorDeath(computer);
        Check(scene.MatchWon == (record.Result == "win"), "a death after the decision changed the result");
        Check(scene.mDeathIndex == deaths && scene.dic_PlayerKillData.Count == entries, "a death after the decision was counted");
        Check(GameArchives.s_deathActorList.Count == listed, "a death after the decision was listed");
        Check(scene.IgnoredDeaths == ignored + scene.dic_PlayerScoreData.Count, "the late deaths were not all ignored");
    }
}
