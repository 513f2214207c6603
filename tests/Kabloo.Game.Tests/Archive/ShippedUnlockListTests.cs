/*
 * Feeds the gift lists of the shipped level and sign-in tables through
 * GameArchives.UnclockObjectives, so that a list which can't be granted fails under its own label.
 * Gifts collects the lists as plain strings, and the theory then grants each one after a new Init.
 */
using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Archive;

/// <summary>The shipped level and sign-in gifts can all be granted, and the gashapon's fixed prizes exist.</summary>
public sealed class ShippedUnlockListTests : ArchiveFixture
{
    public static TheoryData<string, string> Gifts()
    {
        // xUnit calls this static method without a test instance, so the fixture's set-up hasn't
        // run for it and reading the tables takes a host of its own.
        using var host = new Kabloo.Engine.EngineHost();
        var gifts = new TheoryData<string, string>();
        foreach (var level in ExpTemplate.Lis())
            if (level.GiftIcon.Length > 0) gifts.Add($"level {level.key}", level.UnclockGift);
        foreach (var day in SignInTemplate.Lis())
            if (day.UnclockGift.Length > 0) gifts.Add($"sign-in {day.key}", day.UnclockGift);
        return gifts;
    }

    [Theory]
    [MemberData(nameof(Gifts))]
    public void EveryShippedGiftCanBeGrantedAndQueuesOneGiftPerPair(string _, string unlockList)
    {
        GameArchives.Init();
        GameArchives.Lis_UnclockData.Clear();

        GameArchives.UnclockObjectives("icon", unlockList);

        // Items come in pairs of type and key: 2,Map_05 splits into two items and must queue one
        // gift.
        Assert.Equal(unlockList.Split(',').Length / 2, GameArchives.Lis_UnclockData.Count);
    }

    [Fact]
    public void TheGashaponsFixedPrizesAreACharacterAndABombEffect()
    {
        Assert.Equal(1, ShopTemplate.Tem(GameArchives.FirstDrawShopKey)!.ItemType);
        Assert.Equal(2, ShopTemplate.Tem(GameArchives.ThirdDrawShopKey)!.ItemType);
    }
}
