/*
 * Checks the analytics sink that appends each event as a line to a file in a given folder and
 * reads the events back, oldest first. Send writes, ReadAll parses, and a byte limit moves the
 * full file aside so that one older file remains beside the current one. The log, the clock and
 * the installed sink are shared by the whole process, so the class sets the first two up before
 * each test and puts them back in Dispose.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;

namespace Kabloo.Engine.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public AnalyticsLogTests()
    {
        Log.Reset();
        // Freezes the time, so the stamp written by Send can be compared exactly with
        // GameClock.UtcNow read later.
        GameClock.Set(new DateTime(2024, 3, 7, 13, 30, 0));
    }

    public void Dispose()
    {
        GameClock.UseSystemClock();
        Log.Reset();
        _folder.Dispose();
    }

    private static KeyValuePair<string, object>[] Pairs(params (string Key, object Value)[] pairs) =>
        pairs.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)).ToArray();

    [Fact]
    public void ParametersComeBackInTheOrderTheyWereAdded()
    {
        var sink = new AnalyticsLog(_folder.Path);

        // "zeta" before "alpha": an order that neither sorting nor hashing would keep.
        sink.Send("rewardedVideo", Pairs(("zeta", "fail"), ("alpha", 3), ("mid", true), ("rate", 0.5f), ("zeta2", "x,y")));

        var read = Assert.Single(sink.ReadAll());
        Assert.Equal("rewardedVideo", read.Name);
        Assert.Equal(["zeta", "alpha", "mid", "rate", "zeta2"], read.Parameters.Select(p => p.Key));
        // Values come back as text whatever their type was: true in lower case, 0.5 with a point.
        // The comma in "x,y" must not split the value.
        Assert.Equal(["fail", "3", "true", "0.5", "x,y"], read.Parameters.Select(p => p.Value));
        Assert.Equal(GameClock.UtcNow, read.TimeUtc);
    }

    [Fact]
    public void ARestartAppendsToTheEventsOfEarlierRuns()
    {
        // A new instance on the same folder plays the part of a restart, so nothing can be carried
        // over in memory. Null parameters are read back as an empty list.
        new AnalyticsLog(_folder.Path).Send("first", null);
        new AnalyticsLog(_folder.Path).Send("second", Pairs(("k", "v")));

        var events = new AnalyticsLog(_folder.Path).ReadAll();

        Assert.Equal(["first", "second"], events.Select(e => e.Name));
        Assert.Empty(events[0].Parameters);
        Assert.Equal(2, File.ReadAllLines(_folder.File(AnalyticsLog.FileName)).Length);
    }

    [Fact]
    public void PassingTheBoundRotatesTheFileAndKeepsOneOlderFile()
    {
        var sink = new AnalyticsLog(_folder.Path, maxBytes: 400);
        for (var i = 0; i < 12; i++) sink.Send("event" + i, Pairs(("index", i)));

        Assert.True(new FileInfo(sink.FilePath).Length <= 400);
        Assert.True(new FileInfo(sink.RotatedFilePath).Length <= 400);
        var names = sink.ReadAll().Select(e => e.Name).ToArray();
        // The newest events survive, in order, and the last one sent is the last one read.
        Assert.Equal("event11", names[^1]);
        // Whatever number survives, it must be the latest ones without a gap. With 7 names left,
        // the range starts at 12 - 7 = 5 and expects event5 to event11.
        Assert.Equal(Enumerable.Range(12 - names.Length, names.Length).Select(i => "event" + i), names);
        Assert.True(names.Length < 12);
    }

    [Fact]
    public void ALineCutShortIsSkippedAndTheRestIsRead()
    {
        var sink = new AnalyticsLog(_folder.Path);
        sink.Send("kept", null);
        File.AppendAllText(sink.FilePath, "{\"time\":\"2024-03-07T1");
        // Ends the broken line, so the next event starts on its own line and is not glued to the
        // fragment.
        File.AppendAllText(sink.FilePath, "\n");
        sink.Send("after", null);

        Assert.Equal(["kept", "after"], sink.ReadAll().Select(e => e.Name));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenDropsEventsWithOneWarning()
    {
        // A file occupies the path where the folder should be, so the sink can neither create the
        // folder nor write into it. Both sends must return without throwing, and only one of them
        // may warn.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");
        var sink = new AnalyticsLog(blocked);

        sink.Send("one", null);
        sink.Send("two", null);

        Assert.Single(Log.Recent, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void TheEngineServiceSendsToTheInstalledSinkOnly()
    {
        var sink = new AnalyticsLog(_folder.Path);
        Analytics.Use(null);
        // With no sink installed the event is discarded, not saved up for the sink installed next.
        Analytics.CustomEvent("dropped");
        Analytics.Use(sink);
        try
        {
            Analytics.CustomEvent("kept", Pairs(("a", 1)));
        }
        finally
        {
            // Runs even if the send throws; otherwise later tests would send to a sink whose
            // folder has been deleted.
            Analytics.Use(null);
        }

        Assert.Equal(["kept"], sink.ReadAll().Select(e => e.Name));
    }
}
