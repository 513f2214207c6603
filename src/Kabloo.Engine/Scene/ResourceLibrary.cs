using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Scene;

/// <summary>
/// Resources by path: prefabs (template hierarchies built once by a registered builder), assets registered in
/// code (materials, clips, atlases…), and text files under the Resources folder. A path with no resource answers none;
/// a text file above <see cref="MaxTextBytes"/> is an error.
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".csv", ".bytes", ""];

    private readonly EngineHost _host;
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameObject>> _prefabBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    // Resources let go by the last release: kept for a later load while something else still holds them.
    private readonly Dictionary<string, WeakReference<object>> _released = new(StringComparer.Ordinal);
    // Resources held for the whole run: a release lets go of them too, but this hold keeps them from being collected.
    private readonly Dictionary<string, object> _kept = new(StringComparer.Ordinal);

    internal ResourceLibrary(EngineHost host)
    {
        _host = host;
        Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    /// <summary>Folder holding the text resources; the game's build copies them next to the executable.</summary>
    public string Folder { get; set; }

    /// <summary>Largest text resource read, in bytes; a bigger file raises <see cref="ResourceTooLargeException"/> rather than filling memory.</summary>
    public long MaxTextBytes { get; set; } = 16 * 1024 * 1024;

    /// <summary>Registers a prefab: the builder runs once, on first load, and its result is a template that copies are made from.</summary>
    public void RegisterPrefab(string path, Func<GameObject> build)
    {
        _prefabBuilders[path] = build;
        _loaded.Remove(path);
        _released.Remove(path);
        _kept.Remove(path);
    }

    /// <summary>Registers an asset made on first load (a material, a clip, an atlas, a data record).</summary>
    public void Register(string path, Func<object> create)
    {
        _factories[path] = create;
        _loaded.Remove(path);
        _released.Remove(path);
        _kept.Remove(path);
    }

    public void Register(string path, object asset) => Register(path, () => asset);

    public bool IsRegistered(string path) => _prefabBuilders.ContainsKey(path) || _factories.ContainsKey(path);

    /// <summary>The resource at a path if it is of type T, else none.</summary>
    public T? Load<T>(string path) where T : class
    {
        var resource = Load(path);
        if (resource is T typed) return typed;
        if (resource is not null) Log.Warning($"Resource \"{path}\" is a {resource.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    public object? Load(string path)
    {
        if (_loaded.TryGetValue(path, out var cached) && IsUsable(cached)) return cached;
        if (_released.Remove(path, out var weak) && weak.TryGetTarget(out var kept) && IsUsable(kept))
        {
            _loaded[path] = kept;
            return kept;
        }
        var made = Make(path);
        if (made is not null) _loaded[path] = made;
        return made;
    }

    /// <summary>
    /// Loads the resource at <paramref name="path"/> and holds it for the rest of the run: releasing the unused
    /// resources between scenes lets go of everything else, so content made ahead of its use stays made.
    /// </summary>
    public object? LoadAndKeep(string path)
    {
        var resource = Load(path);
        if (resource is not null) _kept[path] = resource;
        return resource;
    }

    /// <summary>
    /// Makes and destroys one copy of <paramref name="template"/> that never wakes, so the first copy made in play
    /// finds the copying of its components ready (their field lists, the accessors, the code). Nothing of the game
    /// runs: a template's copy is never activated.
    /// </summary>
    public void RehearseCopy(GameObject template)
    {
        if (!template.IsTemplate) throw new ArgumentException("Only a template's copying is rehearsed.", nameof(template));
        var wasBuilding = _host.BuildingTemplates;
        _host.BuildingTemplates = true;
        GameObject copy;
        try { copy = EngineObject.Instantiate(template); }
        finally { _host.BuildingTemplates = wasBuilding; }
        EngineObject.DestroyImmediate(copy);
    }

    /// <summary>
    /// Stops holding what has been loaded: a resource something still uses comes back from the next load as the
    /// same object; one nothing uses is collected, and the next load makes it afresh.
    /// </summary>
    internal void ReleaseLoaded()
    {
        foreach (var (path, resource) in _loaded) _released[path] = new WeakReference<object>(resource);
        _loaded.Clear();
    }

    /// <summary>Forgets the released resources that have been collected.</summary>
    internal void ForgetCollected()
    {
        List<string>? gone = null;
        foreach (var (path, weak) in _released)
            if (!weak.TryGetTarget(out _)) (gone ??= new List<string>()).Add(path);
        if (gone is null) return;
        foreach (var path in gone) _released.Remove(path);
    }

    private static bool IsUsable(object resource) => resource is not EngineObject eo || eo.IsAlive;

    /// <summary>Every registered path under a folder prefix ("UI/Prefabs/").</summary>
    public List<string> PathsUnder(string prefix)
    {
        var paths = new List<string>();
        foreach (var key in _prefabBuilders.Keys) if (key.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(key);
        foreach (var key in _factories.Keys) if (key.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(key);
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    private object? Make(string path)
    {
        if (_prefabBuilders.TryGetValue(path, out var build)) return BuildTemplate(path, build);
        if (_factories.TryGetValue(path, out var create))
        {
            try { return create(); }
            catch (Exception e)
            {
                Log.Exception(e, $"making resource \"{path}\"");
                return null;
            }
        }
        return LoadText(path);
    }

    private GameObject? BuildTemplate(string path, Func<GameObject> build)
    {
        var wasBuilding = _host.BuildingTemplates;
        _host.BuildingTemplates = true;
        try { return build(); }
        catch (Exception e)
        {
            Log.Exception(e, $"building prefab \"{path}\"");
            return null;
        }
        finally { _host.BuildingTemplates = wasBuilding; }
    }

    private TextAsset? LoadText(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal)) return null;
        foreach (var extension in TextExtensions)
        {
            var file = Path.Combine(Folder, path + extension);
            if (!File.Exists(file)) continue;
            try { return new TextAsset(Path.GetFileName(path), ReadBounded(path, file)); }
            catch (IOException e) when (e is not ResourceTooLargeException)
            {
                Log.Warning($"Resource \"{path}\" could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }

    // The length is checked before reading and again while reading, so a file that grows meanwhile is refused too.
    private byte[] ReadBounded(string path, string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxTextBytes) throw TooLarge(path, stream.Length);
        var bytes = new MemoryStream((int)stream.Length);
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > MaxTextBytes) throw TooLarge(path, bytes.Length + read);
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }

    private ResourceTooLargeException TooLarge(string path, long length) =>
        new($"The text resource \"{path}\" is too large: {length} bytes, more than the {MaxTextBytes} bytes a text resource may hold.");
}
