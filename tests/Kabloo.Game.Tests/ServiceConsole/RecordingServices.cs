/*
 * Replaces the application's service calls with entries in a list, so a test can compare what was
 * asked for, with which arguments and in which order. Calls that take a callback write their entry
 * first and then answer at once, within the same call, so there is nothing to wait for. Ad
 * readiness and the video's outcome are settable and should be set before the call that uses them.
 */
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.ServiceConsole;

/// <summary>The application object with every service the console calls written down; ad readiness and the video's outcome are scripted.</summary>
internal sealed class RecordingServices : GameApplication
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Answers the four availability questions, which leave no entry in Calls. The Show methods do
    /// not look at it and answer even when it is false.
    /// </summary>
    public bool AdsReady { get; set; } = true;

    public bool VideoRewarded { get; set; } = true;

    /// <summary>
    /// The text is what tests compare: booleans print as "True" or "False", and this overload adds
    /// the tag.
    /// </summary>
    public override void ShowBanner(bool isTop, string tag) => Calls.Add($"ShowBanner({isTop}, {tag})");

    public override void ShowBanner(bool isTop) => Calls.Add($"ShowBanner({isTop})");

    public override void HideBanner() => Calls.Add("HideBanner");

    public override bool IsInterstitialAdAvailable() => AdsReady;

    public override bool IsInterstitialAdAvailableForTag(string tag) => AdsReady;

    public override void ShowInterstitialAd(Action? completed)
    {
        Calls.Add("ShowInterstitialAd");
        completed?.Invoke();
    }

    public override void ShowInterstitialAdForTag(string tag, Action? completed)
    {
        Calls.Add($"ShowInterstitialAdForTag({tag})");
        completed?.Invoke();
    }

    public override bool IsIncentivizedAdAvailable() => AdsReady;

    public override bool IsIncentivizedAdAvailableForTag(string tag) => AdsReady;

    public override void ShowIncentivizedAd(Action<bool>? completed)
    {
        Calls.Add("ShowIncentivizedAd");
        completed?.Invoke(VideoRewarded);
    }

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed)
    {
        Calls.Add($"ShowIncentivizedAdForTag({tag})");
        completed?.Invoke(VideoRewarded);
    }

    public override bool ShowLeaderboard()
    {
        Calls.Add("ShowLeaderboard");
        return true;
    }

    public override void RateByUrl() => Calls.Add("RateByUrl");

    public override void RateInGame() => Calls.Add("RateInGame");

    /// <summary>
    /// A null text is written as "none", and the path is cut to its file name so the entry does not
    /// depend on the folder.
    /// </summary>
    public override void Share(string? text, string imagePath) => Calls.Add($"Share({text ?? "none"}, {Path.GetFileName(imagePath)})");

    public override void SendEmail(string subject, string recipients, string emailBody) => Calls.Add($"SendEmail({subject}, {recipients}, {emailBody})");

    public override void FacebookLogin(Action<bool, string>? callback)
    {
        Calls.Add("FacebookLogin");
        // The login answers with failure and the id "none"; there is no switch for a successful
        // one.
        callback?.Invoke(false, "none");
    }

    /// <summary>
    /// Kept apart from Calls so that haptic taps do not disturb the expected sequence of service
    /// calls.
    /// </summary>
    public List<TapticImpactType> Taps { get; } = [];

    public override void TapticImpact(TapticImpactType type) => Taps.Add(type);
}
