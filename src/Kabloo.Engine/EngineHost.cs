using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;

namespace Kabloo.Engine;

/// <summary>
/// One running engine: clocks, scenes, resources and the frame loop. Frames are run with a given delta,
/// by the window or headless by tests and simulations. One host is current at a time.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    private static EngineHost? _current;

    private readonly Dictionary<Type, object> _services = new();
    private bool _disposed;

    public EngineHost()
    {
        if (_current is not null) throw new InvalidOperationException("Another engine host is running; dispose it first.");
        _current = this;
        Time = new GameTime();
        Updates = new UpdateRegistry();
        Routines = new RoutineRunner(Time);
        Invokes = new InvokeScheduler(Time);
        Destroyer = new Destroyer(this);
        Scenes = new SceneDirector(this);
        Resources = new ResourceLibrary(this);
    }

    /// <summary>The running host, or none.</summary>
    public static EngineHost? Current => _current;

    public GameTime Time { get; }

    public SceneDirector Scenes { get; }

    public ResourceLibrary Resources { get; }

    internal UpdateRegistry Updates { get; }

    internal RoutineRunner Routines { get; }

    internal InvokeScheduler Invokes { get; }

    internal Destroyer Destroyer { get; }

    /// <summary>Messages posted from any thread, delivered at the start of a frame.</summary>
    internal MessageQueue PostedMessages { get; } = new();

    /// <summary>True while prefab templates are being built: new objects then live outside every scene.</summary>
    internal bool BuildingTemplates { get; set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>: the window closes after the frame that asked.</summary>
    public bool QuitRequested { get; private set; }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Where this host reads keys, pointer and gamepad from: the window's devices, or a script in tests.</summary>
    public void UseInputSource(IInputSource? source) => InputState.For(this).Source = source;

    internal static EngineHost Require() =>
        _current ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>The host's single instance of a service, made on first request (tweens, physics, audio…).</summary>
    public T GetService<T>(Func<EngineHost, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>Every service holding native copies frees those of collected resources.</summary>
    internal void ReleaseCollectedNativeCopies()
    {
        foreach (var service in _services.Values)
            if (service is IReleasesUnusedResources releasing) releasing.ReleaseCollected();
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Raise(FocusChanged, hasFocus, "focus handler");
        Updates.Broadcast(hasFocus ? static c => c.OnApplicationFocus(true) : static c => c.OnApplicationFocus(false), "OnApplicationFocus");
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Raise(PauseChanged, paused, "pause handler");
        Updates.Broadcast(paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false), "OnApplicationPause");
    }

    /// <summary>Asks whoever runs the frames (the window) to stop after this frame and end the game.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the game: listeners hear of it, then every object of every scene is destroyed.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        IsQuitting = true;
        try
        {
            foreach (var subscriber in Quitting?.GetInvocationList() ?? [])
            {
                try { ((Action)subscriber)(); }
                catch (Exception e) { Log.Exception(e, "quit handler"); }
            }
            Updates.Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
            Scenes.UnloadAll();
            foreach (var service in _services.Values)
                if (service is IDisposable disposable) disposable.Dispose();
            _services.Clear();
        }
        finally
        {
            if (_current == this) _current = null;
        }
    }

    /// <summary>Calls every subscriber on its own, so one that throws does not silence the rest.</summary>
    private static void Raise(Action<bool>? handler, bool value, string what)
    {
        if (handler is null) return;
        foreach (var subscriber in handler.GetInvocationList())
        {
            try { ((Action<bool>)subscriber)(value); }
            catch (Exception e) { Log.Exception(e, what); }
        }
    }
}
