using Kabloo;

namespace Kabloo.Game.Tests.Executable;

public sealed class CommandLineDataFolderTests
{
    [Fact]
    public void DataFolderIsRead()
    {
        Assert.True(CommandLineOptions.TryParse(["--data-dir", "saves"], out var options, out _));
        Assert.Equal("saves", options.DataDirectory);
    }

    /// <summary>A blank folder must not quietly fall back to the player's real data folder.</summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("\t")]
    public void BlankDataFolderIsRefusedWithAMessage(string folder)
    {
        Assert.False(CommandLineOptions.TryParse(["--data-dir", folder], out _, out var error));
        Assert.Contains("--data-dir", error);
    }
}
