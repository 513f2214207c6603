using Kabloo.Engine.Scene;
using Kabloo.Game.Framework.Timers;

namespace Kabloo.Game.Framework;

/// <summary>
/// Base of the match services (actor registry, pools, timers): one live instance per engine host, found in the
/// scene or made on first use, kept across scene loads. Its frame hook advances the timer managers.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly object _lock = new();

    public static T? Instance
    {
        get
        {
            lock (_lock) return Slot.Get();
        }
    }

    private static SingletonSlot<T> Slot => SingletonSlot<T>.For(RunningHost.Require());

    protected override void Update() => TimerManager.AdvanceAll();

    protected override void OnDestroy() => Slot.Destroyed(this);
}
