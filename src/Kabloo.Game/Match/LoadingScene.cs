using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Match;

/// <summary>
/// The way from one scene to another through a loading scene: the loading scene is loaded over the current one, its
/// object survives the loads, covers the screen (<see cref="Enter"/>), passes through the blank scene that releases
/// what nothing uses any more, loads the next scene and uncovers it (<see cref="Exit"/>), then removes itself.
/// </summary>
public class LoadingScene : Component
{
    private static EngineHost? _requestedOn;
    private static LoadingScene? _active;

    /// <summary>True while a transition runs, from the request until the loading object has gone.</summary>
    public static bool Loading => _requestedOn is not null && ReferenceEquals(_requestedOn, EngineHost.Current);

    /// <summary>The scene the running transition leads to.</summary>
    public static string NextScene { get; private set; } = "";

    /// <summary>Leads to <paramref name="next"/> through the scene <paramref name="loadingScene"/>; ignored while a transition runs.</summary>
    public static void GotoScene(string next, string loadingScene)
    {
        if (Loading) return;
        if (!SceneManager.IsRegistered(loadingScene))
        {
            Log.Warning($"There is no loading scene \"{loadingScene}\"; \"{next}\" loads without one.");
            SceneManager.LoadScene(next);
            return;
        }
        _requestedOn = EngineHost.Current;
        NextScene = next;
        SceneManager.LoadScene(loadingScene, LoadSceneMode.Additive);
    }

    /// <summary>Called by the blank scene once it has released the resources: the next scene loads, then the screen uncovers.</summary>
    public static void LoadNextScene()
    {
        if (!EngineObject.Exists(_active)) return;
        var loading = _active;
        SceneManager.LoadSceneAsync(NextScene).Completed += _ => loading.Exit(loading.Remove);
    }

    protected sealed override void Awake()
    {
        _active = this;
        DontDestroyOnLoad(GameObject);
        Init();
        Enter(() => SceneManager.LoadScene(LoadingBlankScene.SceneName));
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_active, this)) return;
        _active = null;
        _requestedOn = null;
    }

    /// <summary>Finds what the transition shows.</summary>
    protected virtual void Init() { }

    /// <summary>Covers the screen, then calls back.</summary>
    protected virtual void Enter(Action callback) => callback();

    /// <summary>Uncovers the screen, then calls back.</summary>
    protected virtual void Exit(Action callback) => callback();

    private void Remove()
    {
        if (EngineObject.Exists(this)) DestroyImmediate(GameObject);
    }
}
