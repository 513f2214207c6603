using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Events;

/// <summary>A list of listeners a widget calls when something happens (a click, an edit); listeners may be added and removed at any time.</summary>
public sealed class UIEvent : IDeepCopy
{
    private readonly List<Action> _listeners = new(2);
    private readonly List<Action> _calling = new(2);

    /// <summary>A copied widget starts with no listeners: code subscribes to each copy on its own.</summary>
    public object DeepCopy() => new UIEvent();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener added before the call began.</summary>
    public void Invoke()
    {
        _calling.Clear();
        _calling.AddRange(_listeners);
        foreach (var listener in _calling) listener();
    }
}
