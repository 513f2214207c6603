using System.Reflection;
using Jitter2;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Physics;

/// <summary>
/// Jitter numbers every body, shape and contact from one counter for the whole process, and the order in which its
/// broad phase reports new contacts follows those numbers. A host whose physics starts while no other host's physics
/// lives starts the numbering again, so a seed plays the same way however many hosts ran before it in the process.
/// </summary>
internal static class JitterIds
{
    private static readonly FieldInfo? Counter = typeof(World).GetField("_idCounter", BindingFlags.Static | BindingFlags.NonPublic);
    private static readonly object Gate = new();
    private static int _liveSystems;
    private static bool _missingReported;

    /// <summary>The next number Jitter hands out.</summary>
    public static ulong Next => Counter?.GetValue(null) is ulong value ? value : 0UL;

    /// <summary>A host's physics starts: the first of the live ones restarts the numbering.</summary>
    public static void Enter()
    {
        lock (Gate)
        {
            if (_liveSystems++ == 0) Restart();
        }
    }

    /// <summary>A host's physics is disposed.</summary>
    public static void Leave()
    {
        lock (Gate) _liveSystems = Math.Max(0, _liveSystems - 1);
    }

    private static void Restart()
    {
        if (Counter is null || Counter.FieldType != typeof(ulong))
        {
            if (!_missingReported) Log.Warning("physics: this Jitter build numbers its bodies elsewhere; runs after the first host may differ");
            _missingReported = true;
            return;
        }
        Counter.SetValue(null, 0UL);
    }
}
