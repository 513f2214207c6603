/*
 * Steps routines and keeps the unfinished ones in a list. Start runs a body at once up to its
 * first wait, and Run later resumes those whose wait is over. A stopped routine stays listed until
 * the sweep that ends Run.
 */
using System.Collections;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Timing;

/// <summary>Resumes routines after the frame's updates (and at the end of the frame for end-of-frame waits).</summary>
internal sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _running = new(64);

    public RoutineRunner(GameTime time) => _time = time;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner} is inactive.");
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= new List<Routine>(2)).Add(routine);
        // The owner lists the routine before this first step, so a StopAll called from inside the
        // body reaches it.
        Resume(routine);
        if (routine.IsRunning) _running.Add(routine);
        else owner.Routines.Remove(routine);
        return routine;
    }

    public static void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list is null || list.Count == 0) return;
        for (var i = 0; i < list.Count; i++) list[i].Stop();
        list.Clear();
    }

    public void Run(bool endOfFrame)
    {
        // Routines started during this pass land past count and wait for a later pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.ReadyToResume(_time, endOfFrame)) Resume(routine);
        }
        _running.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Owner.Routines?.Remove(r);
            return true;
        });
    }

    private void Resume(Routine routine)
    {
        // Step has already stopped a routine that throws, so logging here lets the others go on.
        try { routine.Step(_time); }
        catch (Exception e) { Log.Exception(e, $"routine of {routine.Owner}"); }
    }
}
