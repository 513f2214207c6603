using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Match;

/// <summary>The application object: the game's own facade over the platform, alive for the whole run; every caller reaches the platform through <see cref="Instance"/>.</summary>
public class GameApplication : VantroApplicationImp
{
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

    /// <summary>Starts the game: the application object at 60 frames a second, then the startup scene.</summary>
    public static GameApplication Launch()
    {
        var application = Instance;
        Screen.TargetFrameRate = SceneBase.TargetFrameRate;
        if (!string.IsNullOrEmpty(StartupScene)) SceneManager.LoadScene(StartupScene);
        return application;
    }

    /// <summary>The creation step: becomes the instance, then runs the facade's.</summary>
    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }
}
