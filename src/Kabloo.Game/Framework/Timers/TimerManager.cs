/*
 * Schedules callbacks to run once or repeatedly after a delay, measured in scaled milliseconds or
 * in this manager's own advances. The public Do forms lead to Create, which appends a record to
 * the pending list, and the Clear forms find a record by its delegate and move it to a pool for
 * reuse. The host's registry calls AdvanceTime, which walks the pending list and calls what is
 * due. Callbacks may add or clear timers during that walk, so the list and its records can change
 * under it.
 */
using Kabloo.Engine.Timing;

namespace Kabloo.Game.Framework.Timers;

/// <summary>
/// Delayed and repeating callbacks in milliseconds of scaled game time (the time forms) or in frames (the frame forms).
/// Timers stand still at a time scale of 0 and slow down with slow motion.
/// </summary>
public sealed class TimerManager : Singleton<TimerManager>, IAnimatable
{
    private readonly List<TimerHandler> _pool = new();
    /// <summary>
    /// Kept in order of creation, which decides both the calling order within an advance and which
    /// of several equal callbacks is cleared first.
    /// </summary>
    private readonly List<TimerHandler> _handlers = new();
    /// <summary>
    /// Counts this manager's own advances, not the engine's frame number.
    /// </summary>
    private int _currFrame;

    /// <summary>Every manager made joins its host's list, which the services' frame hook advances.</summary>
    public TimerManager() => Registry.Add(this);

    /// <summary>Milliseconds of scaled game time since start.</summary>
    public static long CurrentTime => (long)(Time.TimeSinceStart * 1000f);

    /// <summary>Pending timers, for inspection.</summary>
    public int Count => _handlers.Count;

    /// <summary>Advances every timer manager once per rendered frame, however many services call it.</summary>
    internal static void AdvanceAll() => Registry.AdvanceAll(Time.FrameCount);

    public static void RemoveTimerMgr(IAnimatable timerMgr) => Registry.Remove(timerMgr);

    /// <summary>
    /// Returns the delegate passed in, which is also the key for clearing the timer, or null if
    /// none was given.
    /// </summary>
    public Handler? DoOnce(int delay, Handler method) => Create(false, false, delay, 0, method, []);
    /// <summary>
    /// The compiler cannot match args to the callback: an int callback given a string fails only
    /// when it falls due.
    /// </summary>
    public Handler<T1>? DoOnce<T1>(int delay, Handler<T1> method, object?[] args) => Create(false, false, delay, 0, method, args);
    public Handler<T1, T2>? DoOnce<T1, T2>(int delay, Handler<T1, T2> method, object?[] args) => Create(false, false, delay, 0, method, args);
    public Handler<T1, T2, T3>? DoOnce<T1, T2, T3>(int delay, Handler<T1, T2, T3> method, object?[] args) => Create(false, false, delay, 0, method, args);

    /// <summary>
    /// The first run waits for delay and later ones follow by repeatRate: 500 and 200 set at 1000
    /// ms fall due at 1500, 1700, 1900.
    /// </summary>
    public Handler? DoLoop(int delay, int repeatRate, Handler method) => Create(false, true, delay, repeatRate, method, []);
    public Handler<T1>? DoLoop<T1>(int delay, int repeatRate, Handler<T1> method, object?[] args) => Create(false, true, delay, repeatRate, method, args);
    public Handler<T1, T2>? DoLoop<T1, T2>(int delay, int repeatRate, Handler<T1, T2> method, object?[] args) => Create(false, true, delay, repeatRate, method, args);
    public Handler<T1, T2, T3>? DoLoop<T1, T2, T3>(int delay, int repeatRate, Handler<T1, T2, T3> method, object?[] args) => Create(false, true, delay, repeatRate, method, args);

    /// <summary>
    /// Set at frame count 10 with a delay of 2, it runs in the advance that raises the count to 12.
    /// </summary>
    public Handler? DoFrameOnce(int delay, Handler method) => Create(true, false, delay, 0, method, []);
    public Handler<T1>? DoFrameOnce<T1>(int delay, Handler<T1> method, object?[] args) => Create(true, false, delay, 0, method, args);
    public Handler<T1, T2>? DoFrameOnce<T1, T2>(int delay, Handler<T1, T2> method, object?[] args) => Create(true, false, delay, 0, method, args);
    public Handler<T1, T2, T3>? DoFrameOnce<T1, T2, T3>(int delay, Handler<T1, T2, T3> method, object?[] args) => Create(true, false, delay, 0, method, args);

    public Handler? DoFrameLoop(int delay, int repeatRate, Handler method) => Create(true, true, delay, repeatRate, method, []);
    public Handler<T1>? DoFrameLoop<T1>(int delay, int repeatRate, Handler<T1> method, object?[] args) => Create(true, true, delay, repeatRate, method, args);
    public Handler<T1, T2>? DoFrameLoop<T1, T2>(int delay, int repeatRate, Handler<T1, T2> method, object?[] args) => Create(true, true, delay, repeatRate, method, args);
    public Handler<T1, T2, T3>? DoFrameLoop<T1, T2, T3>(int delay, int repeatRate, Handler<T1, T2, T3> method, object?[] args) => Create(true, true, delay, repeatRate, method, args);

