namespace Kabloo.Engine.Diagnostics;

/// <summary>
/// The engine's process-wide log. Lines go to stderr, to <c>kabloo.log</c> in the folder given by
/// <see cref="SetFolder"/>, and into a ring of recent lines that tests read back.
/// </summary>
public static class Log
{
    /// <summary>Name of the log file inside the log folder.</summary>
    public const string FileName = "kabloo.log";

    /// <summary>How many of the latest lines <see cref="Recent"/> keeps.</summary>
    public const int RecentCapacity = 2000;

    private static readonly Lock _gate = new();
    private static readonly Queue<LogEntry> _recent = new(RecentCapacity);
    private static LogFile? _file;
    private static int _errorCount;

    /// <summary>While false, info and warning lines are dropped; errors are written regardless.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>While true info lines are written too; warnings and errors are written regardless.</summary>
    public static bool Verbose { get; set; }

    /// <summary>While false only errors reach stderr; the file and the ring still get every line written.</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>Error lines (exceptions included) written since start-up or the last <see cref="Reset"/>, even those the ring has dropped.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>The latest written lines, oldest first (a snapshot).</summary>
    public static IReadOnlyList<LogEntry> Recent
    {
        get
        {
            lock (_gate)
            {
                return _recent.ToArray();
            }
        }
    }

    /// <summary>Sends later lines to <c>kabloo.log</c> in <paramref name="folder"/>, created when the first line arrives.</summary>
    public static void SetFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        lock (_gate)
        {
            _file?.Dispose();
            _file = new LogFile(Path.Combine(folder, FileName));
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error naming what was being done, with the exception's message and stack.</summary>
    public static void Exception(Exception exception, string context) => Write(LogLevel.Error, $"{context}: {exception}");

    /// <summary>Returns the log to its start-up state: ring emptied, error count zero, file closed and forgotten, switches at their defaults.</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            _recent.Clear();
            _file?.Dispose();
            _file = null;
            _errorCount = 0;
            Enabled = true;
            Verbose = false;
            Echo = true;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        // Errors are never silenced: a long run must be able to show that it logged none.
        if (level != LogLevel.Error && (!Enabled || (level == LogLevel.Info && !Verbose)))
        {
            return;
        }

        var entry = new LogEntry(DateTime.Now, level, message);
        var line = entry.ToString();
        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                _errorCount++;
            }

            if (_recent.Count == RecentCapacity)
            {
                _recent.Dequeue();
            }

            _recent.Enqueue(entry);
            if (Echo || level == LogLevel.Error) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
        }
    }
}
