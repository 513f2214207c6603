using System.Globalization;

namespace Kabloo.Engine.Diagnostics;

/// <summary>One line the log has written.</summary>
/// <param name="Time">Local wall-clock time the line was written; the real clock, not the game clock.</param>
public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message)
{
    /// <summary>The line as it appears on stderr and in the log file.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Time:yyyy-MM-dd HH:mm:ss.fff} [{Level}] {Message}");
}
