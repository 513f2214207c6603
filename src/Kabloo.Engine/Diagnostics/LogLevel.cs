namespace Kabloo.Engine.Diagnostics;

/// <summary>How serious a log line is; info lines are shown only while <see cref="Log.Verbose"/> is on.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
