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

    [Fact]
    public void SwitchesDecideWhatReachesTheFileAndTheRing()
    {
        Log.SetFolder(_folder.Path);

        Log.Info("quiet info");
        Log.Warning("a warning");
        Log.Verbose = true;
        Log.Info("verbose info");
        Log.Enabled = false;
        Log.Error("muted error");
        Log.Enabled = true;
        Log.Error("an error");

        Assert.Equal(
            [(LogLevel.Warning, "a warning"), (LogLevel.Info, "verbose info"), (LogLevel.Error, "an error")],
            Log.Recent.Select(line => (line.Level, line.Message)));
        var fileLines = File.ReadAllLines(_folder.File(Log.FileName));
        Assert.Equal(Log.Recent.Select(line => line.ToString()), fileLines);
    }

    [Fact]
    public void ExceptionIsLoggedAsAnErrorWithContextAndStack()
    {
        try
        {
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
        var blockingFile = _folder.File("not-a-folder");
        File.WriteAllText(blockingFile, "in the way");
        Log.SetFolder(blockingFile);

        Log.Warning("first");
        Log.Warning("second");

        Assert.Equal(["first", "second"], Log.Recent.Select(line => line.Message));
        Assert.Equal("in the way", File.ReadAllText(blockingFile));
    }
}
