/*
 * Checks when an interstitial appears after a match and what is reported about it. ShowAd passes
 * the fixture's recording platform and a callback that counts scene reloads. The outcome depends
 * on the ad being available, the match not being guided and enough time having passed since the
 * stored last showing. GameClock stands still unless a test advances it, so gaps are exact.
 */
using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Platform;

public sealed class AfterMatchInterstitialTests : ArchiveFixture
{
    private int _reloads;

    private bool ShowAd(bool guided = false) => AfterMatchInterstitial.ShowAd(Platform, guided, () => _reloads++);

    /// <summary>
    /// The gap without remote settings is 40 s and inclusive: 39 s is refused, 40 s shows. The last
    /// row has waited long enough and is refused for being guided.
    /// </summary>
    [Theory]
    [InlineData(20, false, false)]
    [InlineData(39, false, false)]
    [InlineData(40, false, true)]
    [InlineData(300, true, false)]
    public void AnInterstitialNeedsAdsTimeSinceTheLastAndNeverFollowsTheGuidedMatch(int secondsSinceLast, bool guided, bool shows)
    {
        Platform.InterstitialAvailable = true;
        GameArchives.s_last_show_ads_time = GameClock.Now.AddSeconds(-secondsSinceLast);

        Assert.Equal(shows, ShowAd(guided));

        Assert.Equal(shows ? 1 : 0, _reloads);
        // A refusal for time or guidance sends no event, unlike an ad that is not ready.
        Assert.Equal(shows ? ["interstitial"] : [], Platform.EventNames);
    }

    [Fact]
    public void AShownInterstitialIsReportedNotedAndReloadsOnCompletion()
    {
        Platform.InterstitialAvailable = true;
        GameArchives.s_last_show_ads_time = GameClock.Now.AddMinutes(-5);

        Assert.True(ShowAd());

        var sent = Assert.Single(Platform.Events);
        Assert.Equal([new KeyValuePair<string, object>("action", "start"), new("from", "finish")], sent.Parameters);
        Assert.Equal(GameClock.Now, GameArchives.s_last_show_ads_time);
        Assert.Equal(1, _reloads);
        // The next match end within the remote "ads_time" shows none.
        GameClock.Advance(TimeSpan.FromSeconds(20));
        // Just 20 s after a showing is inside the 40 s gap, so nothing is shown and no second
        // event is sent.
        Assert.False(ShowAd());
        Assert.Single(Platform.Events);
    }

    [Fact]
    public void NoInterstitialReadyIsReportedAndLeavesTheReloadToTheCaller()
    {
        Platform.InterstitialAvailable = false;
        var last = GameClock.Now.AddMinutes(-5);
        GameArchives.s_last_show_ads_time = last;

        Assert.False(ShowAd());

        Assert.Equal([("interstitialFail", Array.Empty<KeyValuePair<string, object>>())], Platform.Events);
        // A failed attempt leaves the last showing time alone, so it does not start a new waiting
        // period.
        Assert.Equal(last, GameArchives.s_last_show_ads_time);
        Assert.Equal(0, _reloads);
    }

    [Fact]
    public void TheRemoteAdsTimeSetsTheGap()
    {
        File.WriteAllText(Path.Combine(DataFolder, RemoteSettings.FileName), "{\"ads_time\": 10}");
        RemoteConfig.Use(new RemoteSettings(DataFolder));
        Platform.InterstitialAvailable = true;
        // 15 s lies above the remote gap of 10 s but below the default of 40 s, so the ad can show
        // only if the remote value is used.
        GameArchives.s_last_show_ads_time = GameClock.Now.AddSeconds(-15);

        Assert.True(ShowAd());
    }
}
