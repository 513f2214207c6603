namespace Kabloo.Engine.Services;

/// <summary>Receives analytics events; the parameters come in the order they were added.</summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IEnumerable<KeyValuePair<string, object>>? parameters);
}
