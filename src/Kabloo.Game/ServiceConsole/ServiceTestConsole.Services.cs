/*
 * Runs the service calls behind the console's buttons and writes their answers, and the platform's
 * ad events, to the on-screen log. The ad actions read the tag field, then call the platform;
 * answers come back through callbacks that end in AddLog. AddLog and ClearLog both finish in
 * FitLog, which resizes and scrolls the log's content. Labels, picture and log are found by child
 * name through Child, and a step whose child is missing is skipped without an error.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;

namespace Kabloo.Game.ServiceConsole;

// The buttons' service calls and the log of their answers and of the platform's ad events.
public sealed partial class ServiceTestConsole
{
    /// <summary>Room under the log's last line, in pixels.</summary>
    public const float LogBottomMargin = 24f;

    private void Login()
    {
        AddLog("Login...");
        Social.Authenticate(GameArchives.PlayerName, GameArchives.PlayerNationality.ToLowerInvariant(), signedIn =>
        {
            AddLog("Login=> Successed:" + signedIn);
            // A refused sign-in ends here, so the user's id, name and picture are read only after
            // a success.
            if (!signedIn) return;
            var user = Social.LocalUser;
            AddLog(string.Format("Login => id:{0} userName:{1}", user.Id, user.UserName));
            // PictureKey serves as a sprite name in the national flag atlas, so the picture shown
            // is a flag.
            if (Child<Image>("tempImage") is { } picture)
                picture.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.NationalFlag, user.PictureKey);
        });
    }

    private void FacebookLogin()
    {
        try
        {
            // One button does both jobs: it logs out when authorized and logs in otherwise.
            if (Platform.FacebookHasAuthorized) Platform.FacebookLogout();
            else Platform.FacebookLogin((ok, userId) =>
            {
                AddLog(ok ? "FB登录成功!  UserID:" + userId : "FB登录失败！");
                // Needed as well as the update at the method's end, because the answer may arrive
                // after that one has run.
                UpdateFacebookLabel();
            });
        }
        catch (NotImplementedException e)
        {
            AddLog("FB登录失败！ " + e.Message);
        }
        UpdateFacebookLabel();
    }

    private void UpdateFacebookLabel()
    {
        if (Child<Text>("facebookLoginText") is not { } label) return;
        // A platform that does not implement the Facebook query counts as logged out.
        try { label.Value = Platform.FacebookHasAuthorized ? "FB登出" : "FB登录"; }
        catch (NotImplementedException) { label.Value = "FB登录"; }
    }

    private void ShowBanner()
    {
        var tag = AdTag;
        if (tag.Length == 0)
        {
            Platform.ShowBanner(false);
            AddLog("展示Banner");
        }
        else
        {
            Platform.ShowBanner(false, tag);
            AddLog("展示Banner Tag:" + tag);
        }
    }

    private void ShowInterstitial()
    {
        var tag = AdTag;
        if (tag.Length == 0)
        {
            if (!Platform.IsInterstitialAdAvailable())
            {
                AddLog("插屏未加载成功!");
                return;
            }
            // Logged before the call because a platform may complete the ad at once, which would
            // put the finish line ahead of this one.
            AddLog("插屏加载成功!开始播放");
            Platform.ShowInterstitialAd(() => AddLog("插屏播放完毕!"));
            return;
        }
        if (!Platform.IsInterstitialAdAvailableForTag(tag))
        {
            AddLog("插屏[" + tag + "]未加载成功!");
            return;
        }
        AddLog("插屏 [" + tag + "]加载成功!开始播放");
        Platform.ShowInterstitialAdForTag(tag, () => AddLog("插屏[" + tag + "]播放完毕!"));
    }

    private void ShowRewardsVideo()
    {
        var tag = AdTag;
        if (tag.Length == 0)
        {
            if (!Platform.IsIncentivizedAdAvailable())
            {
                AddLog("激励视频未加载成功!");
                return;
            }
            AddLog("激励视频加载成功!开始播放");
            // The finish line is logged for both outcomes; the flag tells whether the reward was
            // given.
            Platform.ShowIncentivizedAd(rewarded => AddLog("激励视频播放完毕!  奖励结果:" + rewarded));
            return;
        }
        if (!Platform.IsIncentivizedAdAvailableForTag(tag))
        {
            AddLog("激励视频[" + tag + "]未加载成功!");
            return;
        }
        AddLog("激励视频 [" + tag + "]加载成功!开始播放");
        Platform.ShowIncentivizedAdForTag(tag, rewarded => AddLog("激励视频[" + tag + "]播放完毕!  奖励结果:" + rewarded));
    }

    /// <summary>
    /// Named methods are used instead of lambdas so that UnsubscribeAdEvents can remove the same
    /// handlers. A handler added here needs its counterpart there, or the platform would keep
    /// calling a destroyed console.
    /// </summary>
    private void SubscribeAdEvents(VantroApplication platform)
    {
        platform.onDidCompleteAdRewards += LogRewardEarned;
        platform.onDidCompleteAdRewardsFailed += LogRewardMissed;
        platform.onDidHideAd += LogAdClosed;
        platform.onDidShowAd += LogAdShown;
        platform.onADWasClicked += LogAdTapped;
        platform.onBannerWasClicked += LogBannerTapped;
    }

    private void UnsubscribeAdEvents(VantroApplication platform)
    {
        platform.onDidCompleteAdRewards -= LogRewardEarned;
        platform.onDidCompleteAdRewardsFailed -= LogRewardMissed;
        platform.onDidHideAd -= LogAdClosed;
        platform.onDidShowAd -= LogAdShown;
        platform.onADWasClicked -= LogAdTapped;
        platform.onBannerWasClicked -= LogBannerTapped;
    }

    private void LogRewardEarned() => AddLog("广告获取奖励成功!");

    private void LogRewardMissed() => AddLog("广告获取奖励失败!");

    private void LogAdClosed() => AddLog("广告关闭!");

    private void LogAdShown() => AddLog("广告展示!");

    private void LogAdTapped() => AddLog("全屏广告被点击!");

    private void LogBannerTapped() => AddLog("Banner广告被点击!");

    /// <summary>Appends a line and keeps the last line in view.</summary>
    public void AddLog(string line)
    {
        if (Child<Text>("logText") is not { } log) return;
        // The first line gets no leading break: "a" then "b" gives "a", then "a\nb".
        log.Value = log.Value.Length == 0 ? line : log.Value + "\n" + line;
        FitLog(log);
    }

    public void ClearLog()
    {
        if (Child<Text>("logText") is not { } log) return;
        log.Value = "";
        FitLog(log);
    }

    /// <summary>The content grows with the text and scrolls so that its end shows above the scroll view's bottom.</summary>
    private void FitLog(Text log)
    {
        if (Child<RectTransform>("logContent") is not { } content) return;
        var height = log.PreferredHeight + LogBottomMargin;
        // The content's anchors share one height, the view's top edge, so SizeDelta.Y is its full
        // height.
        content.SizeDelta = content.SizeDelta with { Y = height };
        var view = content.GameObject.GetComponentInParent<ScrollRect>();
        var viewHeight = view is null ? 0f : ((RectTransform)view.Transform).Rect.Height;
        // The pivot is at the top, so a positive Y moves the content up. With a 620 view, a text
        // 900 high gives 924 and an offset of 304; a text 300 high gives 324, and the negative
        // difference is held at 0, so a short log stays at the top.
        content.AnchoredPosition = content.AnchoredPosition with { Y = MathF.Max(height - viewHeight, 0f) };
    }
}
