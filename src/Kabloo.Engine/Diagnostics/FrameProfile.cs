using System.Diagnostics;

namespace Kabloo.Engine.Diagnostics;

/// <summary>
/// Wall-clock ticks and managed bytes a host spends in each part of its frames, summed since the last
/// <see cref="Clear"/>: what a benchmark reads to set the physics step against the rest of the frame and to find
/// what allocates. A host keeps one only when asked.
/// </summary>
internal sealed class FrameProfile
{
    private readonly long[] _ticks = new long[Enum.GetValues<FrameSection>().Length];
    private readonly long[] _bytes = new long[Enum.GetValues<FrameSection>().Length];
    private long _mark;
    private long _allocated;

    /// <summary>Ticks of the whole of the latest frame.</summary>
    public long LastFrameTicks { get; private set; }

    public long Frames { get; private set; }

    public long this[FrameSection section] => _ticks[(int)section];

    /// <summary>Managed bytes the host's thread allocated in a section.</summary>
    public long BytesOf(FrameSection section) => _bytes[(int)section];

    public long TotalTicks
    {
        get
        {
            long sum = 0;
            foreach (var t in _ticks) sum += t;
            return sum;
        }
    }

    public void BeginFrame()
    {
        _mark = Stopwatch.GetTimestamp();
        _allocated = GC.GetAllocatedBytesForCurrentThread();
        LastFrameTicks = 0;
    }

    /// <summary>Books the time since the previous mark to <paramref name="section"/>.</summary>
    public void Mark(FrameSection section)
    {
        var now = Stopwatch.GetTimestamp();
        var spent = now - _mark;
        _ticks[(int)section] += spent;
        LastFrameTicks += spent;
        _mark = now;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)section] += allocated - _allocated;
        _allocated = allocated;
    }

    public void EndFrame() => Frames++;

    /// <summary>Copies the ticks of every section, in <see cref="FrameSection"/> order.</summary>
    public void CopyTo(long[] sections) => Array.Copy(_ticks, sections, _ticks.Length);

    public void Clear()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Frames = 0;
    }
}

/// <summary>The parts of a frame a <see cref="FrameProfile"/> tells apart.</summary>
internal enum FrameSection
{
    Input,
    FixedUpdate,
    PhysicsStep,
    PhysicsCallbacks,
    Update,
    RoutinesAndInvokes,
    Tweens,
    LateUpdate,
    Animation,
    Particles,
    Render,
    EndOfFrame,
}
