using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Framework.Audio;

namespace Kabloo.Game.Platform;

/// <summary>
/// The facade over the phone's services: ads, analytics, haptics, sharing, leaderboards, notifications. Each
/// platform derives its own class; the game reaches the one in use as its application object. Its scene object is
/// named "__vantroapplication__" (the native side addresses its answers to that name), carries the sound players and
/// the listener, and lives for the whole run.
/// </summary>
public abstract partial class VantroApplication : Component
{
    /// <summary>The scene object name the native side sends its callbacks to.</summary>
    public const string ObjectName = "__vantroapplication__";

    /// <summary>Haptic strengths.</summary>
    public enum TapticImpactType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    /// <summary>The distribution channel the native side reports.</summary>
    public enum Channel
    {
        ios_appstore = 0,
        ios_pelmor = 1,
        android_googleplay = 2,
        android_tessun = 3,
        android_pelmor = 4,
    }

    /// <summary>A banner was tapped.</summary>
    public event Action? onBannerWasClicked;

    /// <summary>An interstitial or a video was tapped.</summary>
    public event Action? onADWasClicked;

    /// <summary>A full-screen ad opened.</summary>
    public event Action? onDidShowAd;

    /// <summary>A full-screen ad closed.</summary>
    public event Action? onDidHideAd;

    /// <summary>A rewarded video ran to its end.</summary>
    public event Action? onDidCompleteAdRewards;

    /// <summary>A rewarded video was abandoned.</summary>
    public event Action? onDidCompleteAdRewardsFailed;

    /// <summary>The result of a social login: success and the user id.</summary>
    public event Action<bool, string>? onFacebookLogin;

    /// <summary>A home-screen shortcut was installed.</summary>
    public event Action? onInstallShortcutSuccess;

    /// <summary>Whether the last rewarded video earned its reward; only the native callbacks change it.</summary>
    public bool HasGettedADRewards { get; private set; }

    /// <summary>Remote switch for interstitials and rewarded videos.</summary>
    public bool CanAdsByRemote { get; private set; } = true;

    /// <summary>Remote switch for banners.</summary>
    public bool CanShowBannerRemote { get; private set; }

    /// <summary>Receives the result of the last social share.</summary>
    protected Action<string>? ShareCallback { get; set; }

    /// <summary>The creation step: names the object, adds the sound players and the listener, reads the remote switches and keeps the object across scene loads.</summary>
    protected override void Awake()
    {
        GameObject.Name = ObjectName;
        if (GetComponent<Sound2D>() is null) GameObject.AddComponent<Sound2D>();
        if (GetComponent<Sound3D>() is null) GameObject.AddComponent<Sound3D>();
        if (GetComponent<AudioListener>() is null) GameObject.AddComponent<AudioListener>();
        InitRemoteSetting();
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>The start step; platforms add theirs.</summary>
    protected override void Start() { }

    /// <summary>The per-frame step; platforms add theirs.</summary>
    protected override void Update() { }

    /// <summary>Reads the remote switches for banners and for the other ads.</summary>
    public void InitRemoteSetting()
    {
        CanShowBannerRemote = RemoteConfig.GetBool("EnableBanner", false);
        CanAdsByRemote = RemoteConfig.GetBool("CanAdsByRemote", true);
    }

    /// <summary>One of the alternatives of a text written as several separated by "|||", chosen uniformly.</summary>
    public static string getRandomString(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var variants = str.Split("|||");
        return variants[GameRandom.Range(0, variants.Length)];
    }
}
