namespace Kabloo.Engine.Scene;

/// <summary>The running engine's scenes, for game code.</summary>
public static class SceneManager
{
    private static SceneDirector Director => EngineHost.Require().Scenes;

    public static LoadedScene ActiveScene => Director.ActiveScene;

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public static bool IsRegistered(string name) => Director.IsRegistered(name);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Director.LoadScene(name, mode);

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Director.LoadSceneAsync(name, mode);
}
