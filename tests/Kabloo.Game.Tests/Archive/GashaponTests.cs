/*
 * Checks the prize draw, whose result is text: "coin_" with an amount and a grade, or "item_" with
 * a type, a shop key and its weight. Two stored counters steer it, the run of coin results and the
 * total number of draws. Tests plant them after Init and seed GameRandom, so each draw starts from
 * a known state.
 */
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Archive;

public sealed class GashaponTests : ArchiveFixture
{
    public GashaponTests() => GameArchives.Init();

    private static string Weighted(string key) => key + "_" + ShopTemplate.Tem(key)!.GiftRatio;

    /// <summary>
    /// The draw picks these values up from the store, so they can be set between draws. A total of
    /// 3 or more gets past the fixed prizes of the first and third draws.
    /// </summary>
    private static void Counters(int streak, int total)
    {
        PlayerPrefs.SetInt("LOTTERY_TIME_KEY", streak);
        PlayerPrefs.SetInt("LOTTERTY_TOTAL_TIMES_KEY", total);
    }

    [Fact]
    public void TheFirstAndThirdDrawsGiveTheFixedPrizesEvenWhenOwned()
    {
        // A shop row's ModelName is the key of a character row, and that row's own ModelName is
        // the name that gets unlocked.
        GameArchives.ShopUnclock("3", ActorTemplate.Tem(ShopTemplate.Tem("1002")!.ModelName)!.ModelName);
        var archive = GameArchives.Inst;

        var first = archive.GetLottertyResult();
        var second = archive.GetLottertyResult();
        var third = archive.GetLottertyResult();

        Assert.Equal("item_3_" + Weighted("1002"), first);
        Assert.NotEqual(first, second);
        Assert.Equal("item_4_" + Weighted("1012"), third);
        Assert.Equal(3, archive.GetLotteryTotalTimes());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 5)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 9)]
    [InlineData(5, 4)]
    [InlineData(7, 3)]
    public void TheItemChanceRisesByATenthWithEveryCoinResultInARow(int streak, int seed)
    {
        Counters(streak, 5);
        GameRandom.Seed(seed);
        // A second generator with the same seed foretells the first number of the draw, which
        // decides between item and coins.
        var firstDraw = new SeededRandom(seed).Range(0f, 1f);

        var result = GameArchives.Inst.GetLottertyResult();

        // The chance is 0.3 with no streak, 0.6 after three coin results and 0.8 after five.
        var itemDraw = firstDraw <= 0.3f + 0.1f * streak;
        // An item draw can also end in coin_150_2, when the pick has no item to give. The streak
        // tells the two apart: it is zero after an item draw and at least 1 after a coin draw.
        Assert.Equal(itemDraw, result.StartsWith("item_") || (result == "coin_150_2" && GameArchives.Inst.GetLotteryTimes() == 0));
        Assert.Equal(itemDraw ? 0 : streak + 1, GameArchives.Inst.GetLotteryTimes());
        Assert.Equal(6, GameArchives.Inst.GetLotteryTotalTimes());
    }

    [Fact]
    public void SevenCoinResultsInARowMakeAnItemCertain()
    {
        var items = 0;
        for (var seed = 0; seed < 50; seed++)
        {
            // Planted again each time because a draw changes both counters. With a streak of 7 the
            // chance is 0.3 + 0.7 = 1.
            Counters(7, 3);
            GameRandom.Seed(seed);
            GameArchives.Inst.GetLottertyResult();
            if (GameArchives.Inst.GetLotteryTimes() == 0) items++;
        }
        Assert.Equal(50, items);
    }

    [Fact]
    public void CoinResultsFollowTheirGradesAndItemsNameUnownedGoods()
    {
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 400; seed++)
        {
            // Streaks of 0 to 3 keep the chance between 0.3 and 0.6, so both kinds of result turn
            // up.
            Counters(seed % 4, 3);
            GameRandom.Seed(seed);
            seen.Add(GameArchives.Inst.GetLottertyResult());
        }

        var allowed = new HashSet<string> { "coin_50_1", "coin_150_2", "coin_300_3", "coin_500_4" };
        foreach (var row in ShopTemplate.Lis())
        {
            if (row.GiftRatio == 0) continue;
            // Ownership is read after all the draws, so the test also relies on a draw not
            // unlocking what it names.
            var owned = row.ItemType == 1 ? GameArchives.IsUnclockObj(ActorTemplate.Tem(row.ModelName)!.ModelName) : GameArchives.IsUnclockEffect(row.ModelName);
            if (!owned) allowed.Add($"item_{(row.ItemType == 1 ? 3 : 4)}_{row.key}_{row.GiftRatio}");
        }
        Assert.Subset(allowed, seen);
        Assert.Contains("coin_50_1", seen);
        Assert.Contains(seen, r => r.StartsWith("item_"));
    }

    [Fact]
    public void AnItemDrawOnOwnedGoodsGivesCoinsAndStillEndsTheStreak()
    {
        foreach (var row in ShopTemplate.Lis())
        {
            if (row.ItemType == 1) GameArchives.ShopUnclock("3", ActorTemplate.Tem(row.ModelName)!.ModelName);
            else GameArchives.ShopUnclock("4", row.ModelName);
        }
        // A streak of 7 forces an item draw although there is nothing left to give.
        Counters(7, 3);

        Assert.Equal("coin_150_2", GameArchives.Inst.GetLottertyResult());
        Assert.Equal((0, 4), (GameArchives.Inst.GetLotteryTimes(), GameArchives.Inst.GetLotteryTotalTimes()));
    }

    [Fact]
    public void WithoutAnyWeightEveryItemDrawGivesCoins()
    {
        ConfigManager.Initialize();
        ShopTemplate.SetSerializeCsv(string.Join(TableText.RowSeparator,
            Row("1002", "i", "Robot", "1", "0", "0", "", "1", "0"), Row("1012", "i", "1", "2", "0", "0", "", "1", "0")));
        Counters(7, 3);

        Assert.Equal("coin_150_2", GameArchives.Inst.GetLottertyResult());
    }
}
