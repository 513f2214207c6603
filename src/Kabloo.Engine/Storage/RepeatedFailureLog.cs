using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Storage;

/// <summary>
/// Logs an operation that may fail again and again (a save on every change): each cause is logged once, in
/// full, and its repeats are only counted, their number logged when the cause changes, the operation works
/// again or the owner closes. A save failing every frame then costs two lines of log, not megabytes.
/// </summary>
internal sealed class RepeatedFailureLog(string operation)
{
    private string? _cause;
    private int _repeats;

    /// <summary>Reports a failure; <paramref name="cause"/> is what tells one failure from another (a message, an error code).</summary>
    public void Failed(string cause, LogLevel level, string firstReport)
    {
        if (_cause == cause)
        {
            _repeats++;
            return;
        }

        ReportRepeats();
        _cause = cause;
        if (level == LogLevel.Error)
        {
            Log.Error(firstReport);
        }
        else
        {
            Log.Warning(firstReport);
        }
    }

    /// <summary>Reports that the operation worked, closing a run of failures.</summary>
    public void Succeeded()
    {
        if (_cause is null) return;
        ReportRepeats();
        Log.Info($"{operation} works again.");
        _cause = null;
    }

    /// <summary>Logs the repeats not yet reported, as the owner closes.</summary>
    public void Flush() => ReportRepeats();

    private void ReportRepeats()
    {
        if (_repeats == 0) return;
        Log.Warning($"{operation} failed {_repeats} more times for the same reason: {_cause}");
        _repeats = 0;
    }
}
