/*
 * Drives the platform object's native callbacks and checks what comes out: recorded events, stored
 * preferences, raised C# events and log lines. Messages enter either by calling a callback_ method
 * directly or through OnNativeMessage, which picks the handler by the message's name. Listeners
 * are attached before the message is sent, since the handlers run inside that call and the asserts
 * follow at once.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Platform;

public sealed class NativeCallbackTests : ArchiveFixture
{
    [Theory]
    [InlineData("1", "1", true, 1)]
    [InlineData("1", "0", true, 1)]
    [InlineData("0", "1", false, 0)]
    public void OnlyTheFirstNotificationAnswerIsReportedAndKept(string first, string second, bool reported, int stored)
    {
        // The second answer must change nothing: for "0" then "1" one event with false is sent and
        // 0 stays stored.
        Platform.callback_registerNotificationResult(first);
        Platform.callback_registerNotificationResult(second);

        var sent = Assert.Single(Platform.Events);
        Assert.Equal("regNotifyResult", sent.Name);
        Assert.Equal([new KeyValuePair<string, object>("result", reported)], sent.Parameters);
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(stored, PlayerPrefs.GetInt(GameArchives.KeyRegNotifyResult, -1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("2")]
    [InlineData("true")]
    [InlineData(" 1")]
    public void AnUnexpectedNotificationAnswerIsIgnored(string answer)
    {
        Platform.callback_registerNotificationResult(answer);
        // The same answer goes in by name as well, so both ways in must reject it; " 1" shows that
        // the text is not trimmed.
        Platform.OnNativeMessage(nameof(VantroApplication.callback_registerNotificationResult), answer);

        Assert.Empty(Platform.Events);
        Assert.False(PlayerPrefs.HasKey(GameArchives.KeyRegNotifyResult));
        // A rejected answer must not use up the single report: a valid "1" afterwards still sends
        // its event.
        Platform.callback_registerNotificationResult("1");
        Assert.Single(Platform.Events);
    }

    [Theory]
    [InlineData("callback_didShowAdWithTag", "show", false)]
    [InlineData("callback_didCompleteAdWithTag", "complete", true)]
    [InlineData("callback_didFailToCompleteAdWithTag", "fail", false)]
    [InlineData("callback_didHideAdWithTag", "hide", true)]
    [InlineData("callback_didClickAdWithTag", "click", true)]
    [InlineData("callback_bannerWasClicked", "banner", true)]
    public void AdMessagesRaiseTheirEventAndSetTheRewardFlagFirst(string message, string expected, bool rewardAfter)
    {
        // Start from an earned reward, so every message that clears it shows.
        Platform.callback_didCompleteAdWithTag("video");
        // Filled by listeners that read the flag while the event is being raised, so a flag
        // changed after the event would show its old value here. The listeners come after the
        // set-up call above, which therefore adds no entry.
        var raised = new List<(string Name, bool Reward)>();
        Platform.onDidShowAd += () => raised.Add(("show", Platform.HasGettedADRewards));
        Platform.onDidCompleteAdRewards += () => raised.Add(("complete", Platform.HasGettedADRewards));
        Platform.onDidCompleteAdRewardsFailed += () => raised.Add(("fail", Platform.HasGettedADRewards));
        Platform.onDidHideAd += () => raised.Add(("hide", Platform.HasGettedADRewards));
        Platform.onADWasClicked += () => raised.Add(("click", Platform.HasGettedADRewards));
        Platform.onBannerWasClicked += () => raised.Add(("banner", Platform.HasGettedADRewards));
        // Set before the message goes in, because the last assert looks for its "NAV-" line in the
        // log.
        Log.Verbose = true;

        Platform.OnNativeMessage(message, "video");

        // Starting from true, show and fail must clear the flag, while hide, click and banner
        // leave it as it was.
        Assert.Equal([(expected, rewardAfter)], raised);
        Assert.Equal(rewardAfter, Platform.HasGettedADRewards);
        Assert.Contains(Log.Recent, line => line.Message == "NAV-" + message);
    }

    [Fact]
    public void ShareLoginAndShortcutAnswersReachTheirListeners()
    {
        var heard = new List<string>();
        Platform.onFacebookLogin += (ok, id) => heard.Add($"login {ok} {id}");
        Platform.onInstallShortcutSuccess += () => heard.Add("shortcut");

        Platform.OnNativeMessage("callback_completeFacebookLogin", "u42");
        Platform.OnNativeMessage("callback_failedFacebookLogin", "");
        Platform.OnNativeMessage("callback_didInstallShortcut", "");
        Platform.OnNativeMessage("callback_registerNotification_launch", "");
        Platform.OnNativeMessage("callback_noSuchThing", "x");

        // The failed login passes an empty id, hence the trailing space. The launch message adds
        // nothing here but sends an event, and the unknown name reaches no listener and leaves one
        // warning.
        Assert.Equal(["login True u42", "login False ", "shortcut"], heard);
        Assert.Equal(["regNotifyLanuch"], Platform.EventNames);
        Assert.Single(Log.Recent, line => line.Level == LogLevel.Warning && line.Message.Contains("callback_noSuchThing"));
    }
}
