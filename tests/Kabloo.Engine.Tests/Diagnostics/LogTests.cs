/*
 * Checks what the static log keeps in its ring of recent lines, writes to its file and counts as
 * errors. Log is shared by the whole process, so every test starts from a reset in the constructor
 * and ends with another in Dispose, before the temporary folder is disposed. Tests that look at
 * the file first point the log at that folder with SetFolder; the others read only Log.Recent and
 * Log.ErrorCount.
 */
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LogTests() => Log.Reset();

    public void Dispose()
    {
        Log.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// Info needs both Verbose and Enabled, Warning needs only Enabled, and Error passes whatever
    /// the switches say. Of the seven lines logged here, four survive, in the order they were
    /// logged.
    /// </summary>
    [Fact]
    public void SwitchesDecideWhatReachesTheFileAndTheRing()
    {
        Log.SetFolder(_folder.Path);

        Log.Info("quiet info");
        Log.Warning("a warning");
        Log.Verbose = true;
        Log.Info("verbose info");
        Log.Enabled = false;
        Log.Info("muted info");
        Log.Warning("muted warning");
        Log.Error("error while switched off");
        Log.Enabled = true;
        Log.Error("an error");

        Assert.Equal(
            [
                (LogLevel.Warning, "a warning"), (LogLevel.Info, "verbose info"),
                (LogLevel.Error, "error while switched off"), (LogLevel.Error, "an error"),
            ],
            Log.Recent.Select(line => (line.Level, line.Message)));
        // The file is read while the log still uses it, so each line must already be written out
        // and the file must be open to other readers.
        var fileLines = File.ReadAllLines(_folder.File(Log.FileName));
        Assert.Equal(Log.Recent.Select(line => line.ToString()), fileLines);
    }

    [Fact]
    public void ExceptionIsLoggedAsAnErrorWithContextAndStack()
    {
        try
        {
            // The exception is really thrown because .NET fills in the stack trace only on a
            // throw; the last assertion looks for this method's name in that trace.
            throw new InvalidOperationException("fuse burnt out");
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e, "Loading the arena");
        }

        var line = Assert.Single(Log.Recent);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Loading the arena: System.InvalidOperationException: fuse burnt out", line.Message);
        Assert.Contains(nameof(ExceptionIsLoggedAsAnErrorWithContextAndStack), line.Message);
    }

    [Fact]
    public void ErrorCountCoversEveryErrorEvenWhileSwitchedOffAndPastTheRing()
    {
        Log.Enabled = false;
        Log.Warning("not counted");
        // These errors fill the ring's whole capacity while the log is off, and the Exception call
        // below adds one more, hence the expected RecentCapacity + 1.
        for (var i = 0; i < Log.RecentCapacity; i++)
        {
            Log.Error($"error {i}");
        }

        Log.Exception(new InvalidOperationException("fuse burnt out"), "Lighting");
        Log.Enabled = true;
        // A full ring of warnings pushes every error out of Log.Recent, which shows that
        // ErrorCount is not worked out from the ring.
        for (var i = 0; i < Log.RecentCapacity; i++)
        {
            Log.Warning($"filler {i}");
        }

        Assert.Equal(Log.RecentCapacity + 1, Log.ErrorCount);
        Assert.DoesNotContain(Log.Recent, line => line.Level == LogLevel.Error);
        Log.Reset();
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void LogFileIsRotatedAtItsBoundKeepingTwoOldFiles()
    {
        Log.SetFolder(_folder.Path);
        var lineText = new string('x', 10_000);
        // About four files' worth of text for a log that keeps three, so the oldest lines must be
        // dropped along the way.
        var lineCount = (int)(4 * LogFile.MaxBytes / lineText.Length);
        using (Silenced())
        {
            for (var i = 0; i < lineCount; i++)
            {
                Log.Warning($"{i:D6} {lineText}");
            }
        }

        Log.Reset();
        var current = _folder.File(Log.FileName);
        // Newest first: the live file, then ".1", then the oldest, ".2".
        string[] kept = [current, current + ".1", current + ".2"];
        Assert.All(kept, path => Assert.InRange(new FileInfo(path).Length, 1, LogFile.MaxBytes));
        Assert.False(File.Exists(current + ".3"));
        Assert.Contains($"{lineCount - 1:D6} ", File.ReadLines(current).Last());

        // The three files hold the latest lines without a gap: each file goes on where the older one stopped.
        var numbers = kept.Reverse().SelectMany(File.ReadLines).Select(line => int.Parse(line.Split(' ')[3])).ToArray();
        // The line number is the fourth space-separated field of a file line. If 1000 lines were
        // written and 750 are left, they must be exactly 250 to 999 in order, so a line lost or
        // repeated at a rotation fails here.
        Assert.Equal(Enumerable.Range(lineCount - numbers.Length, numbers.Length), numbers);
    }

    [Fact]
    public void RingKeepsOnlyTheLatestLines()
    {
        for (var i = 0; i < Log.RecentCapacity + 50; i++)
        {
            Log.Warning($"line {i}");
        }

        var recent = Log.Recent;
        Assert.Equal(Log.RecentCapacity, recent.Count);
        Assert.Equal("line 50", recent[0].Message);
        Assert.Equal($"line {Log.RecentCapacity + 49}", recent[^1].Message);
    }

    [Fact]
    public void UnwritableFolderNeverStopsLogging()
    {
        // A file standing where the folder should be makes the path impossible to use as a folder.
        // Two warnings are logged to show that the first failed write does not stop later lines
        // from reaching the ring.
        var blockingFile = _folder.File("not-a-folder");
        File.WriteAllText(blockingFile, "in the way");
        Log.SetFolder(blockingFile);

        Log.Warning("first");
        Log.Warning("second");

        Assert.Equal(["first", "second"], Log.Recent.Select(line => line.Message));
        Assert.Equal("in the way", File.ReadAllText(blockingFile));
    }

    // Megabytes of test lines on the test run's stderr would bury its report.
    private static IDisposable Silenced()
    {
        // Console.Error belongs to the whole process, so the writer found here is put back when
        // the caller's using block ends, even if logging throws.
        var previous = Console.Error;
        Console.SetError(TextWriter.Null);
        return new Restore(() => Console.SetError(previous));
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
