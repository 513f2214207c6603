/*
 * Collects one row of stage timings per frame, in one preallocated column per entry of Names, with
 * Count as the shared row index. Add converts and stores a row; Median and Percentile sort a copy
 * of the filled part, so the rows keep frame order and more can be added afterwards.
 */
using Kabloo.Bench.Rendering;

namespace Kabloo.Bench.Match;

/// <summary>Per-frame milliseconds of each measured stage of a match frame, reported as medians.</summary>
internal sealed class StageSamples(int capacity)
{
    public static readonly string[] Names =
    [
        "particles", "draw list (3D CPU)", "3D submission", "UI layout+batch", "UI submission", "engine CPU total", "host frame", "whole frame",
    ];

    private readonly double[][] _ms = NewColumns(capacity);
    private long _sceneCalls, _uiCalls;

    public int Count { get; private set; }

    /// <summary>
    /// The ticks must follow the order of Names with a value for each, and at most capacity rows
    /// fit, as the columns do not grow.
    /// </summary>
    public void Add(ReadOnlySpan<long> ticks, long sceneCalls, long uiCalls)
    {
        for (var i = 0; i < Names.Length; i++) _ms[i][Count] = FrameSamples.Ms(ticks[i]);
        _sceneCalls += sceneCalls;
        _uiCalls += uiCalls;
        Count++;
    }

    public double Median(int column)
    {
        var sorted = _ms[column].AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    public double Percentile(int column, double p)
    {
        var sorted = _ms[column].AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        // With 200 samples p = 0.75 reads index 150; p = 1 would give 200, so Min holds it at 199.
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    public double SceneCallsPerFrame => Count == 0 ? 0 : _sceneCalls / (double)Count;

    public double UICallsPerFrame => Count == 0 ? 0 : _uiCalls / (double)Count;

    private static double[][] NewColumns(int capacity)
    {
        var columns = new double[Names.Length][];
        for (var i = 0; i < columns.Length; i++) columns[i] = new double[capacity];
        return columns;
    }
}
