using Kabloo.Engine.Services;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Platform;

/// <summary>
/// The interstitial after a match, when the continue overlay reaches its ad point: never after the guided first
/// match, and at most one every "ads_time" seconds (the archive's last interstitial time, which going to the
/// background also moves).
/// </summary>
public static class AfterMatchInterstitial
{
    /// <summary>Remote setting: the least seconds between two interstitials.</summary>
    public const string RemoteAdsTime = "ads_time";

    private const float DefaultAdsTime = 40f;

    /// <summary>
    /// Shows the interstitial when it is due and available; then the reload is left to its completion and the answer
    /// is true. False means the caller reloads as usual.
    /// </summary>
    public static bool ShowAd(VantroApplication platform, bool isGuidedMatch, Action reloadScene)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(reloadScene);
        if (isGuidedMatch) return false;
        var now = GameClock.Now;
        if ((now - GameArchives.s_last_show_ads_time).TotalSeconds < RemoteConfig.GetFloat(RemoteAdsTime, DefaultAdsTime)) return false;
        if (!platform.IsInterstitialAdAvailable())
        {
            platform.EngineAnalyticsCustom("interstitialFail");
            return false;
        }

        GameArchives.s_last_show_ads_time = now;
        platform.EngineAnalyticsCustom("interstitial", new OrderedDictionary<string, object> { ["action"] = "start", ["from"] = "finish" });
        platform.ShowInterstitialAd(reloadScene);
        return true;
    }
}
