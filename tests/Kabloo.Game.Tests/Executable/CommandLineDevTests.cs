/*
 * Parses command lines in process to check that Dev is off by default and that --dev sets it
 * wherever it stands.
 */
namespace Kabloo.Game.Tests.Executable;

public sealed class CommandLineDevTests
{
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--dev" }, true)]
    [InlineData(new[] { "--verbose", "--dev", "--seed", "3" }, true)]
    public void DeveloperKeysAreOnOnlyWithDev(string[] args, bool dev)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out _));
        Assert.Equal(dev, options.Dev);
    }
}
