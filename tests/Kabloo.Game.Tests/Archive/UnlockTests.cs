/*
 * Checks the two ways GameArchives unlocks goods. UnclockObjectives takes a comma-separated list
 * of type and key pairs, sets PlayerPrefs flags and queues gifts to show; ShopUnclock takes one
 * item, sets its flag, sends an analytics event and marks the item as new. The constructor empties
 * the gift queue and the event log after Init, so the assertions see just what the test itself
 * caused.
 */
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Archive;

public sealed class UnlockTests : ArchiveFixture
{
    public UnlockTests()
    {
        GameArchives.Init();
        GameArchives.Lis_UnclockData.Clear();
        Platform.Events.Clear();
        // Gold and Silver share group G while Red is in group 0, so unlocking G has to touch two
        // colours and leave the third.
        ColorTemplate.SetSerializeCsv(string.Join(TableText.RowSeparator,
            Row("Red", "", "0", "", "#f00", "True"), Row("Gold", "", "G", "", "#fc0", "False"), Row("Silver", "", "G", "", "#ccc", "False")));
    }

    /// <summary>
    /// Columns are the list, flags that must be set, flags that must be absent, and queued gifts as
    /// type:key. A colour group sets a flag for each colour but queues one gift under its first
    /// colour. Type 5 queues without a flag, the unknown type 9 is skipped together with its key,
    /// and a lone item does nothing.
    /// </summary>
    public static TheoryData<string, string[], string[], string[]> UnlockLists => new()
    {
        { "1,G", ["UnClock-Gold", "UnClock-Silver"], [], ["1:Gold"] },
        { "2,Map_05", ["UnClock-Map_05"], [], ["2:Map_05"] },
        { "3,Panda", ["UnClock-Panda"], [], ["3:Panda"] },
        { "4,7", ["UnClockEffect-7"], [], ["4:7"] },
        { "5,100", [], ["UnClock-100", "UnClockEffect-100"], ["5:100"] },
        { "9,Map_06,2,Map_04", ["UnClock-Map_04"], ["UnClock-Map_06"], ["2:Map_04"] },
        { "2", [], ["UnClock-2"], [] },
        { "", [], [], [] },
    };

    [Theory]
    [MemberData(nameof(UnlockLists))]
    public void UnlockListsSetTheirFlagsAndQueueOneGiftPerPair(string list, string[] set, string[] notSet, string[] queued)
    {
        GameArchives.UnclockObjectives("icon", list);

        Assert.All(set, key => Assert.Equal(1, PlayerPrefs.GetInt(key)));
        Assert.All(notSet, key => Assert.False(PlayerPrefs.HasKey(key), key));
        Assert.Equal(queued, GameArchives.Lis_UnclockData.Select(g => $"{g.UnclockType}:{g.UnclockKey}"));
        Assert.All(GameArchives.Lis_UnclockData, g => Assert.Equal("icon", g.UnclockIcon));
        // Gifts from a list, unlike shop purchases, raise no new-goods mark and send no event.
        Assert.False(GameArchives.IsHaveNewUnlock);
        Assert.Empty(Platform.Events);
    }

    [Fact]
    public void UnlockFlagsAreOnDiskWhenTheCallReturns()
    {
        // The test never calls PlayerPrefs.Save, so the flags survive the relaunch just if
        // UnclockObjectives wrote them out itself.
        GameArchives.UnclockObjectives("icon", "3,Panda,4,7");
        Relaunch();

        Assert.True(GameArchives.IsUnclockObj("Panda"));
        Assert.True(GameArchives.IsUnclockEffect("7"));
    }

    [Theory]
    [InlineData("2,Map_04,3", "UnClock-Map_04")]
    [InlineData("2,Map_04,1,NoSuchGroup", "UnClock-Map_04")]
    public void AMalformedListFailsAtItsBadPairAfterGrantingTheOnesBefore(string list, string granted)
    {
        // Pairs are granted as they are read and nothing is rolled back: Map_04 stays unlocked
        // although the odd item or unknown colour group after it throws.
        Assert.Throws<ConfigFormatException>(() => GameArchives.UnclockObjectives("icon", list));
        Assert.Equal(1, PlayerPrefs.GetInt(granted));
    }

    /// <summary>
    /// Columns are type, data, event name, flag, then the expected new items, actors and effects.
    /// Effect 0 is stored and reported but not marked as new, and type 2 leaves no trace at all.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string[], string[], string[]> ShopUnlocks => new()
    {
        { "4", "0", "unclockEffect", "UnClockEffect-0", [], [], [] },
        { "4", "7", "unclockEffect", "UnClockEffect-7", ["7"], [], ["7"] },
        { "3", "Panda", "unclockActor", "UnClock-Panda", ["Panda"], ["Panda"], [] },
        { "2", "Map_03", null, null, [], [], [] },
    };

    [Theory]
    [MemberData(nameof(ShopUnlocks))]
    public void ShopUnlocksReportStoreAndMarkNewGoods(string type, string data, string? eventName, string? flag,
        string[] newItems, string[] newActors, string[] newEffects)
    {
        GameArchives.ShopUnclock(type, data);

        Assert.Equal(eventName is null ? [] : [eventName], Platform.EventNames);
        if (flag is not null) Assert.Equal(1, PlayerPrefs.GetInt(flag));
        else Assert.False(PlayerPrefs.HasKey("UnClock-" + data) || PlayerPrefs.HasKey("UnClockEffect-" + data));
        Assert.Equal(newItems, GameArchives.newUnlockItemList);
        Assert.Equal(newActors, GameArchives.newUnlockActorList);
        Assert.Equal(newEffects, GameArchives.newUnlockEffectList);
        Assert.Equal(newItems.Length > 0, GameArchives.IsHaveNewUnlock);
    }

    [Fact]
    public void ShopUnlockEventsNameTheGoods()
    {
        GameArchives.ShopUnclock("3", "Panda");
        GameArchives.ShopUnclock("4", "7");

        Assert.Equal([new("modelname", "Panda")], Platform.Events[0].Parameters);
        Assert.Equal([new("effect", "7")], Platform.Events[1].Parameters);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void OnlyAStoredOneCountsAsUnlocked(int stored, bool unlocked)
    {
        // The flag is compared with 1 exactly, so a stored 2 is as locked as a 0.
        PlayerPrefs.SetInt("UnClock-Thing", stored);
        PlayerPrefs.SetInt("UnClockEffect-Thing", stored);

        Assert.Equal((unlocked, unlocked), (GameArchives.IsUnclockObj("Thing"), GameArchives.IsUnclockEffect("Thing")));
    }
}
