using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Match.Headless;

namespace Kabloo.Game.Tests.Match;

/// <summary>A seed replays the same matches, however many games ran before it in the process.</summary>
public sealed class SeededReplayTests
{
    private const int Seed = 7;
    private const int Matches = 2;

    [Fact]
    public void TheSameSeedPlaysTheSameMatchesTwiceInOneProcess()
    {
        var first = Play();
        // A game in between leaves the physics' numbering and the archive's class state further on.
        using (var other = new GameSceneRun(Seed + 1))
        {
            PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
            new HeadlessMatches(other.Host).Play(1);
        }
        var second = Play();

        Assert.Equal(first, second);
    }

    /// <summary>The records of a fresh save's first matches, past the guided one.</summary>
    private static string[] Play()
    {
        using var run = new GameSceneRun(Seed);
        PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
        return [.. new HeadlessMatches(run.Host).Play(Matches).Select(record => record.ToString())];
    }
}
