namespace Kabloo.Game.Platform;

// Banners, interstitials, static interstitials, rewarded ("incentivized") videos and native ads.
public abstract partial class VantroApplication
{
    /// <summary>Reward wait used by the forms that do not name one, in seconds.</summary>
    public const float DefaultRewardWaitSeconds = 2f;

    public abstract void ShowBanner(bool isTop, string tag);

    public abstract void ShowBanner(bool isTop);

    /// <summary>Shows a banner whatever the remote banner switch says.</summary>
    public abstract void ShowBannerNoRemote(bool isTop);

    public abstract void HideBanner();

    public abstract void ShowInterstitialAd(Action? completed);

    public abstract void ShowInterstitialAd();

    public abstract void ShowInterstitialAdForTag(string tag, Action? completed);

    public abstract void ShowInterstitialAdForTag(string tag);

    public abstract bool IsInterstitialAdAvailable();

    public abstract bool IsInterstitialAdAvailableForTag(string tag);

    public abstract void ShowStaticInterstitialAd(Action? completed);

    public abstract void ShowStaticInterstitialAd();

    public abstract void ShowStaticInterstitialAdForTag(string tag, Action? completed);

    public abstract void ShowStaticInterstitialAdForTag(string tag);

    public abstract bool IsStaticInterstitialAdAvailable();

    public abstract bool IsStaticInterstitialAdAvailableForTag(string tag);

    /// <summary>Shows a rewarded video; <paramref name="completed"/> hears whether it earned its reward. Availability is the caller's test.</summary>
    public abstract void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards);

    public abstract void ShowIncentivizedAd(Action<bool>? completed);

    public abstract void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards);

    public abstract void ShowIncentivizedAdForTag(string tag, Action<bool>? completed);

    public abstract bool IsIncentivizedAdAvailable();

    public abstract bool IsIncentivizedAdAvailableForTag(string tag);

    public virtual bool IsNativeAdAvailable() => true;

    /// <summary>The native ad's description as the native side gives it; empty when there is none.</summary>
    public virtual string LoadNativeAdInfo() => "";

    public virtual void ClickNativeAd(string adId) { }

    public virtual void ShowGifAds(int x, int y, int rotate, float scale) { }

    public virtual void HideGifAds() { }
}
