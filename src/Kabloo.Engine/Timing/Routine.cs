using System.Collections;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Timing;

/// <summary>A running routine: an iterator that yields waits. Nested iterators and other routines can be yielded to wait for them.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal Wait? CurrentWait { get; private set; }

    internal Routine? Awaited { get; private set; }

    private int _lastStepFrame = -1;

    /// <summary>Stops the routine for good; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        CurrentWait = null;
        Awaited = null;
    }

    internal bool ReadyToResume(GameTime time, bool endOfFrame)
    {
        if (!IsRunning) return false;
        // A wait begun this frame lets go at the earliest next frame, except a wait for the end of this one.
        if (time.FrameCount == _lastStepFrame && !(endOfFrame && CurrentWait is { AtEndOfFrame: true })) return false;
        if (Awaited is not null) return !Awaited.IsRunning && !endOfFrame;
        if (CurrentWait is null) return !endOfFrame;
        return CurrentWait.AtEndOfFrame == endOfFrame && CurrentWait.IsOver(time);
    }

    /// <summary>Runs the routine up to its next wait. Exceptions end the routine and reach the caller.</summary>
    internal void Step(GameTime time)
    {
        CurrentWait = null;
        Awaited = null;
        _lastStepFrame = time.FrameCount;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch
            {
                Stop();
                throw;
            }
            // The routine may have stopped itself (its object deactivated) inside that step.
            if (!IsRunning || _stack.Count == 0) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait wait:
                    wait.Begin(time);
                    CurrentWait = wait;
                    return;
                case Routine other:
                    if (other.IsRunning)
                    {
                        Awaited = other;
                        return;
                    }
                    continue;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        if (_stack.Count == 0) IsRunning = false;
    }
}
