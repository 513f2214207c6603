/*
 * Covers the waiting time between reward videos and the report sent when no video is ready.
 * Cooldowns are kept per placement as an end time in PlayerPrefs and compared with GameClock,
 * which the tests advance by hand. Failure reports go to the platform's event log, with the last
 * placement remembered in lastFailType.
 */
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Tests.Archive;

public sealed class VideoTests : ArchiveFixture
{
    [Theory]
    [InlineData(null, 179, true)]
    [InlineData(null, 181, false)]
    [InlineData(30, 29, true)]
    [InlineData(30, 31, false)]
    public void ACooldownLastsTheRemoteSettingsSeconds(int? remoteSeconds, int secondsLater, bool cooling)
    {
        // With null the built-in 180 seconds apply. Otherwise the settings file is written before
        // RemoteSettings is built on the folder, and it is in use before the cooldown starts.
        if (remoteSeconds is { } seconds)
        {
            File.WriteAllText(Path.Combine(DataFolder, RemoteSettings.FileName), $"{{\"show_rewardVideoCD\": {seconds}}}");
            RemoteConfig.Use(new RemoteSettings(DataFolder));
        }
        var archive = GameArchives.Inst;
        Assert.False(archive.IsRewardVideoCD("draw"));

        archive.SetRewardVideoCD("draw");
        Assert.True(archive.IsRewardVideoCD("draw"));
        Assert.False(archive.IsRewardVideoCD("shop"));

        GameClock.Advance(TimeSpan.FromSeconds(secondsLater));
        Assert.Equal(cooling, archive.IsRewardVideoCD("draw"));
    }

    [Fact]
    public void ACooldownEndReadsBackToTheSecondAfterARelaunch()
    {
        GameArchives.Inst.SetRewardVideoCD("draw");
        // The end time has to be on disk before the relaunch, after which Inst is fetched anew and
        // must read noon plus 180 seconds.
        PlayerPrefs.Save();
        Relaunch();

        Assert.Equal(Noon.AddSeconds(180), GameArchives.Inst.GetRewardVideoCDEndTime("draw"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("tomorrow")]
    public void AnUnreadableCooldownIsNoCooldown(string stored)
    {
        PlayerPrefs.SetString("RewardVideoCD_draw", stored);

        // Text that isn't a date yields DateTime.MinValue, which lies before any clock time and so
        // leaves the placement free.
        Assert.Equal(DateTime.MinValue, GameArchives.Inst.GetRewardVideoCDEndTime("draw"));
        Assert.False(GameArchives.Inst.IsRewardVideoCD("draw"));
    }

    [Theory]
    [InlineData(new[] { "draw", "draw" }, 1)]
    [InlineData(new[] { "draw", "shop", "draw" }, 3)]
    [InlineData(new[] { "shop", "shop", "draw", "draw", "shop" }, 3)]
    public void NotReadyReportsAreNotRepeatedForTheSamePlacementInARow(string[] placements, int sent)
    {
        // Each report is compared with the previous placement alone: draw, shop, draw sends three,
        // while shop, shop, draw, draw, shop drops the second of each pair and also sends three.
        var archive = GameArchives.Inst;
        Platform.Events.Clear();

        foreach (var placement in placements) archive.RewardVideoFail(placement);

        Assert.Equal(sent, Platform.Events.Count);
        Assert.Equal(placements[^1], archive.lastFailType);
    }

    [Fact]
    public void ANotReadyReportCarriesTheNetworkState()
    {
        var archive = GameArchives.Inst;
        Platform.Events.Clear();
        // Set before the call, because the report must carry the state at the time of failure,
        // written as the enum's name.
        DeviceInfo.Reachability = NetworkReachability.NotReachable;

        archive.RewardVideoFail("SignInPanel");

        var report = Assert.Single(Platform.Events);
        Assert.Equal("rewardedVideo", report.Name);
        Assert.Equal([new("action", "fail"), new("reason", "notready"), new("network", "NotReachable")], report.Parameters);
    }
}
