/*
 * Shows banners, interstitials, static interstitials and rewarded videos through the native
 * bridge, and keeps the completion of a full-screen ad until it closes. A show call stores the
 * completion, subscribes to the facade's close event and only then calls the bridge; the close
 * handler unsubscribes and runs what was stored. A rewarded video also listens for its result,
 * which may come before or after the close, so the wait and the deadline fields record which of
 * the two is outstanding. When the close comes first, Update watches the deadline and finishes the
 * video if no result has arrived by then.
 */
using Kabloo.Engine.Timing;

namespace Kabloo.Game.Platform;

// Ads on Android: the native layer shows them and answers with the show, hide and result messages; the kept
// completions run from those answers.
public partial class VantroApplicationAndroidImp
{
    public const string BannerTag = "Banner";
    public const string InterstitialTag = "Interstitial";
    public const string StaticInterstitialTag = "StaticInterstitial";
    public const string RewardedVideoTag = "";

    /// <summary>
    /// One slot per kind of ad: a second show of the same kind before the close replaces the
    /// completion kept from the first.
    /// </summary>
    private Action? _interstitialCompleted;
    private Action? _staticInterstitialCompleted;
    private Action<bool>? _rewardedCompleted;
    /// <summary>
    /// Seconds the close may still wait for a result; OnRewardedResult sets it to 0 when the result
    /// arrives first.
    /// </summary>
    private float _rewardWait;
    /// <summary>
    /// Unscaled time at which the wait ends, set only when the video has closed with its result
    /// outstanding; null means Update has nothing to finish.
    /// </summary>
    private float? _rewardedFinishDueAt;

    public override void ShowBanner(bool isTop, string tag)
    {
        // Both remote switches must be on; the banner switch starts off and stays off unless the
        // remote setting enables it.
        if (CanAdsByRemote && CanShowBannerRemote) Call("ShowBanner", isTop, tag);
    }

    public override void ShowBanner(bool isTop) => ShowBanner(isTop, BannerTag);

    public override void ShowBannerNoRemote(bool isTop)
    {
        // Skips the banner switch only; the general ad switch still applies.
        if (CanAdsByRemote) Call("ShowBanner", isTop, BannerTag);
    }

    /// <summary>
    /// Not tied to the remote switches, so a visible banner can be removed after they are turned
    /// off.
    /// </summary>
    public override void HideBanner() => Call("HideBanner");

    /// <summary>
    /// With the remote switch off the native layer is not asked, and the show method then takes its
    /// path for an ad that is not ready.
    /// </summary>
    public override bool IsInterstitialAdAvailableForTag(string tag) => CanAdsByRemote && CallBoolean("IsInterstitialAdAvailableForTag", tag);

    public override bool IsInterstitialAdAvailable() => IsInterstitialAdAvailableForTag(InterstitialTag);

    /// <summary>Shows the interstitial and runs <paramref name="completed"/> when it closes; at once when none is ready.</summary>
    public override void ShowInterstitialAdForTag(string tag, Action? completed)
    {
        if (!IsInterstitialAdAvailableForTag(tag))
        {
            // A caller that continues its flow in the completion is not left waiting for a close
            // that will not come.
            completed?.Invoke();
            return;
        }
        _interstitialCompleted = completed;
        // Removing before adding leaves a single subscription even if an earlier show never got
        // its close, so one close cannot run the handler twice.
        onDidHideAd -= OnInterstitialClosed;
        onDidHideAd += OnInterstitialClosed;
        Call("ShowInterstitialAdForTag", tag);
    }

    public override void ShowInterstitialAdForTag(string tag) => ShowInterstitialAdForTag(tag, null);

    public override void ShowInterstitialAd(Action? completed) => ShowInterstitialAdForTag(InterstitialTag, completed);

    public override void ShowInterstitialAd() => ShowInterstitialAdForTag(InterstitialTag, null);

    public override bool IsStaticInterstitialAdAvailableForTag(string tag) => CanAdsByRemote && CallBoolean("IsStaticInterstitialAdAvailableForTag", tag);

    public override bool IsStaticInterstitialAdAvailable() => IsStaticInterstitialAdAvailableForTag(StaticInterstitialTag);

    public override void ShowStaticInterstitialAdForTag(string tag, Action? completed)
    {
        if (!IsStaticInterstitialAdAvailableForTag(tag))
        {
            completed?.Invoke();
            return;
        }
        _staticInterstitialCompleted = completed;
        onDidHideAd -= OnStaticInterstitialClosed;
        onDidHideAd += OnStaticInterstitialClosed;
        Call("ShowStaticInterstitialAdForTag", tag);
    }

