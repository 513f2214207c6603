using Kabloo.Engine;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework;

/// <summary>
/// Base of the match services (actor registry, pools, timers): one live instance, found in the scene or made on
/// first use, kept across scene loads. Its frame hook advances the timer managers.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;
    private static EngineHost? _host;

    public static T? Instance
    {
        get
        {
            ForgetPreviousEngine();
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (!Exists(_instance))
                {
                    _instance = GameObject.FindObjectOfType<T>();
                    if (_instance is null)
                    {
                        var holder = new GameObject("(singleton) " + typeof(T).FullName);
                        _instance = holder.AddComponent<T>();
                        DontDestroyOnLoad(holder);
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>A service belongs to one run of the engine; a new engine (a new test) starts without it.</summary>
    private static void ForgetPreviousEngine()
    {
        var current = EngineHost.Current;
        if (current == _host) return;
        _host = current;
        _instance = null;
        applicationIsQuitting = false;
    }

    protected override void Update() => TimerManager.AdvanceAll();

    protected override void OnDestroy()
    {
        if (_instance == this) applicationIsQuitting = true;
    }
}