    /// <summary>
    /// The typed overloads turn a bare method name into the stored delegate type; delegates of
    /// different types are never equal, so an Action for the same method would find nothing.
    /// </summary>
    public void ClearTimer(Handler method) => Clear(method);
    public void ClearTimer<T1>(Handler<T1> method) => Clear(method);
    public void ClearTimer<T1, T2>(Handler<T1, T2> method) => Clear(method);
    public void ClearTimer<T1, T2, T3>(Handler<T1, T2, T3> method) => Clear(method);

    /// <summary>Removes the earliest pending timer with this callback (same target and method); one per call.</summary>
    public void Clear(Delegate? method)
    {
        var index = IndexOf(method);
        if (index >= 0) Recycle(index);
    }

    /// <summary>
    /// Ends because the head's callback is never null and its first match is the head itself, so
    /// each pass removes one record.
    /// </summary>
    public void ClearAllTimer()
    {
        while (_handlers.Count > 0) Clear(_handlers[0].method);
    }

    /// <summary>Runs the timers that are due. An exception from a callback ends this advance; the rest wait for the next.</summary>
    public void AdvanceTime()
    {
        _currFrame++;
        // Count is read afresh each pass, so a timer appended by a callback is reached in this
        // same advance and runs if already due.
        for (var i = 0; i < _handlers.Count; i++)
        {
            var handler = _handlers[i];
            var now = handler.userFrame ? _currFrame : CurrentTime;
            if (now < handler.exeTime) continue;
            var method = handler.method!;
            var args = handler.args;
            if (handler.repeat)
            {
                // Catches up on missed periods: due at 1000 with a period of 100, an advance at
                // 1250 calls three times and leaves 1300. The method check stops it once the
                // callback clears its own timer.
                while (handler.exeTime <= now && handler.method == method)
                {
                    // Moved on before the call, so a callback that throws is not called again for
                    // the same due time.
                    handler.exeTime += handler.repeatRate;
                    Call(method, args);
                }
                continue;
            }
            var removed = IndexOf(method);
            if (removed >= 0)
            {
                Recycle(removed);
                // Removing a record at or before this one shifts the rest down; look at this index again.
                if (removed <= i) i--;
            }
            // Called after the removal, so the callback can schedule itself again; the locals are
            // needed because Recycle blanks the record.
            Call(method, args);
        }
    }

    private T? Create<T>(bool useFrame, bool repeat, int delay, int repeatRate, T? method, object?[] args) where T : Delegate
    {
        if (method is null) return null;
        // With a period of zero the catch-up loop in AdvanceTime would never get past the current
        // time.
        if (repeat && repeatRate <= 0) throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating timer needs a period above zero.");
        TimerHandler handler;
        if (_pool.Count > 0)
        {
            handler = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else handler = new TimerHandler();
        handler.repeat = repeat;
        handler.userFrame = useFrame;
        handler.method = method;
        handler.repeatRate = repeatRate;
        // The caller's array is stored itself, so changes made to it before the timer runs reach
        // the callback.
        handler.args = args;
        handler.exeTime = (useFrame ? _currFrame : CurrentTime) + (long)delay;
        _handlers.Add(handler);
        return method;
    }

    private int IndexOf(Delegate? method)
    {
        if (method is null) return -1;
        for (var i = 0; i < _handlers.Count; i++)
            if (Equals(_handlers[i].method, method)) return i;
        return -1;
    }

    private void Recycle(int index)
    {
        var handler = _handlers[index];
        _handlers.RemoveAt(index);
        // Marks the record as cleared for a catch-up loop still holding it, and lets go of the
        // callback's target while pooled.
        handler.method = null;
        handler.args = [];
        _pool.Add(handler);
    }

    private static void Call(Delegate method, object?[] args)
    {
        if (method is Handler plain)
        {
            plain();
            return;
        }
        // DynamicInvoke wraps what the callback throws; rethrowing the inner exception keeps its
        // type and stack trace, as with a plain Handler.
        try { method.DynamicInvoke(args); }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    /// <summary>
    /// Looked up on each use, so it follows the host running at that moment.
    /// </summary>
    private static TimerManagerRegistry Registry => TimerManagerRegistry.For(RunningHost.Require());

    /// <summary>One pending timer.</summary>
    private sealed class TimerHandler
    {
        public int repeatRate;
        public bool repeat;
        public bool userFrame;
        /// <summary>
        /// Due point, in milliseconds of CurrentTime or, when userFrame is set, as a value of
        /// _currFrame.
        /// </summary>
        public long exeTime;
        public Delegate? method;
        public object?[] args = [];
    }
}
