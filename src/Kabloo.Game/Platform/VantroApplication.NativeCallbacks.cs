/*
 * Turns text messages from the native layer into the game's own events. OnNativeMessage matches a
 * method name to one of the callbacks here and hands over the single argument. The ad callbacks
 * log, drop the tag and raise parameterless events, so listeners learn what happened but not for
 * which tag. Three of them also keep HasGettedADRewards, the shared flag for whether the ad last
 * shown earned its reward. The notification callbacks report to analytics instead of raising
 * events.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Platform;

// The native side's answers: one method per message, each taking the message's single text argument.
public abstract partial class VantroApplication
{
    public void callback_bannerWasClicked(string tag)
    {
        Log.Info("NAV-" + nameof(callback_bannerWasClicked));
        onBannerWasClicked?.Invoke();
    }

    public void callback_didCompleteAdWithTag(string tag)
    {
        Log.Info("NAV-" + nameof(callback_didCompleteAdWithTag));
        // Set before the event is raised, so a listener that reads the flag already sees true.
        HasGettedADRewards = true;
        onDidCompleteAdRewards?.Invoke();
    }

    public void callback_didFailToCompleteAdWithTag(string tag)
    {
        Log.Info("NAV-" + nameof(callback_didFailToCompleteAdWithTag));
        HasGettedADRewards = false;
        onDidCompleteAdRewardsFailed?.Invoke();
    }

    public void callback_didShowAdWithTag(string tag)
    {
        Log.Info("NAV-" + nameof(callback_didShowAdWithTag));
        // Clears the result of the previous ad, which would otherwise count for this one.
        HasGettedADRewards = false;
        onDidShowAd?.Invoke();
    }

    /// <summary>
    /// Leaves HasGettedADRewards as it is: after show (false), complete (true), hide, listeners of
    /// onDidHideAd still read true.
    /// </summary>
    public void callback_didHideAdWithTag(string tag)
    {
        Log.Info("NAV-" + nameof(callback_didHideAdWithTag));
        onDidHideAd?.Invoke();
    }

    public void callback_didClickAdWithTag(string tag)
    {
        Log.Info("NAV-" + nameof(callback_didClickAdWithTag));
        onADWasClicked?.Invoke();
    }

    public void callback_fbShareResult(string result)
    {
        Log.Info("callback_fbShareResult :" + result);
        ShareCallback?.Invoke(result);
    }

    /// <summary>The first answer to the notification permission is reported and kept; later answers and anything but "1" or "0" are ignored.</summary>
    public void callback_registerNotificationResult(string result)
    {
        if (result is not ("1" or "0")) return;
        // The key's presence marks the question as answered, not its value: after a first "0" is
        // stored as 0, a later "1" stops here and is neither reported nor kept.
        if (PlayerPrefs.HasKey(GameArchives.KeyRegNotifyResult)) return;
        var granted = result == "1";
        EngineAnalyticsCustom("regNotifyResult", "result", granted);
        PlayerPrefs.SetInt(GameArchives.KeyRegNotifyResult, granted ? 1 : 0);
        PlayerPrefs.Save();
    }

    public void callback_registerNotification_launch(string argument) => EngineAnalyticsCustom("regNotifyLanuch");

    public void callback_completeFacebookLogin(string userId) => onFacebookLogin?.Invoke(true, userId);

    /// <summary>
    /// Listeners get false with an empty user id; the native argument is dropped.
    /// </summary>
    public void callback_failedFacebookLogin(string argument) => onFacebookLogin?.Invoke(false, "");

    public void callback_didInstallShortcut(string argument) => onInstallShortcutSuccess?.Invoke();

    /// <summary>Delivers a message of the native side to the method it names; an unknown name is logged and dropped.</summary>
    public void OnNativeMessage(string methodName, string argument)
    {
        // Callbacks reached from here get a text even for a null message; a null permission result
        // becomes "" and fails the "1" or "0" test.
        argument ??= "";
        // Names match exactly, including case. Because the labels use nameof, renaming a callback
        // also changes the message name accepted here, so the native side must change with it; a
        // new callback needs its own case or its messages end in the default branch.
        switch (methodName)
        {
            case nameof(callback_bannerWasClicked): callback_bannerWasClicked(argument); break;
            case nameof(callback_didCompleteAdWithTag): callback_didCompleteAdWithTag(argument); break;
            case nameof(callback_didFailToCompleteAdWithTag): callback_didFailToCompleteAdWithTag(argument); break;
            case nameof(callback_didShowAdWithTag): callback_didShowAdWithTag(argument); break;
            case nameof(callback_didHideAdWithTag): callback_didHideAdWithTag(argument); break;
            case nameof(callback_didClickAdWithTag): callback_didClickAdWithTag(argument); break;
            case nameof(callback_fbShareResult): callback_fbShareResult(argument); break;
            case nameof(callback_registerNotificationResult): callback_registerNotificationResult(argument); break;
            case nameof(callback_registerNotification_launch): callback_registerNotification_launch(argument); break;
            case nameof(callback_completeFacebookLogin): callback_completeFacebookLogin(argument); break;
            case nameof(callback_failedFacebookLogin): callback_failedFacebookLogin(argument); break;
            case nameof(callback_didInstallShortcut): callback_didInstallShortcut(argument); break;
            default: Log.Warning($"The native side sent \"{methodName}\", which the game does not answer; it is ignored."); break;
        }
    }
}
