using System.Text.RegularExpressions;

namespace Kabloo.Game.Tests.Executable;

public sealed class ArenaRunTests
{
    /// <summary>A minute of the test arena played by the stand-in: bombs drop, are thrown and go off, and nothing is logged as an error (that would exit 1).</summary>
    [Fact]
    public void HeadlessArenaPlaysAMinuteAndReportsWhatHappened()
    {
        var run = GameProcess.Run(["--arena", "--headless", "--seconds", "60", "--seed", "1"]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var bombs = Regex.Match(run.Output, @"bombs: (\d+) spawned, (\d+) exploded");
        Assert.True(bombs.Success, run.Output);
        Assert.InRange(int.Parse(bombs.Groups[1].Value), 10, 1000);
        Assert.InRange(int.Parse(bombs.Groups[2].Value), 1, 1000);
        var throws = Regex.Match(run.Output, @"throws by the player: (\d+)");
        Assert.InRange(int.Parse(throws.Groups[1].Value), 1, 1000);
    }
}
