namespace Kabloo.Engine.Services;

/// <summary>The engine's analytics service: custom events go to the sink the executable installs, or nowhere.</summary>
public static class Analytics
{
    private static IAnalyticsSink? _sink;

    /// <summary>Sends events to <paramref name="sink"/> from now on; none drops them.</summary>
    public static void Use(IAnalyticsSink? sink) => _sink = sink;

    /// <summary>The sink in use, or none.</summary>
    public static IAnalyticsSink? Sink => _sink;

    public static void CustomEvent(string eventName, IEnumerable<KeyValuePair<string, object>>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        _sink?.Send(eventName, parameters);
    }
}
