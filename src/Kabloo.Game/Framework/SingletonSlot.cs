using Kabloo.Engine;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework;

/// <summary>One host's instance of a service <typeparamref name="T"/>, and whether it has been destroyed for good.</summary>
internal sealed class SingletonSlot<T> where T : Singleton<T>, new()
{
    private T? _instance;
    private bool applicationIsQuitting;

    private SingletonSlot() { }

    public static SingletonSlot<T> For(EngineHost host) => host.GetService(static _ => new SingletonSlot<T>());

    /// <summary>The live service: the one in the loaded scenes, or a new one on a holder kept across scene loads; none once destroyed.</summary>
    public T? Get()
    {
        if (applicationIsQuitting) return null;
        if (!EngineObject.Exists(_instance))
        {
            _instance = GameObject.FindObjectOfType<T>();
            if (_instance is null)
            {
                var holder = new GameObject("(singleton) " + typeof(T).FullName);
                _instance = holder.AddComponent<T>();
                EngineObject.DontDestroyOnLoad(holder);
            }
        }
        return _instance;
    }

    /// <summary>Once the service is destroyed the host hands out none, as the game is then shutting down.</summary>
    public void Destroyed(Singleton<T> service)
    {
        if (ReferenceEquals(_instance, service)) applicationIsQuitting = true;
    }
}
