using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Scene;

/// <summary>Knows the scene builders by name, which scenes are loaded, and performs loads at the end of a frame.</summary>
public sealed class SceneDirector
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly EngineHost _host;
    private readonly Dictionary<string, Action<LoadedScene>> _builders = new(StringComparer.Ordinal);
    private readonly List<LoadedScene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private LoadedScene? _kept;
    private LoadedScene? _building;

    internal SceneDirector(EngineHost host)
    {
        _host = host;
        ActiveScene = new LoadedScene("Untitled");
        _loaded.Add(ActiveScene);
    }

    public LoadedScene ActiveScene { get; private set; }

    /// <summary>Every loaded scene, the kept-objects scene included once it exists.</summary>
    public IReadOnlyList<LoadedScene> LoadedScenes => _loaded;

    public event Action<LoadedScene, LoadSceneMode>? SceneLoaded;

    public event Action<LoadedScene>? SceneUnloaded;

    /// <summary>Raised by <see cref="UnloadUnusedResources"/>: caches drop what no scene uses any more.</summary>
    public event Action? UnusedResourcesReleased;

    internal LoadedScene SceneForNewObjects => _building ?? ActiveScene;

    public void Register(string name, Action<LoadedScene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public LoadedScene? GetSceneByName(string name)
    {
        foreach (var scene in _loaded)
            if (scene.Name == name) return scene;
        return null;
    }

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        _pending.Add(new SceneLoadOperation(name, mode));

    /// <summary>Loads a scene at the end of the next frame, reporting progress meanwhile.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = new SceneLoadOperation(name, mode) { Async = true };
        _pending.Add(operation);
        return operation;
    }

    /// <summary>
    /// Frees what nothing uses any more: caches drop their entries, the resources loaded so far are let go, the
    /// collector runs, and the native copies (graphics card, audio device) of whatever it took are freed.
    /// </summary>
    public void UnloadUnusedResources()
    {
        UnusedResourcesReleased?.Invoke();
        _host.Resources.ReleaseLoaded();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _host.Resources.ForgetCollected();
        _host.ReleaseCollectedNativeCopies();
    }

    internal void Keep(GameObject root)
    {
        if (root.IsTemplate || root.Scene == _kept && _kept is not null) return;
        _kept ??= AddLoaded(new LoadedScene(KeptSceneName));
        root.Scene?.RemoveRoot(root);
        _kept.AddRoot(root);
    }

    internal void ProcessPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var operation = _pending[i];
            if (operation.Async)
            {
                operation.FramesWaited++;
                operation.Progress = Math.Min(0.9f, operation.FramesWaited * 0.45f);
                if (operation.FramesWaited < 2 || !operation.AllowSceneActivation) continue;
            }
            _pending.RemoveAt(i--);
            Load(operation.SceneName, operation.Mode);
            operation.Complete();
        }
    }

    /// <summary>Destroys every object of every scene, kept ones included: the end of the game.</summary>
    internal void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray()) Unload(scene);
    }

    private void Load(string name, LoadSceneMode mode)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"No scene named \"{name}\" is registered.");
            return;
        }
        if (mode == LoadSceneMode.Single)
            foreach (var scene in _loaded.ToArray())
                if (scene != _kept) Unload(scene);

        var loaded = AddLoaded(new LoadedScene(name));
        if (mode == LoadSceneMode.Single || ActiveScene == _kept || !ActiveScene.IsLoaded) ActiveScene = loaded;
        _building = loaded;
        try { builder(loaded); }
        catch (Exception e) { Log.Exception(e, $"building scene \"{name}\""); }
        finally { _building = null; }
        SceneLoaded?.Invoke(loaded, mode);
    }

    private void Unload(LoadedScene scene)
    {
        while (scene.Roots.Count > 0)
        {
            var root = scene.Roots[^1];
            _host.Destroyer.DestroyNow(root);
            scene.Roots.Remove(root);
        }
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (scene == _kept) _kept = null;
        SceneUnloaded?.Invoke(scene);
    }

    private LoadedScene AddLoaded(LoadedScene scene)
    {
        _loaded.Add(scene);
        return scene;
    }
}
