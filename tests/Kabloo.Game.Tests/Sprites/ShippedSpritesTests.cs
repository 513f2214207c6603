/*
 * Checks that the sprites and flags named by the data tables, the screens and the language list
 * can be found and have visible pixels. The constructor registers the shipped sheets with a fresh
 * host, and the static atlas and texture look-ups then read from it. Tests gather names from the
 * tables and pass them to Unusable, which returns the ones that fail. Flags are also compared by
 * their pixels, so that two different countries cannot share a picture.
 */
using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Services;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Atlases;
using static Kabloo.Game.Framework.Atlases.UGUIAtlas;

namespace Kabloo.Game.Tests.Sprites;

/// <summary>Every picture the data and the screens ask for exists, is not blank, and every flag looks like itself.</summary>
public sealed class ShippedSpritesTests : IDisposable
{
    /// <summary>Names the screens use by themselves, apart from the icons the tables name.</summary>
    private static readonly string[] ScreenSprites =
    [
        "Hp_0", "Hp_1", "Hp_2", "Hp_3", "shop_coin", "Movies", "shop_everyday", "sp_star_on", "sp_star_off",
        "Btn_music_on", "Btn_music_off", "Btn_sound_on", "Btn_sound_off", "Btn_vibrate_on", "Btn_vibrate_off",
        "gold1", "gold2", "gold3", "gold4", "l0", "l1", "l2", "l3", "l4", "l5", "l6", "l7", "l8", "l9",
        "card", "button_primary", "button_secondary", "button_danger", "button_disabled", "bar_back", "bar_fill",
        "outline", "round", "joystick_ring", "joystick_knob", "shadow", "crown", "arrow", "lock", "new_badge",
        "check", "close_x", "gift_box",
        "effect_0", "effect_1", "effect_2", "effect_3", "effect_4", "effect_5", "effect_6", "effect_7",
    ];

    /// <summary>Language names that draw a country's flag, as a player would expect to see it.</summary>
    public static TheoryData<string, string> LanguagesAndTheirCountries => new()
    {
        { "english", "uk" }, { "chinese", "china" }, { "chinesesimplified", "china" }, { "japanese", "japan" },
        { "korean", "korea" }, { "french", "france" }, { "german", "germany" }, { "italian", "italy" },
        { "spanish", "spain" }, { "russian", "russia" }, { "polish", "poland" }, { "portuguese", "portugal" },
        { "swedish", "sweden" }, { "norwegian", "norway" }, { "dutch", "netherlands" }, { "turkish", "turkey" },
        { "indonesian", "indonesia" }, { "vietnamese", "vietnam" }, { "thai", "thailand" },
    };

    /// <summary>
    /// One host per test instance; it must exist before the sheets are registered and is disposed
    /// after the test.
    /// </summary>
    private readonly EngineHost _host = new();

    public ShippedSpritesTests() => GameSprites.Register(_host.Resources);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryGameSpriteTheTablesAndScreensNameIsThereAndNotBlank()
    {
        // A set, because the tables may name a sprite that is already in the list; each name is
        // then checked once.
        var names = new SortedSet<string>(ScreenSprites, StringComparer.Ordinal);
        // An empty icon name means there is nothing to look up, so it is skipped here and for
        // IconNameB below.
        foreach (var level in ExpTemplate.Lis()) if (level.GiftIcon.Length > 0) names.Add(level.GiftIcon);
        foreach (var goods in ShopTemplate.Lis()) names.Add(goods.IconName);
        foreach (var day in SignInTemplate.Lis())
        {
            names.Add(day.IconName);
            if (day.IconNameB.Length > 0) names.Add(day.IconNameB);
        }
        // None of these names is in ScreenSprites, so they must have come from the tables. Without
        // this check an empty table would go unnoticed, as there would be fewer names to fail.
        foreach (var model in new[] { "bear", "panda", "robot", "knight", "penguin", "cat", "bunny", "frog", "ninja", "duck", "alien" })
            Assert.Contains("shop_" + model, names);

        Assert.Empty(Unusable(AtlasType.Game, names));
    }

    [Fact]
    public void EveryLevelOfTheTableHasItsBadge()
    {
        var names = ExpTemplate.Lis().Select(level => "level_" + level.Level).ToList();

        // Pins the table's length: with no levels the next check would pass without looking at a
        // single badge.
        Assert.Equal(25, names.Count);
        Assert.Empty(Unusable(AtlasType.Level, names));
    }

