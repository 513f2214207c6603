namespace Kabloo.Engine.Scene;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class LoadedScene
{
    internal readonly List<GameObject> Roots = new();

    internal LoadedScene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => Roots.Count;

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(Roots);

    internal void AddRoot(GameObject go)
    {
        if (!Roots.Contains(go)) Roots.Add(go);
        SceneMembership.Assign(go, this);
    }

    internal void RemoveRoot(GameObject go) => Roots.Remove(go);

    internal int RootIndex(GameObject go) => Roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!Roots.Remove(go)) return;
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
    }

    public override string ToString() => $"Scene({Name})";
}

internal static class SceneMembership
{
    public static void Assign(GameObject go, LoadedScene? scene)
    {
        if (go.Scene == scene) return;
        go.Scene = scene;
        foreach (var child in go.Transform.ChildList) Assign(child.GameObject, scene);
    }
}

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene; objects kept with DontDestroyOnLoad survive.</summary>
    Single,
    /// <summary>Adds the scene to those already loaded.</summary>
    Additive,
}

/// <summary>A scene load in progress. The load happens at the end of a frame once activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>While false the load waits at 90 % progress.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal bool Async { get; init; }

    internal int FramesWaited { get; set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
