using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;
using static Kabloo.Game.Platform.VantroApplication;

namespace Kabloo.Game.Tests.Platform;

public sealed class AndroidNativeCallTests : AndroidPlatformFixture
{
    /// <summary>
    /// Class prefixes of the rendered calls: most go to the bridge class, and the ad configuration
    /// goes to the activity class.
    /// </summary>
    private const string U = "com.zororadodo.UBridge.";
    private const string A = "com.zororadodo.AppActivity.";

    public AndroidNativeCallTests()
    {
        // Banner calls need this switch on, or the banner rows would record nothing.
        UseRemote("{\"EnableBanner\": true}");
        // Showing an interstitial asks first whether one is ready, so a false answer would stop
        // the show call from being made.
        foreach (var available in new[] { "IsInterstitialAdAvailableForTag", "IsStaticInterstitialAdAvailableForTag", "IsIncentivizedAdAvailableForTag" })
            Native.Booleans[available] = true;
        // The ad configuration calls reach the activity on this channel; the capitals also rely on
        // matching without regard to case.
        Native.Strings["GetChannel"] = "ANDROID_PELMOR";
    }

    /// <summary>
    /// Each row holds a description, the operation and the exact calls expected, in order and with
    /// argument types. An empty list means the operation makes no native call on this platform.
    /// Order matters: an interstitial is checked before it is shown, while a video is shown without
    /// a check. The leaderboard and achievement operations make their call first and ask for
    /// support afterwards. Missing arguments are filled in, so a banner without a tag sends
    /// "Banner", and a null callback changes nothing in the calls.
    /// </summary>
    public static TheoryData<string, Action<VantroApplicationAndroidImp>, string[]> Operations => new()
    {
        { "banner with tag", a => a.ShowBanner(true, "top"), [U + "ShowBanner(boolean True, string \"top\")"] },
        { "banner", a => a.ShowBanner(false), [U + "ShowBanner(boolean False, string \"Banner\")"] },
        { "banner ignoring its switch", a => a.ShowBannerNoRemote(true), [U + "ShowBanner(boolean True, string \"Banner\")"] },
        { "hide banner", a => a.HideBanner(), [U + "HideBanner()"] },
        { "interstitial ready", a => a.IsInterstitialAdAvailable(), [U + "IsInterstitialAdAvailableForTag(string \"Interstitial\") -> boolean"] },
        { "tagged interstitial ready", a => a.IsInterstitialAdAvailableForTag("end"), [U + "IsInterstitialAdAvailableForTag(string \"end\") -> boolean"] },
        { "interstitial", a => a.ShowInterstitialAd(() => { }), [U + "IsInterstitialAdAvailableForTag(string \"Interstitial\") -> boolean", U + "ShowInterstitialAdForTag(string \"Interstitial\")"] },
        { "interstitial without callback", a => a.ShowInterstitialAd(), [U + "IsInterstitialAdAvailableForTag(string \"Interstitial\") -> boolean", U + "ShowInterstitialAdForTag(string \"Interstitial\")"] },
        { "tagged interstitial", a => a.ShowInterstitialAdForTag("end"), [U + "IsInterstitialAdAvailableForTag(string \"end\") -> boolean", U + "ShowInterstitialAdForTag(string \"end\")"] },
        { "static interstitial ready", a => a.IsStaticInterstitialAdAvailable(), [U + "IsStaticInterstitialAdAvailableForTag(string \"StaticInterstitial\") -> boolean"] },
        { "static interstitial", a => a.ShowStaticInterstitialAd(() => { }), [U + "IsStaticInterstitialAdAvailableForTag(string \"StaticInterstitial\") -> boolean", U + "ShowStaticInterstitialAdForTag(string \"StaticInterstitial\")"] },
        { "tagged static interstitial", a => a.ShowStaticInterstitialAdForTag("s"), [U + "IsStaticInterstitialAdAvailableForTag(string \"s\") -> boolean", U + "ShowStaticInterstitialAdForTag(string \"s\")"] },
        { "video ready", a => a.IsIncentivizedAdAvailable(), [U + "IsIncentivizedAdAvailableForTag(string \"\") -> boolean"] },
        { "tagged video ready", a => a.IsIncentivizedAdAvailableForTag("shop"), [U + "IsIncentivizedAdAvailableForTag(string \"shop\") -> boolean"] },
        { "video", a => a.ShowIncentivizedAd(_ => { }), [U + "ShowIncentivizedAdForTag(string \"\")"] },
        { "video with a wait", a => a.ShowIncentivizedAd(_ => { }, 5f), [U + "ShowIncentivizedAdForTag(string \"\")"] },
        { "tagged video", a => a.ShowIncentivizedAdForTag("shop", _ => { }), [U + "ShowIncentivizedAdForTag(string \"shop\")"] },
        { "gif ads", a => a.ShowGifAds(10, 20, 90, 0.5f), [U + "ShowGifAds(int 10, int 20, int 90, float 0.5)"] },
        { "hide gif ads", a => a.HideGifAds(), [U + "HideGifAds()"] },
        { "quit", a => a.QuitApp(), [U + "QuitApp()"] },
        { "rate by url", a => a.RateByUrl(), [U + "RateByUrl()"] },
        { "rate in game", a => a.RateInGame(), [] },
        { "haptics", a => a.TapticImpact(TapticImpactType.Heavy), [U + "TapticImpact(int 2)"] },
        { "share", a => a.Share("title", "/data/shot.png"), [U + "Share(string \"/data/shot.png\")"] },
        { "share image", a => a.FBShareImage("#kabloo", "/data/shot.png", _ => { }), [U + "FBShareImage(string \"#kabloo\", string \"/data/shot.png\")"] },
        { "share text", a => a.FBShareText("hello", "#kabloo", _ => { }), [U + "FBShareText(string \"hello\", string \"#kabloo\")"] },
        { "analytics", a => a.AnalyticsCustom("rewardedVideo", new OrderedDictionary<string, object> { ["action"] = "finish", ["from"] = "winDouble" }), [U + "AnalyticsCustom(string \"rewardedVideo\", string \"action,finish,from,winDouble\")"] },
        { "analytics of one value", a => a.AnalyticsCustom("levelup", "level", 7), [U + "AnalyticsCustom(string \"levelup\", string \"level,7\")"] },
        { "analytics without parameters", a => a.AnalyticsCustom("interstitialFail"), [U + "AnalyticsCustom(string \"interstitialFail\", string null)"] },
        { "analytics single value", a => a.AnalyticsCustomSingleParam("flag", true), [U + "AnalyticsCustomSingleParam(string \"flag\", string \"True\")"] },
        { "level start", a => a.UmengLevelStart("Map_01"), [U + "UmengLevelStart(string \"Map_01\")"] },
        { "level fail", a => a.UmengLevelFail("Map_01"), [U + "UmengLevelFail(string \"Map_01\")"] },
        { "level finish", a => a.UmengLevelFinish("Map_01"), [U + "UmengLevelFinish(string \"Map_01\")"] },
        { "user level", a => a.UmengSetUserLevel(12), [U + "UmengSetUserLevel(int 12)"] },
        { "tracking event", a => a.ReYunTrackEvent("launch"), [U + "ReYunTrackEvent(string \"launch\")"] },
        { "kochava events", a => { a.KochavaCustomEvent("e"); a.KochavaCustomEvent("e", "k", "v"); a.KochavaAdViewEvent("v"); }, [] },
        { "notifications", a => { a.RegisterLocalNotification(); a.AddLocalNotification("hi", 60f); a.ClearAllLocalNotifications(); }, [] },
        { "e-mail", a => a.SendEmail("测试", "dev@kabloo.test", "body"), [U + "SendEmail(string \"测试\", string \"dev@kabloo.test\", string \"body\")"] },
        { "channel", a => _ = a.channel, [U + "GetChannel() -> string"] },
        { "device id", a => _ = a.udid, [U + "GetUDID() -> string"] },
        { "login", a => a.Login(), [U + "Login()"] },
        { "leaderboard supported", a => _ = a.leaderboardSupported, [U + "IsLeaderboardSupported() -> boolean"] },
        { "report score", a => a.ReportScoreToLeaderboard(4200L, "exp"), [U + "ReportScoreToLeaderboard(long 4200, string \"exp\")"] },
        { "show leaderboard", a => a.ShowLeaderboard(), [U + "ShowLeaderboard()", U + "IsLeaderboardSupported() -> boolean"] },
        { "show achievements", a => a.ShowAchievements(), [U + "ShowAchievement()", U + "IsLeaderboardSupported() -> boolean"] },
        { "report achievement", a => a.ReportAchievement(3L, "wins"), [U + "ReportAchievement(long 3, string \"wins\")", U + "IsLeaderboardSupported() -> boolean"] },
        { "more games wanted", a => a.IsNeedShowMoreGame(), [U + "IsNeedShowMoreGame() -> boolean"] },
        { "more games click", a => a.MoreGameClick(), [U + "MoreGameClick()"] },
        { "ad config init", a => a.InitPelmorAdConfigWithGameAccountId("acc", true, 1, null), [U + "GetChannel() -> string", A + "InitPelmorAdConfigWithGameAccountId(string \"acc\", boolean True, int 1, string \"\", string \"\", int -1)"] },
        { "ad config", a => a.GetPelmorAdConfigWithPlacementID("p1"), [U + "GetChannel() -> string", A + "GetPelmorAdConfigWithPlacementID(string \"p1\") -> string"] },
    };

