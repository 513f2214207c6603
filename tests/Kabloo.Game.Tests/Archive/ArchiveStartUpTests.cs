/*
 * Checks what the archive does when it starts: the defaults granted on a fresh install, the values
 * read back after a relaunch, and the counting of login days. The base class opens an empty store
 * for each test, so a key planted before GameArchives.Init is existing data for start-up to find.
 * Init copies stored values into memory once per process. Relaunch drops that copy and reopens the
 * store, so the next Init has to read from it again.
 */
using System.Globalization;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Archive;

public sealed class ArchiveStartUpTests : ArchiveFixture
{
    [Fact]
    public void FreshInstallGrantsTheDefaultsAndCountsTheFirstDay()
    {
        // Reading Inst is enough to run start-up, so the value itself is discarded.
        _ = GameArchives.Inst;

        Assert.Equal(1, PlayerPrefs.GetInt("GA-IsFirstLoginTimes"));
        Assert.Equal(1, PlayerPrefs.GetInt("UnClockEffect-0"));
        // Maps and characters are compared both ways, so a non-default one that came unlocked
        // would fail too. The colour check below covers default rows only.
        Assert.All(MapTemplate.Lis(), m => Assert.Equal(m.Default, GameArchives.IsUnclockObj(m.key)));
        Assert.All(ActorTemplate.Lis(), a => Assert.Equal(a.Default, GameArchives.IsUnclockObj(a.ModelName)));
        Assert.All(ColorTemplate.Lis().Where(c => c.Default), c => Assert.True(GameArchives.IsUnclockObj(c.key)));
        Assert.Equal(1, PlayerPrefs.GetInt("GA-LoginTimes"));
        Assert.Equal("2024-3-7", PlayerPrefs.GetString("GA-LastLoginDate"));
        Assert.Equal(0.4f, PlayerPrefs.GetFloat("GA-PlayerMass"));
        // The fallback of -1 tells a stored zero from a key that was not written.
        Assert.Equal(0, PlayerPrefs.GetInt("GA-GoldCount", -1));

        var name = PlayerPrefs.GetString("GA-PlayerName");
        Assert.Matches("^Player[0-9]+$", name);
        Assert.InRange(int.Parse(name["Player".Length..], CultureInfo.InvariantCulture), 500, 9998);
        Assert.Equal(name, GameArchives.PlayerName);
        Assert.False(GameArchives.IsChangeName);
    }

