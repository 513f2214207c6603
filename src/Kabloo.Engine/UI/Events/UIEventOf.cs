using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Events;

/// <summary>A list of listeners that receive a value (a field's text, a toggle's state).</summary>
public sealed class UIEvent<T> : IDeepCopy
{
    private readonly List<Action<T>> _listeners = new(2);
    private readonly List<Action<T>> _calling = new(2);

    /// <summary>A copied widget starts with no listeners: code subscribes to each copy on its own.</summary>
    public object DeepCopy() => new UIEvent<T>();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener added before the call began.</summary>
    public void Invoke(T value)
    {
        _calling.Clear();
        _calling.AddRange(_listeners);
        foreach (var listener in _calling) listener(value);
    }
}
