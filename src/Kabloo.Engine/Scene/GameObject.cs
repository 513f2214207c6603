namespace Kabloo.Engine.Scene;

/// <summary>A scene object: a name, tag, layer, an active flag, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    private int _layer;
    private bool _activeSelf = true;
    internal readonly List<Component> Components = new(4);

    /// <summary>Creates an active object at the root of the scene being built or the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, new Transform()) { }

    internal GameObject(string name, Transform transform)
    {
        Name = name;
        var host = EngineHost.Require();
        IsTemplate = host.BuildingTemplates;
        Transform = transform;
        transform.AttachTo(this);
        Components.Add(transform);
        if (!IsTemplate)
        {
            Scene = host.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        ActiveInHierarchy = !IsTemplate;
    }

    /// <summary>A copy's object before its components and place are set: outside every scene and asleep.</summary>
    internal static GameObject CreateDetached(GameObject original, Transform transform) => new(original, transform);

    private GameObject(GameObject original, Transform transform)
    {
        Name = original.Name;
        Tag = original.Tag;
        _layer = original._layer;
        _activeSelf = original._activeSelf;
        IsTemplate = true;
        Transform = transform;
        transform.AttachTo(this);
        Components.Add(transform);
    }

    /// <summary>Creates an object whose transform is of a special kind (a UI rect, for example).</summary>
    public static GameObject Create<TTransform>(string name) where TTransform : Transform, new() => new(name, new TTransform());

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; none for prefab templates.</summary>
    public LoadedScene? Scene { get; internal set; }

    /// <summary>True for prefab templates: they live outside every scene and are never updated or drawn.</summary>
    public bool IsTemplate { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors are active (templates never are).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        var parentActive = Transform.Parent is null ? !IsTemplate : Transform.Parent.GameObject.ActiveInHierarchy;
        if (!parentActive) return;
        if (active) Lifecycle.Activate(this);
        else Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component AddComponent(Component component)
    {
        if (component is Transform) throw new ArgumentException("An object has exactly one transform.");
        component.AttachTo(this);
        Components.Add(component);
        if (ActiveInHierarchy) Lifecycle.AwakeAndEnable(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T match && list[i].IsAlive) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every live component of type T on this object to the list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T match && c.IsAlive) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or a descendant, depth first; inactive objects only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !(IsTemplate ? ActiveSelf : ActiveInHierarchy)) return null;
        return FindInSubtree<T>(includeInactive);
    }

    private T? FindInSubtree<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // The concrete list: a foreach over the read-only view would box its enumerator on every level.
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.FindInSubtree<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>An active object by name among loaded scenes, or by path from a root ("Canvas/TipsParent").</summary>
    public static GameObject? Find(string nameOrPath) => SceneQueries.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => SceneQueries.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneQueries.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneQueries.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneQueries.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"GameObject({Name})";
}