    [Fact]
    public void FreshInstallSchedulesBothRetentionMessagesOnTheLocalClock()
    {
        GameArchives.Init();

        // Noon is used as it stands, without a time zone conversion, so the expected seconds
        // follow the local clock. 21600 is six hours and 86400 is a day.
        var nowSeconds = (Noon - new DateTime(1970, 1, 1)).TotalSeconds;
        Assert.Equal(nowSeconds + 21600, double.Parse(PlayerPrefs.GetString("6HourMessage"), CultureInfo.InvariantCulture));
        Assert.Equal(nowSeconds + 86400, double.Parse(PlayerPrefs.GetString("24HourMessage"), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void FreshInstallMarksNothingNewAndReportsTheDefaultEffectUnlock()
    {
        GameArchives.Init();

        Assert.False(GameArchives.IsHaveNewUnlock);
        Assert.Empty(GameArchives.newUnlockItemList);
        // Single also fails on a second event, so granting default maps, characters and colours
        // must report nothing.
        var unlock = Assert.Single(Platform.Events);
        Assert.Equal("unclockEffect", unlock.Name);
        Assert.Equal([new("effect", "0")], unlock.Parameters);
    }

    /// <summary>
    /// The clock starts at 13:30:15, so 629 minutes later is 23:59:15 on the same day and 631
    /// minutes later is 00:01:15 on the next. A week's gap still adds one login, not seven.
    /// </summary>
    [Theory]
    [InlineData("the same afternoon", 3, 1)]
    [InlineData("just before midnight", 10 * 60 + 29, 1)]
    [InlineData("just after midnight", 10 * 60 + 31, 2)]
    [InlineData("a week later", 7 * 24 * 60, 2)]
    public void OneLoginIsCountedPerCalendarDay(string _, int minutesLater, int loginDays)
    {
        GameArchives.Init();
        PlayerPrefs.DeleteKey("6HourMessage");
        Relaunch();
        GameClock.Advance(TimeSpan.FromMinutes(minutesLater));

        GameArchives.Init();

        Assert.Equal(loginDays, GameArchives.LoginTimes);
        Assert.Equal(loginDays, PlayerPrefs.GetInt("GA-LoginTimes"));
        // The six-hour reminder fired and was deleted; only a first login day schedules it again.
        Assert.Equal(loginDays == 1, PlayerPrefs.HasKey("6HourMessage"));
    }

    [Fact]
    public void InitRunsOncePerProcess()
    {
        GameArchives.Init();
        GameArchives.GoldCount = 40;
        // Written behind the archive's back: if a later Init or Inst read the store again,
        // GoldCount would become 999 instead of 40.
        PlayerPrefs.SetInt("GA-GoldCount", 999);

        GameArchives.Init();
        _ = GameArchives.Inst;

        Assert.Equal(40, GameArchives.GoldCount);
    }

    [Fact]
    public void RelaunchReadsBackEveryMirroredValue()
    {
        GameArchives.Init();
        GameArchives.AddGold(120, 0);
        GameArchives.AddExp(70);
        GameArchives.SetSelectModel(2, "Robot");
        GameArchives.SetSelectColor(3);
        GameArchives.SetSelectBombEffect("5");
        GameArchives.SetPlayerGameNewTime(TimeSpan.FromSeconds(42.5));
        GameArchives.PlayerName = "Kaboom";
        Relaunch();

        GameArchives.Init();

        Assert.Equal(
            (120, 70, 2, 3, "5", TimeSpan.FromSeconds(42.5), "Kaboom", true),
            (GameArchives.GoldCount, GameArchives.PlayerExp, GameArchives.PlayerModel, GameArchives.PlayerColor,
                GameArchives.BombEffectKey, GameArchives.PlayerFastestTime, GameArchives.PlayerName, GameArchives.IsChangeName));
        // The cached level row must be the very object the lookup returns for 70 experience, not
        // just an equal one.
        Assert.Same(GameArchives.GetExpTemp(), GameArchives.PlayerExpTemp);
    }

    [Fact]
    public void NationalityIsTheDeviceLanguageWhenNeverStored()
    {
        DeviceInfo.OverrideLanguage("French");
        try
        {
            GameArchives.Init();
            Assert.Equal("french", GameArchives.PlayerNationality);
        }
        finally
        {
            // The fixture's Dispose does not clear this override, so without the finally block it
            // would leak into later tests.
            DeviceInfo.ClearLanguageOverride();
        }
    }

    [Fact]
    public void StoredMassIsKeptAtStartUp()
    {
        // Differs from the 0.4 a fresh install stores, so an overwrite at start-up would show.
        PlayerPrefs.SetFloat("GA-PlayerMass", 0.85f);

        GameArchives.Init();

        Assert.Equal(0.85f, GameArchives.PlayerMass);
    }

    /// <summary>
    /// No Init runs here: reading the property neither starts the archive nor returns the 0.4 that
    /// start-up stores.
    /// </summary>
    [Fact]
    public void MassReadsOneBeforeStartUpStoresIt() => Assert.Equal(1f, GameArchives.PlayerMass);

    /// <summary>
    /// The generated name is random and known only after Init, so "__default__" marks where the
    /// test puts it in. The last row checks that repeating the new name does not lower the flag
    /// again.
    /// </summary>
    public static TheoryData<string, string[], bool> Renames => new()
    {
        { "from the generated default", ["Bomber"], true },
        { "to the same name", ["__default__"], false },
        { "twice", ["Bomber", "Bomber"], true },
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public void RenamingRaisesTheChangeFlagOnlyForANewName(string _, string[] names, bool changed)
    {
        GameArchives.Init();
        var generated = GameArchives.PlayerName;

        foreach (var name in names) GameArchives.PlayerName = name == "__default__" ? generated : name;

        Assert.Equal(changed, GameArchives.IsChangeName);
        Assert.Equal(changed ? 1 : 0, PlayerPrefs.GetInt("GA-IsChangeName"));
    }

    [Fact]
    public void AStoredNameOtherThanTheDefaultDoesNotCountAsARename()
    {
        // The name is planted without the change flag, so the flag has to come from a rename and
        // not from comparing the name with a generated one.
        PlayerPrefs.SetString("GA-PlayerName", "Stored");

        GameArchives.Init();

        Assert.Equal("Stored", GameArchives.PlayerName);
        Assert.False(GameArchives.IsChangeName);
    }

    [Fact]
    public void AnUnreadableFastestTimeStartsTheRecordAgain()
    {
        // Text that is not a time must not stop start-up; the record falls back to zero.
        PlayerPrefs.SetString("GA-PlayerFastestTime", "soon");

        GameArchives.Init();

        Assert.Equal(TimeSpan.Zero, GameArchives.PlayerFastestTime);
    }
}
