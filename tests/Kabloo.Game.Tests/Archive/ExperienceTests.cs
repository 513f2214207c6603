/*
 * Checks how experience maps to levels, progress and gifts, using small level tables in place of
 * the shipped one. The constructor installs a four-level table and a colour table, and a test may
 * replace the levels before it starts the archive. StartWith stores the experience and runs Init,
 * after which AddExp moves the player on. Results are read from GameArchives and from the recorded
 * platform calls.
 */
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Archive;

public sealed class ExperienceTests : ArchiveFixture
{
    public ExperienceTests()
    {
        // The levels cover 0 to 99, 100 to 299, 300 to 599 and 600 upwards. An unlock list is read
        // as pairs of type and key, so "2,Map_03,5,100" holds two gifts.
        UseLevels((100, "", ""), (300, "gift_color", "1,G"), (600, "gift_map", "2,Map_03,5,100"), (1000, "", "3,Robot"));
        ConfigManager.Initialize();
        // Gold and Silver share the group G, so the single gift "1,G" unlocks both.
        ColorTemplate.SetSerializeCsv(string.Join(TableText.RowSeparator,
            Row("Red", "", "0", "", "#f00", "True"), Row("Gold", "", "G", "", "#fc0", "False"), Row("Silver", "", "G", "", "#ccc", "False")));
    }

    /// <summary>
    /// The experience must be stored before Init, which reads it only once.
    /// </summary>
    private static void StartWith(int exp)
    {
        PlayerPrefs.SetInt("GA-PlayerExp", exp);
        GameArchives.Init();
    }

    /// <summary>
    /// A row's maximum already belongs to the next level, so 100 is L2. Progress at 150 is (150 -
    /// 100) / (300 - 100) = 0.25. The last level reads full from its first point, and experience
    /// beyond the table stays on the last row.
    /// </summary>
    [Theory]
    [InlineData(0, "L1", 0f)]
    [InlineData(99, "L1", 0.99f)]
    [InlineData(100, "L2", 0f)]
    [InlineData(150, "L2", 0.25f)]
    [InlineData(599, "L3", 299f / 300f)]
    [InlineData(600, "L4", 1f)]
    [InlineData(1000, "L4", 1f)]
    [InlineData(5000, "L4", 1f)]
    public void LevelIsTheFirstRowAboveTheExperienceAndProgressIsMeasuredFromThePreviousRow(int exp, string level, float progress)
    {
        StartWith(exp);

        Assert.Equal(level, GameArchives.GetExpTemp().key);
        Assert.Equal(progress, GameArchives.GetExpProgress(), 5);
    }

    [Fact]
    public void ThreeLevelTableReadsFullOnceThePlayerReachesTheTopLevel()
    {
        UseLevels((100, "", ""), (300, "", ""), (600, "", ""));
        StartWith(300);

        Assert.Equal(("L3", 1f), (GameArchives.GetExpTemp().key, GameArchives.GetExpProgress()));
    }

    [Fact]
    public void GainingTwoLevelsAnnouncesEachAndGrantsTheirGiftsInLevelOrder()
    {
        StartWith(90);
        // Start-up reports an event of its own, which would otherwise be counted with the
        // level-ups.
        Platform.Events.Clear();

        // 90 + 300 = 390 passes the limits 100 and 300, so L2 and L3 are entered in one call. The
        // leaderboard still gets one score, the final total.
        var gained = GameArchives.AddExp(300);

        Assert.Equal(2, gained);
        Assert.Equal(["levelup", "levelup"], Platform.EventNames);
        Assert.Equal([2, 3], Platform.Events.Select(e => Assert.Single(e.Parameters, p => p.Key == "level").Value));
        Assert.Equal(["1:gift_color:Gold", "2:gift_map:Map_03", "5:gift_map:100"],
            GameArchives.Lis_UnclockData.Select(g => $"{g.UnclockType}:{g.UnclockIcon}:{g.UnclockKey}"));
        Assert.True(GameArchives.IsUnclockObj("Gold") && GameArchives.IsUnclockObj("Silver") && GameArchives.IsUnclockObj("Map_03"));
        Assert.Equal("L3", GameArchives.PlayerExpTemp!.key);
        Assert.Equal([(390L, "grp.KablooScore")], Platform.Scores);
    }

    [Fact]
    public void ALevelWithoutAGiftIconGrantsNothingEvenWithAnUnlockList()
    {
        // 590 + 20 = 610 enters L4, whose row lists Robot but has no icon.
        StartWith(590);

        Assert.Equal(1, GameArchives.AddExp(20));

        Assert.Empty(GameArchives.Lis_UnclockData);
        Assert.False(GameArchives.IsUnclockObj("Robot"));
    }

    [Fact]
    public void ExperienceWithinTheLevelIsStoredAndReportedWithoutAnyEvent()
    {
        StartWith(120);
        Platform.Events.Clear();

        Assert.Equal(0, GameArchives.AddExp(5));

        Assert.Empty(Platform.Events);
        Assert.Equal([(125L, "grp.KablooScore")], Platform.Scores);
        Relaunch();
        // Read without another Init, so the value comes from the reopened store and not from the
        // archive's memory.
        Assert.Equal(125, PlayerPrefs.GetInt("GA-PlayerExp"));
    }

    [Fact]
    public void StartUpReappliesColourMapAndCharacterUnlocksOfCompletedLevelsOnly()
    {
        // At 600 the player is in L4, so only the gifts of L2 and L3 are applied again. Effect 9
        // in the L3 list stays locked, and nothing is queued for announcement.
        UseLevels((100, "", ""), (300, "gift_color", "1,G"), (600, "gift", "2,Map_03,4,9,5,100"), (1000, "gift", "3,Robot"));
        StartWith(600);

        Assert.True(GameArchives.IsUnclockObj("Gold") && GameArchives.IsUnclockObj("Map_03"));
        Assert.False(GameArchives.IsUnclockEffect("9"));
        Assert.False(GameArchives.IsUnclockObj("Robot"));
        Assert.Empty(GameArchives.Lis_UnclockData);
    }

    [Fact]
    public void EmptyLevelTableIsNamedOnEveryUseInsteadOfAnIndexError()
    {
        UseLevels();
        const string expected = "ExpTemplate: the table is empty, it needs at least one row";
        // Start-up fails first, and the calls after it must still give the same message.
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => StartWith(0)).Message);
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => GameArchives.GetExpTemp()).Message);
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => GameArchives.GetExpProgress()).Message);
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => GameArchives.AddExp(10)).Message);
    }
}
