using Kabloo.Game.Match.Headless;

namespace Kabloo.Game.Tests.Maps;

/// <summary>A whole bot match on every map of the table: it ends in time, and everyone starts on clear ground.</summary>
public sealed class MapMatchTests
{
    private const int Seed = 5;

    // One match a map (the Chinese meadow is the meadow with other signs); `maps` in the bench plays many on each.
    [Theory]
    [InlineData("Map_00")]
    [InlineData("Map_01")]
    [InlineData("Map_02")]
    [InlineData("Map_03")]
    [InlineData("Map_04")]
    [InlineData("Map_05")]
    [InlineData("Map_06")]
    public void SeededMatchIsDecidedInTimeWithEveryActorStartingOnClearGround(string map)
    {
        var report = MapRun.Play(map, 1, Seed);

        var match = Assert.Single(report.Matches);
        Assert.Equal(map, match.Map);
        Assert.True(match.Decided, $"{match}");
        Assert.True(match.Seconds <= HeadlessMatches.LongestMatchSeconds, $"{match}");
        Assert.True(report.SpawnsChecked > 1, $"{map}: only {report.SpawnsChecked} actors were seen to appear");
        Assert.Empty(report.SpawnFaults);
        Assert.True(report.Deaths > 0, $"{map}: {match} with no death seen");
        Assert.Equal(0, report.BombCountViolations);
        Assert.Equal(0, report.ScoreMapViolations);
        Assert.Equal(0, report.ErrorsLogged);
    }
}