    [Fact]
    public void EveryFlagOfTheLeaderboardAndEveryLanguageIsInTheAtlasAndAsATexture()
    {
        var names = FlagNamesInUse();

        Assert.Empty(Unusable(AtlasType.NationalFlag, names));
        // The atlas and the separate flag textures are two different sources, so a name has to be
        // present in both. The name is passed as the message to show which flag failed.
        Assert.All(names, name => Assert.True(UGUITexture.GetFlagTexture(name) is { } t && HasVisiblePixels(t, 0, 0, t.Width, t.Height), name));
    }

    [Fact]
    public void NoTwoFlagsLookAlikeUnlessTheyNameOneCountry()
    {
        // Maps a language to its country, so that "chinese" and "chinesesimplified" may both show
        // the flag of "china".
        var sameCountry = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in LanguagesAndTheirCountries) sameCountry[(string)row[0]] = (string)row[1];
        var byPicture = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in FlagNamesInUse())
        {
            // The hash of the pixels serves as a short dictionary key for the picture; equal keys
            // mean equal flags.
            var picture = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(UGUITexture.GetFlagTexture(name)!.Pixels));
            // A name outside the map counts as its own country. "english" and "uk" both become
            // "uk" and may match, while "english" and "france" with one picture would fail.
            var country = sameCountry.GetValueOrDefault(name, name);
            if (byPicture.TryGetValue(picture, out var earlier)) Assert.True(earlier == country, $"\"{name}\" looks like \"{earlier}\"");
            else byPicture[picture] = country;
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndTheirCountries))]
    public void ALanguageShowsItsCountrysFlag(string language, string country) =>
        Assert.Equal(UGUITexture.GetFlagTexture(country)!.Pixels, UGUITexture.GetFlagTexture(language)!.Pixels);

    [Fact]
    public void ANameNoAtlasHoldsAnswersNone()
    {
        // Each name follows the pattern of its atlas but lies outside it; "level_26" is one past
        // the 25 levels of the table.
        Assert.Null(GetSprite(AtlasType.Game, "shop_dragon"));
        Assert.Null(GetSprite(AtlasType.Level, "level_26"));
        Assert.Null(GetSprite(AtlasType.NationalFlag, "atlantis"));
        Assert.Null(UGUITexture.GetFlagTexture("atlantis"));
    }

    /// <summary>
    /// Collects the flag names of the leaderboard and the languages in lower case, the form in
    /// which they are looked up. The two asserts make the helper itself fail if expected names drop
    /// out, rather than let its callers pass on a shorter list.
    /// </summary>
    private static List<string> FlagNamesInUse()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in RankTemplate.Lis()) names.Add(row.NationalFlag.ToLowerInvariant());
        foreach (var language in Enum.GetValues<SystemLanguage>()) names.Add(language.ToString().ToLowerInvariant());
        Assert.Contains("unknown", names);
        Assert.Contains("ireland", names);
        return [.. names];
    }

    /// <summary>The names whose sprite is missing or has no clearly visible pixel (alpha at least one half).</summary>
    private static List<string> Unusable(AtlasType type, IEnumerable<string> names)
    {
        // Bad names are collected instead of stopping at the first, so a failed check can report
        // several together.
        var bad = new List<string>();
        foreach (var name in names)
            if (GetSprite(type, name) is not { } sprite || !HasVisiblePixels(sprite.Texture, sprite.X, sprite.Y, sprite.Width, sprite.Height))
                bad.Add(name);
        return bad;
    }

    /// <summary>
    /// Scans one rectangle of the texture, since an atlas sprite covers just a part of it. Pixels
    /// take four bytes with alpha last: at x 2, y 1 in a texture 64 wide, alpha is at (64 + 2) * 4
    /// + 3 = 267. An empty rectangle gives false.
    /// </summary>
    private static bool HasVisiblePixels(Texture texture, int left, int top, int width, int height)
    {
        for (var y = top; y < top + height; y++)
        for (var x = left; x < left + width; x++)
            if (texture.Pixels[(y * texture.Width + x) * 4 + 3] >= 128) return true;
        return false;
    }
}
