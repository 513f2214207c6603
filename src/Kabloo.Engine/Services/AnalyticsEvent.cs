namespace Kabloo.Engine.Services;

/// <summary>One event as read back from the analytics file: its time, name and parameters in order, each value as text.</summary>
public sealed record AnalyticsEvent(DateTime TimeUtc, string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters);
