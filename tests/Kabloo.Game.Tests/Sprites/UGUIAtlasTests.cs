/*
 * Tests the static sprite look-up and its cache. RegisterAtlas gives the host a factory that
 * counts its runs in _builds, so a test can tell a cached answer from a new load. The cache is
 * static while the host is made per test, so entries must not survive into the next engine.
 */
using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using static Kabloo.Game.Framework.Atlases.UGUIAtlas;

namespace Kabloo.Game.Tests.Sprites;

/// <summary>Sprite look-up by atlas and name: one load per atlas, one answer per name, none for what is missing.</summary>
public sealed class UGUIAtlasTests : IDisposable
{
    private readonly EngineHost _host = new();
    private int _builds;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The count rises when the factory runs, not at registration. Each sprite is 2 by 2 pixels of
    /// four bytes, hence the 16 bytes.
    /// </summary>
    private void RegisterAtlas(string path, params string[] sprites) =>
        _host.Resources.Register(path, () =>
        {
            _builds++;
            var builder = new SpriteAtlasBuilder(path);
            foreach (var name in sprites) builder.Add(name, 2, 2, new byte[16]);
            return builder.Build();
        });

    [Theory]
    [InlineData(AtlasType.Game, "UI/Game")]
    [InlineData(AtlasType.NationalFlag, "UI/NationalFlag")]
    [InlineData(AtlasType.Level, "UI/Level")]
    public void EachKindLoadsItsAtlasByName(AtlasType type, string path)
    {
        RegisterAtlas(path, "icon");

        Assert.Equal("icon", GetSprite(type, "icon")?.Name);
    }

    [Fact]
    public void TheSameSpriteTwiceIsOneObjectFromOneBuild()
    {
        RegisterAtlas("UI/Game", "a", "b");

        // Two names and one repeat must share a single build, and the repeat must return the very
        // same object.
        var first = GetSprite(AtlasType.Game, "a");
        var again = GetSprite(AtlasType.Game, "a");
        var other = GetSprite(AtlasType.Game, "b");

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Equal("b", other?.Name);
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void AMissingSpriteAnswersNoneAndThatAnswerIsKept()
    {
        RegisterAtlas("UI/Level", "level_1");

        Assert.Null(GetSprite(AtlasType.Level, "level_99"));

        // Looks into the cache itself: a key with a null value means "asked and not found", which
        // differs from a name never asked for.
        var info = atlas[AtlasType.Level];
        Assert.True(info.sprites.ContainsKey("level_99"));
        Assert.Null(info.sprites["level_99"]);
        Assert.Null(GetSprite(AtlasType.Level, "level_99"));
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void AMissingAtlasAnswersNoneForEveryName()
    {
        // Nothing is registered here, so the entry is kept with a null atlas and each name answers
        // null.
        Assert.Null(GetSprite(AtlasType.NationalFlag, "china"));
        Assert.Null(GetSprite(AtlasType.NationalFlag, "usa"));

        Assert.Null(atlas[AtlasType.NationalFlag].spriteAtlas);
    }

    [Fact]
    public void ANewEngineLoadsItsOwnAtlas()
    {
        RegisterAtlas("UI/Game", "old");
        Assert.NotNull(GetSprite(AtlasType.Game, "old"));
        // The old host goes before the new one starts. The class's Dispose disposes it once more
        // afterwards, so EngineHost has to accept a second call.
        _host.Dispose();

        using var next = new EngineHost();
        next.Resources.Register("UI/Game", () => new SpriteAtlasBuilder("next").Add("new", 2, 2, new byte[16]).Build());

        // "old" was found and cached a moment ago; a null now shows that the cache was dropped
        // along with its engine.
        Assert.Null(GetSprite(AtlasType.Game, "old"));
        Assert.NotNull(GetSprite(AtlasType.Game, "new"));
    }
}
