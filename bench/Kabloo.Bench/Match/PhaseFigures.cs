using System.Diagnostics;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Bench.Match;

/// <summary>The frames of one phase of a headless game: how many, their wall time, the longest and what filled it.</summary>
internal sealed class PhaseFigures
{
    private readonly long[] _longestSections = new long[Enum.GetValues<FrameSection>().Length];
    private readonly long[] _sections = new long[Enum.GetValues<FrameSection>().Length];
    private readonly long[] _sectionBytes = new long[Enum.GetValues<FrameSection>().Length];
    private long _quietFrames;

    public long Frames { get; private set; }
    public long Ticks { get; private set; }
    public long PhysicsTicks { get; private set; }
    public long Bytes { get; private set; }
    public long LongestTicks { get; private set; }
    public int LongestFrame { get; private set; }

    /// <summary>Time the longest frame spent compiling methods on the main thread.</summary>
    public TimeSpan LongestCompiling { get; private set; }

    /// <summary>Adds the bytes each section of a frame allocated.</summary>
    public void AddBytes(FrameProfile profile, long bytes)
    {
        for (var i = 0; i < _sectionBytes.Length; i++) _sectionBytes[i] += profile.BytesOf((FrameSection)i);
        if (bytes == 0) _quietFrames++;
    }

    /// <summary>Frames that allocated nothing, and the mean bytes per frame of every section that allocated.</summary>
    public string MeanSectionBytes()
    {
        var parts = new List<string>();
        for (var i = 0; i < _sectionBytes.Length; i++)
            if (_sectionBytes[i] != 0) parts.Add($"{(FrameSection)i} {_sectionBytes[i] / (double)Math.Max(1, Frames):F1}");
        return $"{_quietFrames} of {Frames} frames allocated nothing; B per frame: {(parts.Count == 0 ? "none" : string.Join(", ", parts))}";
    }

    public void Add(int frame, long ticks, long physicsTicks, long bytes, long[] sections, TimeSpan compiling)
    {
        Frames++;
        Ticks += ticks;
        PhysicsTicks += physicsTicks;
        Bytes += bytes;
        for (var i = 0; i < sections.Length; i++) _sections[i] += sections[i];
        if (ticks <= LongestTicks) return;
        LongestTicks = ticks;
        LongestFrame = frame;
        LongestCompiling = compiling;
        Array.Copy(sections, _longestSections, sections.Length);
    }

    /// <summary>The mean microseconds per frame of every section, as "Input 3.1, FixedUpdate 20.4, …".</summary>
    public string MeanSections()
    {
        var parts = new List<string>();
        for (var i = 0; i < _sections.Length; i++)
            parts.Add($"{(FrameSection)i} {Milliseconds(_sections[i]) * 1000 / Math.Max(1, Frames):F1}");
        return string.Join(", ", parts);
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The two sections that took most of the longest frame, as "Update 31.2 ms, EndOfFrame 4.0 ms".</summary>
    public string LongestBreakdown()
    {
        int first = 0, second = 1;
        for (var i = 0; i < _longestSections.Length; i++)
        {
            if (_longestSections[i] > _longestSections[first]) { second = first; first = i; }
            else if (i != first && _longestSections[i] > _longestSections[second]) second = i;
        }
        return $"{(FrameSection)first} {Milliseconds(_longestSections[first]):F1} ms, {(FrameSection)second} {Milliseconds(_longestSections[second]):F1} ms; compiling {LongestCompiling.TotalMilliseconds:F1} ms";
    }
}
