namespace Kabloo.Engine.Timing;

/// <summary>
/// The clocks of one engine: scaled game time (slowed by slow motion, stopped by a time scale of 0),
/// unscaled time, the fixed physics step and the frame counter.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private double _frameTime;
    private double _fixedTime;
    private double _unscaledTime;
    private double _realtime;
    private float _frameDelta;
    private float _unscaledFrameDelta;

    /// <summary>Scaled seconds; inside a fixed step this reads the time of that step.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble => InFixedStep ? _fixedTime : _frameTime;

    /// <summary>Scaled seconds this frame; inside a fixed step it reads the fixed step.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime => _unscaledFrameDelta;

    public float UnscaledTime => (float)_unscaledTime;

    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Seconds of frames run since start, not capped by the frame-delta limit.</summary>
    public float RealtimeSinceStartup => (float)_realtime;

    public float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun so far: 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>Longest frame delta taken into account, so one stall does not run a burst of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame; the rest of a backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A time scale is zero or above.");
    }

    /// <summary>Seconds of scaled time per physics step (0.02 unless slow motion changes it).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A fixed step is above zero.");
    }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f) || !float.IsFinite(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        _realtime += unscaledDelta;
        _unscaledFrameDelta = Math.Min(unscaledDelta, MaximumDeltaTime);
        _frameDelta = _unscaledFrameDelta * _timeScale;
        _unscaledTime += _unscaledFrameDelta;
        _frameTime += _frameDelta;
        FixedAccumulator += _frameDelta;
    }

    internal void EnterFixedStep()
    {
        _fixedTime += _fixedDeltaTime;
        InFixedStep = true;
    }

    internal void ExitFixedStep() => InFixedStep = false;
}
