/*
 * Keeps a list of timed calls and makes the due ones whenever Run is called, against the scaled
 * clock of GameTime. Add appends an entry, Cancel only marks entries, and Run drops marked ones
 * after its pass, so a running call may add or cancel others without disturbing the loop.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Timing;

/// <summary>
/// Delayed and repeating calls on components, on scaled game time. They keep running while their object is
/// inactive and end when it is destroyed or the call is cancelled.
/// </summary>
internal sealed class InvokeScheduler
{
    /// <summary>Most catch-up calls a repeating call makes in one frame after a stall.</summary>
    private const int MaxCatchUpPerFrame = 8;

    /// <summary>
    /// Shared by all schedulers; a failed lookup is cached as null, so reflection searches once per
    /// type and name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly GameTime _time;
    private readonly List<Entry> _entries = new(64);

    public InvokeScheduler(GameTime time) => _time = time;

    /// <summary>
    /// With an action given, the key only labels the call for Cancel and IsPending; without one it
    /// names the method to bind. Adding the same key twice makes two calls.
    /// </summary>
    public void Add(Component owner, string key, Action? action, float delaySeconds, float rateSeconds)
    {
        var call = action ?? Bind(owner, key);
        if (call is null) return;
        _entries.Add(new Entry(owner, key, call, _time.TimeAsDouble + Math.Max(0f, delaySeconds), rateSeconds));
    }

    public void Cancel(Component owner, string? key)
    {
        foreach (var entry in _entries)
            if (entry.Owner == owner && (key is null || entry.Key == key)) entry.Cancelled = true;
    }

    public bool IsPending(Component owner, string? key)
    {
        foreach (var entry in _entries)
            if (!entry.Cancelled && entry.Owner == owner && (key is null || entry.Key == key)) return true;
        return false;
    }

    public void Run()
    {
        var now = _time.TimeAsDouble + 1e-6;
        // Fixed before the loop, so a call added by a callback waits for the next Run, even with
        // zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            for (var calls = 0; !entry.Cancelled && entry.Due <= now && calls < MaxCatchUpPerFrame; calls++)
            {
                if (!entry.Owner.IsAlive)
                {
                    entry.Cancelled = true;
                    break;
                }
                // Rescheduled or ended before the call, so a throwing callback is not retried and
                // a one-shot no longer counts as pending inside itself.
                if (entry.Rate > 0f) entry.Due += entry.Rate;
                else entry.Cancelled = true;
                try { entry.Call(); }
                catch (Exception e) { Log.Exception(e, $"{entry.Owner}.{entry.Key} (delayed call)"); }
            }
            // Drops the backlog left after the cap: at rate 0.01, due 1.00 and now 1.20, eight
            // calls bring Due to 1.08, which then jumps to 1.21.
            if (entry.Rate > 0f && entry.Due <= now) entry.Due = now + entry.Rate;
        }
        _entries.RemoveAll(static e => e.Cancelled || !e.Owner.IsAlive);
    }

    private static Action? Bind(Component owner, string methodName)
    {
        var method = MethodCache.GetOrAdd((owner.GetType(), methodName), static k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Log.Warning($"{owner} has no parameterless method \"{methodName}\" to call later.");
            return null;
        }
        return (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
    }

    private sealed class Entry(Component owner, string key, Action call, double due, float rate)
    {
        public readonly Component Owner = owner;
        public readonly string Key = key;
        public readonly Action Call = call;
        public readonly float Rate = rate;
        public double Due = due;
        public bool Cancelled;
    }
}
