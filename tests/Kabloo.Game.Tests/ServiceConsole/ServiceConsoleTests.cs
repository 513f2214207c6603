/*
 * Drives the service test console with scripted pointer and key input, then checks the service
 * calls it makes and the lines it logs. The constructor sets up the host, the recording services,
 * a canvas and a main camera, and switches development mode on, without which no console can be
 * attached. Open attaches and shows the console; the tests then change the shared input state and
 * run frames so that the host sees each change. Development mode is static and would outlive a
 * test, so disposal switches it off.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Platform;
using Kabloo.Game.ServiceConsole;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.ServiceConsole;

/// <summary>
/// The explicit IDisposable.Dispose below needs the interface in this class's own base list.
/// Disposal through the interface then runs that method, which goes on to the fixture's Dispose.
/// </summary>
public sealed class ServiceConsoleTests : ArchiveFixture, IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly ScriptedInput _input = new();
    private readonly RecordingServices _services;
    private readonly Canvas _canvas;

    public ServiceConsoleTests()
    {
        GameContent.Register(Host);
        Host.UseInputSource(_input);
        Platform.GameObject.Name = "desktop application";
        // Keeps the calls and haptic taps it receives in lists, and its AdsReady flag decides
        // whether an ad counts as loaded.
        _services = new GameObject("services").AddComponent<RecordingServices>();
        _canvas = SceneCanvas.Build();
        new GameObject("Main Camera").AddComponent<Kabloo.Engine.Rendering.Camera>().IsMain = true;
        DevelopmentMode.Enabled = true;
    }

    /// <summary>
    /// The static switch is reset first, then the inherited teardown runs.
    /// </summary>
    void IDisposable.Dispose()
    {
        DevelopmentMode.Enabled = false;
        Dispose();
    }

    /// <summary>
    /// Needs development mode on, since AttachTo answers null otherwise. Two frames pass after
    /// showing, so a test starts from a console that has already been updated while visible.
    /// </summary>
    private ServiceTestConsole Open()
    {
        var console = ServiceTestConsole.AttachTo(_canvas)!;
        console.IsShown = true;
        Host.RunFrames(2, Frame);
        return console;
    }

    /// <summary>
    /// Splitting an empty string would give one empty line, so an empty log is turned into an empty
    /// list. The rows below that expect no lines depend on this.
    /// </summary>
    private List<string> LogLines(ServiceTestConsole console) =>
        console.LogText.Length == 0 ? [] : [.. console.LogText.Split('\n')];

    /// <summary>A finger down and up on the named button's centre.</summary>
    private void Tap(ServiceTestConsole console, string button)
    {
        // The button is found by object name, so a misspelt name fails here with a null reference.
        // The centre is the corner plus half the size: X 100 and width 80 give 140.
        var rect = (RectTransform)VantroUtils.FindObjectByNameInAllChildren(console.GameObject, button)!.Transform;
        var screen = rect.ScreenRect;
        _input.State.PointerPosition = new Vector2(screen.X + screen.Width / 2f, screen.Y + screen.Height / 2f);
        // Down and up each get their own frame. Setting both before a single frame would show the
        // host just the last state, and no press would be seen.
        _input.State.PointerDown = true;
        Host.RunFrame(Frame);
        _input.State.PointerDown = false;
        Host.RunFrame(Frame);
    }

    private void TypeTag(ServiceTestConsole console, string tag) =>
        VantroUtils.FindComponent<InputField>(console.GameObject, "AdsTag")!.Value = tag;

    /// <summary>
    /// Each row holds the button, the tag, whether ads are ready, the expected calls and the
    /// expected log lines. An empty tag leads to the untagged call. With "end" and ads not ready,
    /// ShowInterstitial makes no call and logs one line that names the tag.
    /// </summary>
    public static TheoryData<string, string, bool, string[], string[]> Buttons => new()
    {
        { "ShowBanner", "", true, ["ShowBanner(False)"], ["展示Banner"] },
        { "ShowBanner", "top", true, ["ShowBanner(False, top)"], ["展示Banner Tag:top"] },
        { "HideBanner", "", true, ["HideBanner"], ["隐藏Banner"] },
        { "ShowInterstitial", "", true, ["ShowInterstitialAd"], ["插屏加载成功!开始播放", "插屏播放完毕!"] },
        { "ShowInterstitial", "", false, [], ["插屏未加载成功!"] },
        { "ShowInterstitial", "end", true, ["ShowInterstitialAdForTag(end)"], ["插屏 [end]加载成功!开始播放", "插屏[end]播放完毕!"] },
        { "ShowInterstitial", "end", false, [], ["插屏[end]未加载成功!"] },
        { "ShowRewardsVideo", "", true, ["ShowIncentivizedAd"], ["激励视频加载成功!开始播放", "激励视频播放完毕!  奖励结果:True"] },
        { "ShowRewardsVideo", "", false, [], ["激励视频未加载成功!"] },
        { "ShowRewardsVideo", "shop", true, ["ShowIncentivizedAdForTag(shop)"], ["激励视频 [shop]加载成功!开始播放", "激励视频[shop]播放完毕!  奖励结果:True"] },
        { "ShowRewardsVideo", "shop", false, [], ["激励视频[shop]未加载成功!"] },
        { "Leadboard", "", true, ["ShowLeaderboard"], [] },
        { "RateURL", "", true, ["RateByUrl"], [] },
        { "RateInGame", "", true, ["RateInGame"], [] },
        { "Share", "", true, ["Share(分享标题, temp_share_image.png)"], [] },
        { "SharePhoto", "", true, ["Share(none, temp_share_image.png)"], [] },
        { "Email", "", true, ["SendEmail(测试, kabloo-qa@example.com, 测试邮件【内容】)"], [] },
        { "facebookLogin", "", true, ["FacebookLogin"], ["FB登录失败！"] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonCallsItsServiceAndLogsTheAnswer(string button, string tag, bool ready, string[] calls, string[] lines)
    {
        var console = Open();
        // The tag and the readiness are set before the tap, because the button's action depends on
        // both.
        TypeTag(console, tag);
        _services.AdsReady = ready;

        Tap(console, button);

        // Whole lists are compared, so an extra call or an extra log line fails the row too.
        Assert.Equal(calls, _services.Calls);
        Assert.Equal(lines, LogLines(console));
        // One light and one medium impact are expected per tap, whichever button it is and even
        // when the ad is not ready.
        Assert.Equal([VantroApplication.TapticImpactType.Light, VantroApplication.TapticImpactType.Medium], _services.Taps);
    }

    [Fact]
    public void TheLoginAndStatusButtonsReportTheSignIn()
    {
        var console = Open();

        // Login goes first so that the status button has a sign-in to report. The status line is
        // expected at index 3, behind the three login lines.
        Tap(console, "Login");
        Tap(console, "authenticated");

        var lines = LogLines(console);
        Assert.Equal(["Login...", "Login=> Successed:True"], lines[..2]);
        Assert.Equal($"Login => id:{Social.LocalUser.Id} userName:{Social.LocalUser.UserName}", lines[2]);
        Assert.Equal("authenticated: True", lines[3]);
    }

    [Fact]
    public void AdEventsAreLoggedAndClearLogEmptiesTheLog()
    {
        var console = Open();

        // Each message name must add its own line, in the order sent. The value "v" appears in
        // none of the expected lines.
        _services.OnNativeMessage("callback_didShowAdWithTag", "v");
        _services.OnNativeMessage("callback_didCompleteAdWithTag", "v");
        _services.OnNativeMessage("callback_didFailToCompleteAdWithTag", "v");
        _services.OnNativeMessage("callback_didHideAdWithTag", "v");
        _services.OnNativeMessage("callback_didClickAdWithTag", "v");
        _services.OnNativeMessage("callback_bannerWasClicked", "v");

        Assert.Equal(["广告展示!", "广告获取奖励成功!", "广告获取奖励失败!", "广告关闭!", "全屏广告被点击!", "Banner广告被点击!"], LogLines(console));
        Tap(console, "ClearLog");
        Assert.Equal("", console.LogText);
    }

    [Fact]
    public void ALongLogScrollsSoItsLastLineShows()
    {
        var console = Open();
        var content = VantroUtils.FindComponent<RectTransform>(console.GameObject, "logContent")!;
        var view = (RectTransform)content.Transform.Parent!;

        // Sixty lines are enough to outgrow the view. No frame runs before the checks, so the
        // content height and the scroll offset must be up to date as soon as AddLog returns.
        for (var i = 0; i < 60; i++) console.AddLog($"line {i}");

        var text = VantroUtils.FindComponent<Text>(console.GameObject, "logText")!;
        Assert.Equal(text.PreferredHeight + 24f, content.SizeDelta.Y, 0.01f);
        Assert.True(content.SizeDelta.Y > view.Rect.Height);
        // The offset equals the part that does not fit: content 1000 high in a view of 400 would
        // sit at 600, which puts the last line at the bottom edge.
        Assert.Equal(content.SizeDelta.Y - view.Rect.Height, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void DraggingOffAButtonReleasesItWithoutActing()
    {
        var console = Open();
        var button = VantroUtils.FindComponent<CustomButton>(console.GameObject, "HideBanner")!;
        var rect = (RectTransform)button.Transform;
        var centre = new Vector2(rect.ScreenRect.X + rect.ScreenRect.Width / 2f, rect.ScreenRect.Y + rect.ScreenRect.Height / 2f);

        _input.State.PointerPosition = centre;
        _input.State.PointerDown = true;
        Host.RunFrame(Frame);
        Assert.True(button.IsPressed);
        // The alpha is checked after 0.2 s rather than at once, which leaves time for a fade.
        Host.RunFor(0.2f, Frame);
        Assert.Equal(CustomButton.PressedAlpha, button.GetComponent<CanvasGroup>()!.Alpha, 0.01f);

        // This point must lie outside the button. The press has to end while the finger is still
        // down, so that lifting it later triggers nothing.
        _input.State.PointerPosition = new Vector2(1000f, 700f);
        Host.RunFrame(Frame);
        Assert.False(button.IsPressed);
        _input.State.PointerDown = false;
        Host.RunFor(0.2f, Frame);

        Assert.Empty(_services.Calls);
        Assert.Equal(1f, button.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
    }

    [Fact]
    public void TheConsoleComesOnlyInDevelopmentRunsHiddenUntilItsKey()
    {
        // The constructor has switched development mode on, so it is switched off here to check
        // the refusal first.
        DevelopmentMode.Enabled = false;
        Assert.Null(ServiceTestConsole.AttachTo(_canvas));

        DevelopmentMode.Enabled = true;
        var console = ServiceTestConsole.AttachTo(_canvas)!;
        Host.RunFrame(Frame);
        Assert.False(console.IsShown);

        // The key is held for one frame and let go in the next, so the console sees a single press
        // and toggles once.
        _input.State.SetKey(ServiceTestConsole.ToggleKey, true);
        Host.RunFrame(Frame);
        _input.State.SetKey(ServiceTestConsole.ToggleKey, false);
        Host.RunFrame(Frame);
        Assert.True(console.IsShown);
    }
}
