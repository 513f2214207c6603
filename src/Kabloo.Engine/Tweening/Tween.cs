using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween or a sequence. A tween plays along its own timeline
/// (delay, then its loops) and is either run by the host's <see cref="TweenRunner"/> or driven by the sequence
/// that owns it. Settings are made with the fluent methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>The "from" of the first pass of a loop: before its very beginning, so what sits at time 0 is passed too.</summary>
    private protected const float BeforeStart = -1f;

    private const double EndTolerance = 1e-5;

    private double _position;
    private int _loop;
    private float _loopTime;
    private bool _started;
    private bool _complete;
    private bool _active = true;
    private bool _paused;
    private object? _target;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    private protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(0f, duration);
        Ease = ease;
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs on unscaled time, so it goes on while the game is slowed or stopped.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>True when the end value is an offset from the value the tween starts from.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>A key to kill or complete tweens by (a name, a number, an object).</summary>
    public object? Id { get; internal set; }

    /// <summary>The object this tween animates; a destroyed <see cref="EngineObject"/> target ends its tweens.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            TargetObject = value as EngineObject;
        }
    }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => _active;

    public bool IsPlaying => _active && !_paused;

    /// <summary>True once the tween has reached its end (while it is still at its end inside a sequence).</summary>
    public bool IsComplete => _complete;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)Math.Clamp(_position - Delay, 0.0, TotalDuration - Delay);

    /// <summary>Delay plus every loop, in seconds; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>The sequence that drives this tween, or none when the runner does.</summary>
    internal Sequence? Owner { get; set; }

    internal EngineObject? TargetObject { get; private set; }

    internal bool IsPaused => _paused;

    internal bool HasStarted => _started;

    /// <summary>Seconds along the timeline, the delay included.</summary>
    internal double Position => _position;

    internal bool TargetIsGone => TargetObject is not null && !TargetObject.IsAlive;

    /// <summary>Stops the tween where it is, or first jumps it to its end when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (!_active) return;
        if (complete && !_complete) Finish();
        End();
    }

    /// <summary>Jumps to the end (the end of the current loop for endless loops), calls OnComplete and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    internal bool Matches(object idOrTarget) => ReferenceEquals(_target, idOrTarget) || Equals(Id, idOrTarget);

    /// <summary>Moves the tween to <paramref name="position"/> seconds along its timeline and shows the state there.</summary>
    internal void Goto(double position) => Goto(position, finish: false);

    /// <summary>Ends the tween: it leaves its runner or sequence and calls OnKill.</summary>
    internal void End()
    {
        if (!_active) return;
        _active = false;
        Call(KillCallback, "OnKill");
        OnEnded();
    }

    /// <summary>Reads what the tween starts from; false when that failed and the tween has ended.</summary>
    private protected abstract bool Begin();

    /// <summary>Shows the tween moving from one local time of a loop to another (0 to <see cref="Duration"/>).</summary>
    private protected abstract void Render(float fromTime, float toTime);

    private protected virtual void OnEnded() { }

    /// <summary>Progress in [0, 1] at a local time; a zero-length tween is at its end once it has started.</summary>
    private protected float Progress(float localTime) =>
        Duration > 0f ? localTime / Duration : _position >= Delay ? 1f : 0f;

    private protected void Call(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name} {what}"); }
    }

    /// <summary>Logs a fault of the animated value and ends this tween only.</summary>
    private protected void Fail(Exception e, string what)
    {
        Log.Exception(e, $"{GetType().Name} {what}");
        End();
    }

    private void Finish()
    {
        var end = Loops < 0 ? Math.Max(_position, Delay) : TotalDuration;
        Goto(end, finish: true);
    }

    private void Goto(double position, bool finish)
    {
        // Frame deltas summed in floats fall a hair short of round durations; a hair is close enough to end.
        if (position > TotalDuration - EndTolerance) position = TotalDuration;
        var previous = _position;
        _position = position;
        if (position < Delay && !finish)
        {
            if (_started && previous >= Delay) Rewind();
            return;
        }

        var firstPass = !_started;
        if (firstPass)
        {
            _started = true;
            if (!Begin()) return;
            Call(StartCallback, "OnStart");
        }
        else if (position == previous && !finish) return;
        if (!_active) return;

        var (loop, time, complete) = Locate(position - Delay, finish);
        Move(firstPass, loop, time);
        _loop = loop;
        _loopTime = time;
        if (!_active) return;
        Call(UpdateCallback, "OnUpdate");
        if (complete && !_complete)
        {
            _complete = true;
            Call(CompleteCallback, "OnComplete");
            if (Owner is null) End();
        }
        else if (!complete) _complete = false;
    }

    private (int Loop, float Time, bool Complete) Locate(double playTime, bool finish)
    {
        if (Duration <= 0f) return (0, 0f, true);
        var loops = Math.Floor(playTime / Duration);
        if (Loops < 0)
        {
            var loop = (int)Math.Min(loops, int.MaxValue - 1);
            return finish ? (loop, Duration, true) : (loop, (float)(playTime - loops * Duration), false);
        }
        if (finish || loops >= Loops) return (Loops - 1, Duration, true);
        return ((int)loops, (float)(playTime - loops * Duration), false);
    }

    /// <summary>Renders the way from the current place to a new one, passing through each loop boundary on the way.</summary>
    private void Move(bool firstPass, int loop, float time)
    {
        var fromLoop = firstPass ? 0 : _loop;
        var from = firstPass ? BeforeStart : Local(_loop, _loopTime);
        if (loop <= fromLoop)
        {
            Render(from, Local(loop, time));
            return;
        }
        Render(from, Local(fromLoop, Duration));
        if (!_active) return;
        if (LoopType == LoopType.Restart)
        {
            Render(Duration, 0f);
            if (!_active) return;
            from = BeforeStart;
        }
        else from = Local(loop, 0f);
        Render(from, Local(loop, time));
    }

    private void Rewind()
    {
        Render(Local(_loop, _loopTime), 0f);
        _loop = 0;
        _loopTime = 0f;
        _complete = false;
    }

    /// <summary>Local time within a loop: yoyo loops of odd number run backward.</summary>
    private float Local(int loop, float time) => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - time : time;
}
