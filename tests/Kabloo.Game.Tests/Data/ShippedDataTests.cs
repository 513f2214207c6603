/*
 * Loads the shipped tables through a real host and checks them against each other, so that a slip
 * in the data fails here and not in play. Keys gives the key set of a table for reference checks,
 * AssertUnlockListResolves follows the gift lists shared by levels and sign-in days, and
 * StringKeysOf reads a string table without regard to the language. Tables and settings are kept
 * in static state, so tests that depend on a fresh read reset it first.
 */
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Data;

/// <summary>The tables that ship with the game hold together: every reference resolves and every key the code asks for exists.</summary>
public sealed class ShippedDataTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // The override is set through a static call and is not tied to this host, so it is cleared
        // here for the tests that follow.
        DeviceInfo.ClearLanguageOverride();
        _host.Dispose();
    }

    private static HashSet<string> Keys<T>() where T : Template<T>, new() => [.. Template<T>.Dic().Keys];

    [Fact]
    public void EveryTableParsesWithoutAWarning()
    {
        Log.Reset();
        // Tables read by an earlier test would not be parsed again and so would log nothing.
        // Dropping them and the setting makes each call below parse now, after the log was
        // cleared.
        ConfigManager.Reset();
        GameSetting.Forget();
        Assert.NotEmpty(ActorTemplate.Dic());
        Assert.NotEmpty(ColorTemplate.Dic());
        Assert.NotEmpty(ExpTemplate.Dic());
        Assert.NotEmpty(MapTemplate.Dic());
        Assert.NotEmpty(MessageTemplate.Dic());
        Assert.NotEmpty(RankTemplate.Dic());
        Assert.NotEmpty(ShopTemplate.Dic());
        Assert.NotEmpty(SignInTemplate.Dic());
        Assert.NotEmpty(SoundTemplate.Dic());
        Assert.NotEmpty(StringTemplate.Dic());
        Assert.NotNull(GameSetting.Instance);
        // Fails on errors as well as warnings, since anything but Info counts.
        Assert.DoesNotContain(Log.Recent, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void CharactersNameExistingColoursAndTheLastIsTheGoldBox()
    {
        var colours = Keys<ColorTemplate>();
        foreach (var actor in ActorTemplate.Lis())
            Assert.All(TableText.SplitList(actor.ColorTemp), c => Assert.Contains(c, colours));
        // At least one character must be marked as a default.
        Assert.Contains(ActorTemplate.Lis(), a => a.Default);
        foreach (var colour in ColorTemplate.Lis())
        {
            Assert.True(Kabloo.Engine.Mathematics.Color.TryParseHex(colour.Color, out _), $"colour {colour.key}: \"{colour.Color}\"");
            // The list is made of groups of three parts, the second of which is a slot number, so
            // the loop checks indices 1, 4, 7 and so on. An empty text splits into one part and
            // fails the test for threes.
            var parts = colour.ColorData.Split('&');
            Assert.True(parts.Length % 3 == 0, $"colour {colour.key} has a broken material list");
            for (var i = 1; i < parts.Length; i += 3) Assert.True(int.TryParse(parts[i], out _), $"colour {colour.key}: slot \"{parts[i]}\"");
        }
        // The last character, the gold box, must not be on sale as a character.
        Assert.DoesNotContain(ShopTemplate.Lis(), s => s.ItemType == 1 && s.ModelName == ActorTemplate.Lis()[^1].key);
    }

    [Fact]
    public void LevelsAscendAndTheirGiftsUnlockThingsThatExist()
    {
        var levels = ExpTemplate.Lis();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // Row order is part of the contract: the row at index 0 is level 1, with no gaps.
            Assert.Equal(i + 1, level.Level);
            Assert.True(level.MaxExp > level.LastExp, $"level {level.Level}");
            // Each level starts at the experience where the one before it ends, so the ranges
            // neither overlap nor leave a hole.
            if (i > 0) Assert.Equal(levels[i - 1].MaxExp, level.LastExp);
            Assert.True(level.Difficulty > level.Ds, $"level {level.Level} difficulty");
            AssertUnlockListResolves(level.UnclockGift, $"level {level.Level}");
        }
        foreach (var day in SignInTemplate.Lis()) AssertUnlockListResolves(day.UnclockGift, $"sign-in {day.key}");
    }

    private static void AssertUnlockListResolves(string list, string where)
    {
        // An empty list means no gift and is valid.
        if (list.Length == 0) return;
        var entries = TableText.SplitList(list);
        // Entries come in pairs of kind and value: "5" followed by "100" is 100 gold. An odd count
        // would leave a kind without its value.
        Assert.True(entries.Length % 2 == 0, $"{where}: odd unlock list \"{list}\"");
        for (var i = 0; i < entries.Length; i += 2)
        {
            var value = entries[i + 1];
            // The kind decides where the value is looked up: 1 a colour by UnclockID, 2 a map by
            // key, 3 a character by model name, 4 a shop item of type 2. For 5 the value is itself
            // an amount and must be above zero. Any other kind fails, so a new one needs a case
            // here.
            var ok = entries[i] switch
            {
                "1" => ColorTemplate.Lis().Exists(c => c.UnclockID == value),
                "2" => MapTemplate.Tem(value) is not null,
                "3" => ActorTemplate.Lis().Exists(a => a.ModelName == value),
                "4" => ShopTemplate.Lis().Exists(s => s.ItemType == 2 && s.ModelName == value),
                "5" => int.TryParse(value, out var gold) && gold > 0,
                _ => false,
            };
            Assert.True(ok, $"{where}: unlock {entries[i]},{value} names nothing");
        }
    }

    [Fact]
    public void ShopGoodsNameCharactersEffectsAndLevels()
    {
        var actors = Keys<ActorTemplate>();
        var levels = Keys<ExpTemplate>();
        foreach (var goods in ShopTemplate.Lis())
        {
            Assert.True(goods.ItemType is 1 or 2, $"goods {goods.key}");
            // Goods of type 1 are characters, named by their key in the character table.
            if (goods.ItemType == 1) Assert.Contains(goods.ModelName, actors);
            Assert.InRange(goods.CurrencyType, 1, 4);
            // What a row must fill in depends on its currency type: a price for 1, a number of
            // videos for 2, an existing level for 3. Type 4 asks for nothing more here.
            if (goods.CurrencyType == 1) Assert.True(goods.Price > 0, $"goods {goods.key} price");
            if (goods.CurrencyType == 2) Assert.True(goods.AdsTimes > 0, $"goods {goods.key} videos");
            if (goods.CurrencyType == 3) Assert.Contains(goods.ExpLevel, levels);
            Assert.InRange(goods.GiftRatio, 0, 4);
        }
        Assert.Equal(1, ShopTemplate.Tem("1002")!.ItemType);
        Assert.Equal(2, ShopTemplate.Tem("1012")!.ItemType);
        Assert.Contains(ShopTemplate.Lis(), s => s.ItemType == 2 && s.ModelName == "0");
        // Sorted distinct values equal to 1 to 4 mean that each currency type occurs at least
        // once.
        Assert.Equal([1, 2, 3, 4], ShopTemplate.Lis().Select(s => s.CurrencyType).Distinct().Order());
    }

    [Fact]
    public void MapsMessagesAndSoundsThatTheCodeNamesExist()
    {
        var sounds = Keys<SoundTemplate>();
        foreach (var map in MapTemplate.Lis()) Assert.Contains(map.BGMKey, sounds);
        // These maps are asked for by name, and the last two must also be defaults.
        foreach (var name in new[] { "Map_00", "Map_01", "Map_02" }) Assert.NotNull(MapTemplate.Tem(name));
        Assert.True(MapTemplate.Tem("Map_01")!.Default && MapTemplate.Tem("Map_02")!.Default);
        foreach (var key in new[] { "notify:nextday", "notify:thirdday", "notify:fourthday" })
        {
            var message = MessageTemplate.Tem(key)!;
            Assert.NotNull(message.text);
            Assert.DoesNotContain(null, message.textList);
        }
        // Sound keys that must exist in the table; renaming a row means changing its entry here
        // too.
        string[] named =
        [
            "homePage_BGM", "click", "countdown", "generate", "fraction", "gold", "gold02", "gold_N", "ice", "death", "gameOver",
            "victory", "victory02", "victory03", "hero", "leveUp", "exhibition", "Cheer", "turntable", "chest1", "chest2", "chest3",
            "switch", "Wobble", "agg", "d1", "d2", "ordinaryGashapon", "rareGashapon", "epicGashapon", "2001",
            "boom00_1", "boom00_2", "boom01_1", "boom01_2", "boom02_1", "boom02_2", "boom03_1", "boom03_2",
        ];
        Assert.All(named, key => Assert.Contains(key, sounds));
    }

    [Fact]
    public void RanksCoverEveryComputerActorAndDescend()
    {
        var ranks = RankTemplate.Lis();
        // Both ends count, so 160 rows must exist.
        for (var key = 1000; key <= 1159; key++) Assert.NotNull(RankTemplate.Tem(key));
        // Strictly descending: two neighbours with equal experience fail too.
        for (var i = 1; i < ranks.Count; i++) Assert.True(ranks[i].Exp < ranks[i - 1].Exp, $"rank row {ranks[i].key}");
        Assert.All(ranks, r => Assert.False(string.IsNullOrWhiteSpace(r.NationalFlag)));
    }

    [Fact]
    public void SignInHoldsWholeWeeks()
    {
        var days = SignInTemplate.Lis().Count;
        // 21 and 28 rows pass; 24 fails because it ends within a week.
        Assert.True(days >= 21 && days % 7 == 0, $"{days} sign-in rows");
    }

    [Fact]
    public void BothStringTablesHoldTheSameKeysAndTheLanguagePicksOne()
    {
        var english = StringKeysOf("StringTemplate");
        var chinese = StringKeysOf("StringTemplate_Chinese");
        // Sorted before comparing, so the two tables may list their rows in different order.
        Assert.Equal(english.Keys.Order(), chinese.Keys.Order());
        foreach (var key in new[] { "@1022", "@1023", "@1032", "@1033", "@1034", "@1041" }) Assert.Contains(key, english.Keys);

        DeviceInfo.OverrideLanguage("ChineseSimplified");
        // The reset has to follow the override, so that the string table is read again for the new
        // language.
        ConfigManager.Reset();
        Assert.Equal(chinese["@1041"], StringTemplate.TextOf("@1041"));
        DeviceInfo.OverrideLanguage("English");
        ConfigManager.Reset();
        Assert.Equal(english["@1041"], StringTemplate.TextOf("@1041"));
    }

    private static Dictionary<string, string> StringKeysOf(string table)
    {
        var text = Resources.Load<TextAsset>(table)!.Text;
        var result = new Dictionary<string, string>();
        foreach (var row in TableText.SplitRows(text))
        {
            var columns = TableText.SplitColumns(row);
            // The first column is the key and the second the text. Add throws on a repeated key,
            // so a duplicate fails the test instead of replacing the earlier text.
            result.Add(columns[0], columns[1]);
        }
        return result;
    }
}
