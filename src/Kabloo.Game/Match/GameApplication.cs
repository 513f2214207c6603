using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.Timing;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Match;

/// <summary>
/// The application object: the game's own facade over the platform, alive for the whole run; every caller reaches
/// the platform through <see cref="Instance"/>. It applies the start-up settings, keeps the remote settings current,
/// reports retention and background analytics, holds the game still while it is out of focus or paused, and runs
/// the slow motion that bomb hits ask for.
/// </summary>
public partial class GameApplication : VantroApplicationImp
{
    /// <summary>The loading scene the game passes through on its way into the startup scene.</summary>
    public const string LoadingSceneName = "LoadingScene";

    /// <summary>Seconds after start at which the remote settings are read a second time.</summary>
    public const float RemoteSettingsSecondReadDelay = 2f;

    /// <summary>The scene the game opens on.</summary>
    public static string StartupScene = SceneBase.GameSceneName;

    private static GameApplication? _instance;

    /// <summary>The live application object; with none, a new scene object carrying one is made.</summary>
    public static GameApplication Instance
    {
        get
        {
            if (!EngineObject.Exists(_instance)) new GameObject(nameof(GameApplication)).AddComponent<GameApplication>();
            return _instance!;
        }
    }

    /// <summary>
    /// Starts the game: the application object, then the startup scene through the loading scene. The creation step
    /// leaves the scene alone, so an application object added by a test or a demo stays in the scene it was made in.
    /// </summary>
    public static GameApplication Launch()
    {
        var application = Instance;
        if (!string.IsNullOrEmpty(StartupScene)) LoadingScene.GotoScene(StartupScene, LoadingSceneName);
        return application;
    }

    /// <summary>The creation step: quiet log, the facade's own step, the remote settings, the frame rate, the sound keys and the notifications.</summary>
    protected override void Awake()
    {
        // Outside development runs the terminal stays quiet; the log file in the data folder keeps every line.
        Log.Echo = DevelopmentMode.Enabled || Log.Verbose;
        _instance = this;
        base.Awake();

        RemoteConfig.Updated += OnRemoteSettingsUpadated;
        RemoteConfig.Refresh();
        StartRoutine(ReadRemoteSettingsAgain());

        Screen.TargetFrameRate = SceneBase.TargetFrameRate;
        // Pixel lights, hard shadows and the shadow distance have no counterpart here: the lit shader takes one sun
        // and the actors' shadows are blobs under their feet, so there is nothing to set.

        Sound2DKey2AudioProxy.Install();
        Login();
        // Multi-touch is off by nature on a desktop: the mouse is the one pointer.
        RegisterLocalNotification();
    }

    /// <summary>The start step: the facade's own, then the retention reminders while one is pending.</summary>
    protected override void Start()
    {
        base.Start();
        if (PlayerPrefs.HasKey(GameArchives.Key6HourMessage) || PlayerPrefs.HasKey(GameArchives.Key24HourMessage))
            InvokeRepeating(UpdateHourMessage, 0f, 1f);
    }

    /// <summary>The per-frame step: the facade's own, then the back key.</summary>
    protected override void Update()
    {
        base.Update();
        UpdateBackKey();
        LowerMusicWhileHeld();
    }

    protected override void OnDestroy()
    {
        RemoteConfig.Updated -= OnRemoteSettingsUpadated;
        if (ReferenceEquals(_instance, this)) _instance = null;
        base.OnDestroy();
    }

    /// <summary>The creation step's sign-in, which this game leaves empty: the leaderboard signs in on its own at start.</summary>
    public override void Login() { }

    /// <summary>The remote settings the game keeps in the archive: the sign-in switch.</summary>
    public static void OnRemoteSettingsUpadated() =>
        GameArchives.IsOpenSignIn = RemoteConfig.GetBool(UI.Home.HomePanel.RemoteIsOpenSignIn, true);

    private System.Collections.IEnumerator ReadRemoteSettingsAgain()
    {
        yield return Wait.Seconds(RemoteSettingsSecondReadDelay);
        RemoteConfig.Refresh();
        yield return Wait.Frame;
        OnRemoteSettingsUpadated();
    }
}
