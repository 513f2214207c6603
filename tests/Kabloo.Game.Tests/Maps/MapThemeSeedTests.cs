using Kabloo.Game.Content.Maps;

namespace Kabloo.Game.Tests.Maps;

/// <summary>The decorations below an arena are scattered from a seed that must be the same in every run of the game.</summary>
public sealed class MapThemeSeedTests
{
    /// <summary>The published FNV-1a test vectors: a hash that matches them depends on nothing of the process.</summary>
    [Theory]
    [InlineData("", 0x811c9dc5u)]
    [InlineData("a", 0xe40c292cu)]
    [InlineData("foobar", 0xbf9cf968u)]
    public void TheThemeHashIsFnv1a(string text, uint expected) => Assert.Equal(expected, MapTheme.Fnv1a(text));

    [Fact]
    public void EqualThemesShareASeedAndAnotherDepthMovesIt()
    {
        var water = new MapTheme("#7CC96A", "#9B6B43", "#6E4B2F", Depths.Water, "#3FA7E0");
        var same = new MapTheme("#7CC96A", "#9B6B43", "#6E4B2F", Depths.Water, "#3FA7E0");
        var lava = water with { Below = Depths.Lava };

        Assert.Equal(water.DecorSeed, same.DecorSeed);
        Assert.NotEqual(water.DecorSeed, lava.DecorSeed);
        Assert.True(water.DecorSeed >= 0);
    }
}
