/*
 * Stands in for the ad services on a desktop, where no ad is displayed: requests are logged and
 * completions run inside the show call itself. The interstitial overloads without a completion
 * check availability first and then pass null to the overload that takes one, while the overloads
 * with a completion skip that check. Rewarded videos all end in CompleteVideo, which reports
 * success.
 */
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Platform;

// Ads on a desktop: logged, available on a coin toss, completed at once.
public partial class VantroApplicationStandaloneImp
{
    public override void ShowBanner(bool isTop, string tag) => Log.Info("ShowBanner");

    public override void ShowBanner(bool isTop) => ShowBanner(isTop, "banner");

    /// <summary>
    /// The remote switches are not consulted on a desktop, so this does the same as ShowBanner.
    /// </summary>
    public override void ShowBannerNoRemote(bool isTop) => ShowBanner(isTop, "banner");

    public override void HideBanner() => Log.Info("HideBanner");

    public override bool IsInterstitialAdAvailable() => CoinToss();

    public override bool IsInterstitialAdAvailableForTag(string tag) => CoinToss();

    public override void ShowInterstitialAd(Action? completed)
    {
        // The completion runs before the log line and before this method returns, so callers must
        // have their state ready when they call.
        completed?.Invoke();
        Log.Info("ShowInterstitialAd");
    }

    public override void ShowInterstitialAd()
    {
        // Nobody is waiting for an answer here, so an unavailable ad is skipped without a log
        // line.
        if (IsInterstitialAdAvailable()) ShowInterstitialAd(null);
    }

    public override void ShowInterstitialAdForTag(string tag, Action? completed)
    {
        // Runs whatever the availability check would say, so a caller's flow continues on each
        // call.
        completed?.Invoke();
        Log.Info("ShowInterstitialAd:" + tag);
    }

    public override void ShowInterstitialAdForTag(string tag)
    {
        if (IsInterstitialAdAvailableForTag(tag)) ShowInterstitialAdForTag(tag, null);
    }

    public override bool IsStaticInterstitialAdAvailable() => CoinToss();

    public override bool IsStaticInterstitialAdAvailableForTag(string tag) => CoinToss();

    public override void ShowStaticInterstitialAd(Action? completed)
    {
        completed?.Invoke();
        Log.Info("ShowStaticInterstitialAd");
    }

    public override void ShowStaticInterstitialAd()
    {
        if (IsStaticInterstitialAdAvailable()) ShowStaticInterstitialAd(null);
    }

    public override void ShowStaticInterstitialAdForTag(string tag, Action? completed)
    {
        completed?.Invoke();
        Log.Info("ShowStaticInterstitialAd:" + tag);
    }

    public override void ShowStaticInterstitialAdForTag(string tag)
    {
        if (IsStaticInterstitialAdAvailableForTag(tag)) ShowStaticInterstitialAdForTag(tag, null);
    }

    public override bool IsIncentivizedAdAvailable() => CoinToss();

    public override bool IsIncentivizedAdAvailableForTag(string tag) => CoinToss();

    /// <summary>
    /// The wait has no effect, since the result is known at once.
    /// </summary>
    public override void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards) => CompleteVideo(completed);

    public override void ShowIncentivizedAd(Action<bool>? completed) => CompleteVideo(completed);

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards) => CompleteVideo(completed);

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed) => CompleteVideo(completed);

    public override bool IsNativeAdAvailable() => CoinToss();

    public override void ClickNativeAd(string adId) => Log.Info("ClickNativeAd:" + adId);

    /// <summary>
    /// Hands true straight to the caller and leaves HasGettedADRewards unchanged, so on a desktop
    /// the reward must be taken from the completion's argument and not from that property.
    /// </summary>
    private static void CompleteVideo(Action<bool>? completed)
    {
        completed?.Invoke(true);
        Log.Info("ShowIncentivizedAd");
    }
}
