using System.Globalization;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Data;

namespace Kabloo.Game.Archive;

// The gashapon: fixed prizes on a player's first and third draws, then an item chance that rises with every coin result.
public sealed partial class GameArchives
{
    /// <summary>The character every player gets from the first draw.</summary>
    public const string FirstDrawShopKey = "1002";

    /// <summary>The bomb effect every player gets from the third draw.</summary>
    public const string ThirdDrawShopKey = "1012";

    private const string OwnedItemConsolation = "coin_150_2";

    /// <summary>Coin results in a row since the last item.</summary>
    public int GetLotteryTimes() => PlayerPrefs.GetInt(KeyLotteryTime);

    /// <summary>Draws made.</summary>
    public int GetLotteryTotalTimes() => PlayerPrefs.GetInt(KeyLotteryTotalTimes);

    /// <summary>Counts a coin result.</summary>
    public void AddLotteryTimes()
    {
        PlayerPrefs.SetInt(KeyLotteryTime, GetLotteryTimes() + 1);
        PlayerPrefs.SetInt(KeyLotteryTotalTimes, GetLotteryTotalTimes() + 1);
    }

    /// <summary>Counts an item result, which ends the run of coin results.</summary>
    public void ResetLotteryTimes()
    {
        PlayerPrefs.SetInt(KeyLotteryTotalTimes, GetLotteryTotalTimes() + 1);
        PlayerPrefs.SetInt(KeyLotteryTime, 0);
    }

    /// <summary>Makes one draw: "coin_" + amount + "_" + grade, or "item_3_"/"item_4_" + shop key + "_" + its weight.</summary>
    public string GetLottertyResult()
    {
        var streak = GetLotteryTimes();
        var total = GetLotteryTotalTimes();
        var r = GameRandom.Range(0f, 1f);
        if (total == 0) return FixedPrize("item_3_", FirstDrawShopKey);
        if (total == 2) return FixedPrize("item_4_", ThirdDrawShopKey);

        var setting = Tuning;
        var itemChance = setting.defaultGiftRatio + setting.oneTimePlusGiftRatio * streak;
        if (r <= itemChance)
        {
            ResetLotteryTimes();
            return DrawItem();
        }

        AddLotteryTimes();
        var grade = GameRandom.Range(0f, 1f);
        return grade <= 0.7f ? "coin_50_1"
            : grade <= 0.95f ? "coin_150_2"
            : grade <= 0.975f ? "coin_300_3"
            : "coin_500_4";
    }

    private string FixedPrize(string prefix, string shopKey)
    {
        ResetLotteryTimes();
        var row = ShopTemplate.Tem(shopKey) ??
            throw new ConfigFormatException($"The shop table lacks the goods \"{shopKey}\" that the gashapon always gives.");
        return prefix + shopKey + "_" + row.GiftRatio.ToString(CultureInfo.InvariantCulture);
    }

    private static string DrawItem()
    {
        var rows = ShopTemplate.Lis();
        var sum = 0;
        foreach (var row in rows) sum += row.GiftRatio;
        var r = GameRandom.Range(0f, 1f);
        var accumulated = 0;
        foreach (var row in rows)
        {
            if (row.GiftRatio == 0) continue;
            accumulated += row.GiftRatio;
            if (r > (float)accumulated / sum) continue;
            if (IsOwned(row)) return OwnedItemConsolation;
            return "item_" + (row.ItemType == 1 ? "3" : "4") + "_" + row.key + "_" + row.GiftRatio.ToString(CultureInfo.InvariantCulture);
        }
        return OwnedItemConsolation;
    }

    private static bool IsOwned(ShopTemplate row) => row.ItemType switch
    {
        1 => IsUnclockObj((ActorTemplate.Tem(row.ModelName) ??
            throw new ConfigFormatException($"The shop goods \"{row.key}\" name the character \"{row.ModelName}\", which the character table lacks.")).ModelName),
        2 => IsUnclockEffect(row.ModelName),
        _ => false,
    };
}
