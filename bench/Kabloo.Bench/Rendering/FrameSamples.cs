/*
 * Collects figures frame by frame and reduces them to medians and a mean. Add takes differences in
 * Stopwatch ticks and stores milliseconds; the properties work on what has been added so far.
 */
using System.Diagnostics;

namespace Kabloo.Bench.Rendering;

/// <summary>Per-frame figures of one side of a render run: frame time, CPU time before submission, draw calls.</summary>
internal sealed class FrameSamples(int capacity)
{
    /// <summary>
    /// Sized once for the whole run; adding more than capacity frames throws.
    /// </summary>
    private readonly double[] _frameMs = new double[capacity];
    private readonly double[] _cpuMs = new double[capacity];
    private long _drawCalls;

    public int Count { get; private set; }

    public void Add(long frameTicks, long cpuTicks, long drawCalls)
    {
        _frameMs[Count] = Ms(frameTicks);
        _cpuMs[Count] = Ms(cpuTicks);
        _drawCalls += drawCalls;
        Count++;
    }

    public double MedianFrameMs => Median(_frameMs);

    public double MedianCpuMs => Median(_cpuMs);

    public double DrawCallsPerFrame => Count == 0 ? 0 : _drawCalls / (double)Count;

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Sorts a copy of the filled part, so unused slots do not count and frame order is kept. An
    /// even count averages the middle two: 1, 2, 4, 9 gives 3. At least one sample is needed.
    /// </summary>
    private double Median(double[] values)
    {
        var sorted = values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }
}