    public override void ShowStaticInterstitialAdForTag(string tag) => ShowStaticInterstitialAdForTag(tag, null);

    public override void ShowStaticInterstitialAd(Action? completed) => ShowStaticInterstitialAdForTag(StaticInterstitialTag, completed);

    public override void ShowStaticInterstitialAd() => ShowStaticInterstitialAdForTag(StaticInterstitialTag, null);

    public override bool IsIncentivizedAdAvailableForTag(string tag) => CanAdsByRemote && CallBoolean("IsIncentivizedAdAvailableForTag", tag);

    public override bool IsIncentivizedAdAvailable() => IsIncentivizedAdAvailableForTag(RewardedVideoTag);

    /// <summary>
    /// Shows the video; <paramref name="completed"/> hears whether it earned its reward once it has closed and its
    /// result is known, or <paramref name="maxWaitingtimeForRewards"/> real seconds after the close without one.
    /// </summary>
    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards)
    {
        // Availability is not checked here, unlike for interstitials: without a close or a result
        // from the native layer, the completion does not run.
        _rewardedCompleted = completed;
        _rewardWait = maxWaitingtimeForRewards;
        onDidHideAd -= OnRewardedClosed;
        onDidHideAd += OnRewardedClosed;
        onDidCompleteAdRewards -= OnRewardedResult;
        onDidCompleteAdRewards += OnRewardedResult;
        onDidCompleteAdRewardsFailed -= OnRewardedResult;
        onDidCompleteAdRewardsFailed += OnRewardedResult;
        // Drops a deadline left by an earlier video; otherwise Update could finish this one before
        // it has closed.
        _rewardedFinishDueAt = null;
        Call("ShowIncentivizedAdForTag", tag);
    }

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed) =>
        ShowIncentivizedAdForTag(tag, completed, DefaultRewardWaitSeconds);

    public override void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards) =>
        ShowIncentivizedAdForTag(RewardedVideoTag, completed, maxWaitingtimeForRewards);

    public override void ShowIncentivizedAd(Action<bool>? completed) =>
        ShowIncentivizedAdForTag(RewardedVideoTag, completed, DefaultRewardWaitSeconds);

    public override void ShowGifAds(int x, int y, int rotate, float scale) => Call("ShowGifAds", x, y, rotate, scale);

    public override void HideGifAds() => Call("HideGifAds");

    private void OnInterstitialClosed()
    {
        // The close event carries no ad kind, so the handler leaves it once its own ad is done and
        // does not react to the close of a later ad of another kind.
        onDidHideAd -= OnInterstitialClosed;
        var completed = _interstitialCompleted;
        // Emptied before the call, because the completion may itself show another interstitial and
        // fill the slot again.
        _interstitialCompleted = null;
        completed?.Invoke();
    }

    private void OnStaticInterstitialClosed()
    {
        onDidHideAd -= OnStaticInterstitialClosed;
        var completed = _staticInterstitialCompleted;
        _staticInterstitialCompleted = null;
        completed?.Invoke();
    }

    /// <summary>The reward was earned or missed: finish now when the close already came, else let the close finish at once.</summary>
    private void OnRewardedResult()
    {
        if (_rewardedFinishDueAt is not null)
        {
            // Clearing the deadline keeps Update from finishing the same video a second time.
            _rewardedFinishDueAt = null;
            FinishRewarded();
        }
        else _rewardWait = 0f;
    }

    /// <summary>The video closed: wait for its result a while, or finish at once when it is known.</summary>
    private void OnRewardedClosed()
    {
        // With a wait of 3 and a close at time 10, the deadline is 13: a result at 11 finishes the
        // video at 11, and without one Update finishes it at about 13.
        if (_rewardWait > 0f) _rewardedFinishDueAt = Time.UnscaledTime + _rewardWait;
        else FinishRewarded();
    }

    private void FinishRewarded()
    {
        // Subscriptions and slot are released before the completion runs, so a completion that
        // starts the next video keeps its new registration. The reward flag is read at this
        // moment, which is why a late result is waited for.
        onDidHideAd -= OnRewardedClosed;
        onDidCompleteAdRewards -= OnRewardedResult;
        onDidCompleteAdRewardsFailed -= OnRewardedResult;
        var completed = _rewardedCompleted;
        _rewardedCompleted = null;
        completed?.Invoke(HasGettedADRewards);
    }
}
