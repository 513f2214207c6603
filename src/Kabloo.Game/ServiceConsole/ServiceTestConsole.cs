using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Events;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.ServiceConsole;

/// <summary>
/// The developer's service console: one button per platform service, an ad tag field and a log of every call's
/// answer and of every ad event the platform reports. It exists in development runs only and F1 shows or hides it.
/// </summary>
public sealed partial class ServiceTestConsole : Component
{
    /// <summary>The console's resource.</summary>
    public const string Path = "Prefabs/ServiceConsole";

    /// <summary>The key that shows and hides the console.</summary>
    public const Key ToggleKey = Key.F1;

    /// <summary>The remote setting naming where the test e-mail goes, and its value when unset.</summary>
    public const string EmailRecipientSetting = "service_console_email";
    public const string DefaultEmailRecipient = "kabloo-qa@example.com";

    /// <summary>Side of the square picture the share buttons send, in pixels.</summary>
    public const int SnapshotSize = 512;

    /// <summary>The child that holds everything shown; the root stays active to hear the toggle key.</summary>
    public const string PanelName = "Panel";

    [NotCopied] private Dictionary<string, GameObject?> _children = new();
    [NotCopied] private VantroApplication? _platform;

    /// <summary>
    /// Puts the console under <paramref name="canvas"/> in development runs, hidden until F1; none in other runs or
    /// when the resource is missing.
    /// </summary>
    public static ServiceTestConsole? AttachTo(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (!DevelopmentMode.Enabled) return null;
        var console = Create(canvas);
        if (console is not null) console.IsShown = false;
        return console;
    }

    /// <summary>Puts a shown console under <paramref name="canvas"/> whatever the run; none when the resource is missing.</summary>
    public static ServiceTestConsole? Create(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var console = VantroUtils.InstantiateDump(Path, canvas.Transform)?.GetComponent<ServiceTestConsole>();
        if (console is null) Log.Warning($"The service console resource \"{Path}\" is missing; there is no console.");
        return console;
    }

    /// <summary>The text the log holds, lines separated by line breaks.</summary>
    public string LogText => Child<Text>("logText")?.Value ?? "";

    /// <summary>Whether the buttons and the log are on screen.</summary>
    public bool IsShown
    {
        get => VantroUtils.FindObjectByName(GameObject, PanelName) is { ActiveSelf: true };
        set => VantroUtils.FindObjectByName(GameObject, PanelName)?.SetActive(value);
    }

    protected override void Start()
    {
        _children = new Dictionary<string, GameObject?>();
        _platform = GameApplication.Instance;
        WireButtons();
        SubscribeAdEvents(_platform);
        UpdateFacebookLabel();
    }

    protected override void OnDestroy()
    {
        if (_platform is not null && _platform.IsAlive) UnsubscribeAdEvents(_platform);
    }

    private void WireButtons()
    {
        On("Login", Login);
        On("authenticated", () => AddLog("authenticated: " + Social.LocalUser.Authenticated));
        On("Leadboard", () => Platform.ShowLeaderboard());
        On("facebookLogin", FacebookLogin);
        On("ShowBanner", ShowBanner);
        On("HideBanner", () =>
        {
            Platform.HideBanner();
            AddLog("隐藏Banner");
        });
        On("ShowInterstitial", ShowInterstitial);
        On("ShowRewardsVideo", ShowRewardsVideo);
        On("RateURL", () => Platform.RateByUrl());
        On("RateInGame", () => Platform.RateInGame());
        On("Share", () => ShareSnapshot("分享标题"));
        On("SharePhoto", () => ShareSnapshot(null));
        On("Email", () => Platform.SendEmail("测试", RemoteConfig.GetString(EmailRecipientSetting, DefaultEmailRecipient), "测试邮件【内容】"));
        On("ClearLog", ClearLog);
    }

    /// <summary>Presses and lifts the finger on the named button, as a tap does; false when there is no such button.</summary>
    public bool Tap(string buttonName)
    {
        if (Child<CustomButton>(buttonName) is not { } button) return false;
        var finger = new PointerEventData();
        button.OnPointerDown(finger);
        button.OnPointerUp(finger);
        return true;
    }

    private VantroApplication Platform => _platform is not null && _platform.IsAlive ? _platform : _platform = GameApplication.Instance;

    private string AdTag => Child<InputField>("AdsTag")?.Value ?? "";

    private void On(string buttonName, Action action)
    {
        var button = Child<CustomButton>(buttonName);
        if (button is null) Log.Warning($"The service console has no button \"{buttonName}\".");
        else button.onClick = action;
    }

    /// <summary>A named child's component, looked up once.</summary>
    private T? Child<T>(string name) where T : class
    {
        if (!_children.TryGetValue(name, out var child) || (child is not null && !child.IsAlive))
            _children[name] = child = VantroUtils.FindObjectByNameInAllChildren(GameObject, name);
        return child?.GetComponent<T>();
    }

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(ToggleKey)) IsShown = !IsShown;
    }

    /// <summary>Picture of the main camera's view (the 3D scene; panels are drawn by the canvas, not the camera).</summary>
    private void ShareSnapshot(string? title)
    {
        var picture = VantroUtils.Snapshoot(Camera.Main, SnapshotSize, SnapshotSize);
        if (picture is null)
        {
            AddLog("分享失败: no camera");
            return;
        }
        if (title is null) Platform.Share(picture);
        else Platform.Share(title, picture);
    }
}
