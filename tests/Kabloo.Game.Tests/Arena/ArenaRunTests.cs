/*
 * Plays whole arena matches without a display and checks the totals in the returned reports. Both
 * tests go through Play, which sets up a host, a temporary save folder and freshly forgotten
 * archives and settings, runs ArenaRun.Play, and undoes all of it in a finally block. That state
 * is static, so one run has to finish before the next begins.
 */
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Content;
using Kabloo.Game.Data;
using Kabloo.Game.Match.Arena;

namespace Kabloo.Game.Tests.Arena;

/// <summary>Whole headless arena runs: five computer actors on the test island with the spawner running.</summary>
public sealed class ArenaRunTests
{
    /// <summary>Ten seeded minutes; the bench's `arena` run prints their figures for every grade.</summary>
    private const int Runs = 10;
    private const float Seconds = 60f;

    private static ArenaReport Play(int seed, ArenaGrade grade)
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-arena-run-").FullName;
        Log.Reset();
        var host = new EngineHost();
        try
        {
            PlayerPrefs.Open(folder);
            GameArchives.Forget();
            GameSetting.Forget();
            GameContent.Register(host);
            return ArenaRun.Play(host, Seconds, seed, grade);
        }
        finally
        {
            // Reached after a failed match too. The folder is deleted only once the store opened
            // on it is closed and the host is disposed.
            PlayerPrefs.Close();
            GameArchives.Forget();
            GameSetting.Forget();
            ConfigManager.Reset();
            host.Dispose();
            Directory.Delete(folder, recursive: true);
            Log.Reset();
        }
    }

    [Fact]
    public void ComputerActorsLiftThrowKillAndNeverStandStuck()
    {
        // Sums by actor uid over all seeds, so a computer may go without a lift or throw in one
        // match as long as it manages one somewhere in the ten.
        var lifts = new Dictionary<int, int>();
        var throws = new Dictionary<int, int>();
        var computerKills = 0;
        for (var seed = 1; seed <= Runs; seed++)
        {
            var report = Play(seed, ArenaGrade.Medium);
            Assert.Equal(Seconds, report.Seconds, 1);
            foreach (var actor in report.Actors)
            {
                Assert.True(actor.LongestStandStill < 10f, $"seed {seed}: actor {actor.Uid} stood still for {actor.LongestStandStill} s while running");
                if (!actor.IsComputer) continue;
                // The assignment stores an entry even when the sum is 0, so an idle computer still
                // appears in the checks after the loop instead of dropping out.
                lifts[actor.Uid] = lifts.GetValueOrDefault(actor.Uid) + actor.Lifts;
                throws[actor.Uid] = throws.GetValueOrDefault(actor.Uid) + actor.Throws;
                Assert.True(actor.Throws <= actor.Lifts, $"seed {seed}: actor {actor.Uid} threw more bombs than it lifted");
            }
            computerKills += report.ComputerKills;
            Assert.True(report.Total.Hits > 0, $"seed {seed}: no bomb hit anyone");
        }

        Assert.Equal(ArenaRun.ComputerCount, lifts.Count);
        Assert.All(lifts, entry => Assert.True(entry.Value > 0, $"actor {entry.Key} never lifted a bomb"));
        Assert.All(throws, entry => Assert.True(entry.Value > 0, $"actor {entry.Key} never threw a bomb"));
        Assert.True(computerKills > 0, "no kill was credited to a computer actor");
    }

    [Fact]
    public void ActorsThatNeverSeekLiftFarLessThanTheGreedyOnes()
    {
        var passive = Play(1, ArenaGrade.Low);
        var greedy = Play(1, ArenaGrade.High);

        // The floor of 1 keeps the bound meaningful when the passive run has no lifts: the greedy
        // run then needs at least 4. With 5 passive lifts it needs 16.
        Assert.True(greedy.Total.Lifts > 3 * Math.Max(1, passive.Total.Lifts), $"high grade lifted {greedy.Total.Lifts}, low grade {passive.Total.Lifts}");
        Assert.True(passive.Total.CentreSeconds > 0f && greedy.Total.CentreSeconds > 0f, "some actor strayed to the edge and was sent back");
    }
}
