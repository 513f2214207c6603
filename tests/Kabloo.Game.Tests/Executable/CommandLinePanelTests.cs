/*
 * Checks in process how --demo panels and --panel depend on each other: accepted lines must yield
 * both values, refused ones a message that tells the user what is wrong.
 */
namespace Kabloo.Game.Tests.Executable;

public sealed class CommandLinePanelTests
{
    /// <summary>
    /// The second row puts --panel first, so the pairing can be judged only once the whole line has
    /// been read.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--demo", "panels", "--panel", "WinPanel" }, "WinPanel")]
    [InlineData(new[] { "--panel", "HomePanel_CN", "--demo", "panels" }, "HomePanel_CN")]
    [InlineData(new[] { "--demo", "panels", "--panel", "loading" }, "loading")]
    public void ThePanelsDemoTakesTheScreenByItsResourceName(string[] args, string panel)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal("panels", options.Demo);
        Assert.Equal(panel, options.Panel);
    }

    /// <summary>
    /// The rows cover either option without the other, a different demo, an unknown name and a
    /// missing value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--demo", "panels" }, "--demo panels needs --panel NAME")]
    [InlineData(new[] { "--panel", "WinPanel" }, "--panel goes with --demo panels")]
    [InlineData(new[] { "--demo", "hud", "--panel", "WinPanel" }, "--panel goes with --demo panels")]
    [InlineData(new[] { "--demo", "panels", "--panel", "ShopPanel" }, "not \"ShopPanel\"")]
    [InlineData(new[] { "--demo", "panels", "--panel" }, "--panel needs a value")]
    public void AMissingOrUnknownPanelIsRefusedWithAMessage(string[] args, string message)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        Assert.Contains(message, error);
    }
}
