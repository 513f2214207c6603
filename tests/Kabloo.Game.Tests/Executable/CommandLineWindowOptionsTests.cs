/*
 * Checks in process how the window, screenshot and frame options are parsed, both when well formed
 * and when refused. Refusals must name the option at fault.
 */
using Kabloo;

namespace Kabloo.Game.Tests.Executable;

public sealed class CommandLineWindowOptionsTests
{
    [Fact]
    public void WindowOptionsAreRead()
    {
        Assert.True(CommandLineOptions.TryParse(["--size", "960x540", "--fullscreen", "--screenshot", "out.png", "--frames", "12"], out var options, out _));

        // The size is split at the x into width and height, in that order.
        Assert.Equal((960, 540), (options.Width, options.Height));
        Assert.True(options.Fullscreen);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal(12, options.Frames);
    }

    /// <summary>
    /// A size can be refused for its form, as 960 is, or for its value, as 10x10 is; a frame count
    /// of 0 is refused too.
    /// </summary>
    [Theory]
    [InlineData("--size", "960")]
    [InlineData("--size", "x540")]
    [InlineData("--size", "10x10")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "  ")]
    public void MalformedWindowOptionsAreRefusedWithAMessage(string option, string value)
    {
        Assert.False(CommandLineOptions.TryParse([option, value], out _, out var error));
        Assert.Contains(option, error);
    }

    /// <summary>
    /// Both orders are tried, since the conflict must be found whichever option comes first.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--screenshot", "out.png")]
    [InlineData("--screenshot", "out.png", "--headless")]
    public void ScreenshotWithoutAWindowIsRefused(params string[] args)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        Assert.Contains("--screenshot needs a window", error);
    }
}