    /// <summary>
    /// A changed argument type would break the call on the Java side, where methods are found by
    /// their signature, so the types are compared along with names and values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationMakesItsNativeCallsWithTheirTypes(string operation, Action<VantroApplicationAndroidImp> call, string[] expected)
    {
        call(Android);

        // Compares the whole sequence, so an extra, missing or reordered call fails too, and the
        // message then lists the calls actually made.
        Assert.True(expected.SequenceEqual(Native.Rendered), $"{operation}: {string.Join(" | ", Native.Rendered)}");
    }

    /// <summary>
    /// Keys and values alternate, separated by commas, in the order they were added. A count of 3,
    /// a false result and a ratio of 0.25 become "count,3,result,False,ratio,0.25". An empty map
    /// gives empty text, while no map at all gives null, and the two must stay distinct.
    /// </summary>
    public static TheoryData<string, OrderedDictionary<string, object>?, string?> Payloads => new()
    {
        { "cancelled video", new() { ["action"] = "fail", ["reason"] = "cancel" }, "action,fail,reason,cancel" },
        { "empty map", new(), "" },
        { "no map", null, null },
        { "numbers and flags", new() { ["count"] = 3, ["result"] = false, ["ratio"] = 0.25f }, "count,3,result,False,ratio,0.25" },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void TheAnalyticsPayloadJoinsKeysAndValuesInOrder(string what, OrderedDictionary<string, object>? parameters, string? payload)
    {
        Android.AnalyticsCustom("event", parameters);

        var call = Assert.Single(Native.Calls);
        // The event name comes first and the joined payload second, both in a single call.
        Assert.Equal(["event", payload], call.Args.Select(a => a.Value));
        // A null payload must still be passed with the string type, since a null value carries no
        // type from which to find the Java method.
        Assert.True(call.Args.All(a => a.Type == Kabloo.Game.Platform.Native.NativeType.String), what);
    }

    /// <summary>
    /// A null row stands for a preference never stored, which counts as switched on; a stored 1
    /// allows the call and a stored 0 stops it.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void HapticsFollowTheVibrationSwitch(int? vibrateOn, int calls)
    {
        // Left unwritten for the null case, so that the default is what gets tested.
        if (vibrateOn is { } stored) PlayerPrefs.SetInt(GameArchives.KeyIsVibrateOn, stored);

        Android.TapticImpact(TapticImpactType.Light);

        Assert.Equal(calls, Native.Calls.Count);
    }

    [Fact]
    public void WithTheBannerSwitchOffNoBannerIsAskedFor()
    {
        // Replaces the settings from the constructor, where the banner switch was on.
        UseRemote("{\"EnableBanner\": false}");

        Android.ShowBanner(true);
        // Both overloads are tried, one asking to show and one to hide, as the switch silences
        // either request.
        Android.ShowBanner(false, "top");

        Assert.Empty(Native.Calls);
    }

    [Fact]
    public void WithTheAdSwitchOffNothingIsReadyAndNothingIsAsked()
    {
        // The banner switch stays on, so the missing banner call can be put down to the ad switch
        // alone.
        UseRemote("{\"EnableBanner\": true, \"CanAdsByRemote\": false}");
        var shown = 0;

        // The native side would answer that ads are ready, so these results must come from the
        // remote switch without asking it.
        Assert.False(Android.IsInterstitialAdAvailable());
        Assert.False(Android.IsStaticInterstitialAdAvailableForTag("s"));
        Assert.False(Android.IsIncentivizedAdAvailable());
        Android.ShowBanner(true);
        // The completion still runs although ads are off, so whatever the caller does next is not
        // held up.
        Android.ShowInterstitialAd(() => shown++);

        Assert.Equal(1, shown);
        Assert.Empty(Native.Calls);
    }

    [Fact]
    public void TheBannerIgnoringItsSwitchStillObeysTheAdSwitch()
    {
        // The ad switch is absent from these settings and the call still goes out, so a missing ad
        // switch counts as on.
        UseRemote("{\"EnableBanner\": false}");
        Android.ShowBannerNoRemote(false);
        Assert.Single(Native.Calls);

        UseRemote("{\"CanAdsByRemote\": false}");
        Android.ShowBannerNoRemote(false);
        // Still the one call from before: the second request added none, because the ad switch is
        // now off.
        Assert.Single(Native.Calls);
    }

    /// <summary>
    /// The reported text is matched against the names of the Channel values, with capitals and
    /// small letters treated alike.
    /// </summary>
    [Theory]
    [InlineData("android_googleplay", Channel.android_googleplay)]
    [InlineData("Android_Tessun", Channel.android_tessun)]
    [InlineData("IOS_APPSTORE", Channel.ios_appstore)]
    public void TheChannelIsMatchedWithoutRegardToCase(string reported, Channel channel)
    {
        Native.Strings["GetChannel"] = reported;
        Assert.Equal(channel, Android.channel);
    }

    /// <summary>
    /// Empty text and an unlisted name match no channel. The "2" guards against plain enum parsing,
    /// which would accept a number as a value's underlying index.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2")]
    [InlineData("amazon")]
    public void AnUnknownChannelFailsToRead(string reported)
    {
        Native.Strings["GetChannel"] = reported;
        // Reading the property is what throws; no fallback channel is returned.
        Assert.Throws<InvalidOperationException>(() => Android.channel);
    }

    [Fact]
    public void OutsideThePelmorChannelTheAdConfigIsEmptyAndTheActivityIsNotCalled()
    {
        // Any channel other than the Pelmor one will do here; this one is valid, so reading it
        // does not throw.
        Native.Strings["GetChannel"] = "android_googleplay";
        var ran = 0;

        Android.InitPelmorAdConfigWithGameAccountId("acc", false, 0, () => ran++);
        var config = Android.GetPelmorAdConfigWithPlacementID("p1");
        // Two seconds exceed the one-second delay of the callback, so one that had been scheduled
        // would have run by now.
        Host.RunFor(2f, Frame);

        // The caller gets an empty configuration and not null, so it can go through the entries
        // without a check.
        Assert.Empty(config);
        Assert.Equal(0, ran);
        Assert.DoesNotContain(Native.Calls, c => c.Class == VantroApplicationAndroidImp.ActivityClass);
    }

    /// <summary>
    /// Values of different JSON kinds all become text: the string "1" stays 1, the number 30
    /// becomes 30 and true becomes True. Empty text, null, broken JSON and a JSON array give no
    /// entries and do not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"show\": \"1\", \"cd\": 30, \"on\": true}", "show=1 cd=30 on=True")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("{broken", "")]
    [InlineData("[1, 2]", "")]
    public void TheAdConfigAnswerBecomesTextEntries(string? answer, string entries)
    {
        Native.Strings["GetPelmorAdConfigWithPlacementID"] = answer;

        var config = Android.GetPelmorAdConfigWithPlacementID("p1");

        // Joins the entries in their order, so the comparison covers keys, values and order at
        // once; no entries give empty text.
        Assert.Equal(entries, string.Join(" ", config.Select(e => $"{e.Key}={e.Value}")));
    }

    [Fact]
    public void TheAdConfigCallbackRunsOneSecondLaterAndANewInitReplacesAPendingOne()
    {
        var ran = new List<string>();
        // Due at 1 s if nothing replaces it.
        Android.InitPelmorAdConfigWithGameAccountId("acc", true, 0, () => ran.Add("first"));
        Host.RunFor(0.5f, Frame);
        // Requested at 0.5 s, which drops the first callback and sets a new one due at 1.5 s.
        Android.InitPelmorAdConfigWithGameAccountId("acc", true, 0, () => ran.Add("second"));

        Host.RunFor(0.9f, Frame);
        // At about 1.4 s the first callback would have run already had it been kept, and the
        // second is not yet due.
        Assert.Empty(ran);
        Host.RunFor(0.2f, Frame);
        // At about 1.6 s the second has run, and the two further seconds below show that it does
        // not repeat.
        Assert.Equal(["second"], ran);
        Host.RunFor(2f, Frame);
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void TheSocialNetworkLoginIsNotAvailable()
    {
        // Both the login state and the login itself throw, and neither reaches the native side
        // first, so callers must not count on a default answer.
        Assert.Throws<NotImplementedException>(() => Android.FacebookHasAuthorized);
        Assert.Throws<NotImplementedException>(() => Android.FacebookLogin((_, _) => { }));
        Assert.Empty(Native.Calls);
    }
}
