/*
 * Starts the game as a process with unusable options and checks how it exits, where the other
 * command line tests only call the parser. Each row pairs the arguments with the option that the
 * error must name.
 */
namespace Kabloo.Game.Tests.Executable;

/// <summary>How the game ends when the command line asks for something it cannot do.</summary>
public sealed class CommandLineRunTests
{
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--headless", "--data-dir", ""], "--data-dir" },
        { ["--headless", "--data-dir", "   "], "--data-dir" },
        { ["--screenshot", "", "--frames", "1"], "--screenshot" },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot" },
        { ["--headless", "--seconds", "5"], "--seconds" },
        { ["--arena", "--headless", "--seconds", "0"], "--seconds" },
        { ["--arena", "--headless", "--seconds", "soon"], "--seconds" },
        { ["--arena", "--demo", "maps"], "--arena" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void BadOptionEndsTheRunWithExitCode2AndOneLineNamingIt(string[] arguments, string option)
    {
        var run = GameProcess.Run(arguments);

        Assert.Equal(2, run.ExitCode);
        // Single fails on no line as well as on several, so extra error output such as a stack
        // trace would fail the test.
        Assert.Contains(option, Assert.Single(run.ErrorLines));
    }
}
