using System.Diagnostics;
using System.Globalization;

namespace Kabloo.Bench.Physics;

/// <summary>
/// One physics step of a walled arena (mesh ground, 12 capsule actors, 20 bombs, 30 coins, 6 trigger volumes)
/// through the engine's physics layer against the same scene straight on Jitter2. Both worlds live in one process
/// and are stepped alternately, each step timed on its own and the side that goes first swapped every step, so
/// both are measured over the same moments of play: the busy start, when everything drops, bounces and is pushed
/// about, and the settled end, when only the actors run. Walls keep rolling props on the ground, and the odd thin
/// coin that drops through the triangle mesh is put back at its start between steps, outside the timing. The layer aims at 1.15 × the raw step and no allocation.
/// Run: <c>dotnet run -c Release --project bench/Kabloo.Bench -- physics [steps]</c>.
/// </summary>
internal static class ArenaStepRun
{
    private const int BusySteps = 300;
    private const int SettledSteps = 1000;
    private const int WarmupSteps = 1500;

    public static int Run(string[] args)
    {
        var steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 4000;
        if (steps < BusySteps + SettledSteps)
        {
            Console.Error.WriteLine($"physics: at least {BusySteps + SettledSteps} steps, so the busy and settled windows do not overlap.");
            return 2;
        }
        WarmUp();

        var raw = new RawJitterArena();
        var engine = new EngineArena();
        try
        {
            var rawTicks = new long[steps];
            var engineTicks = new long[steps];
            var rawContacts = new int[steps];
            var engineContacts = new int[steps];
            long rawBytes = 0, engineBytes = 0;
            int rawPutBack = 0, enginePutBack = 0;
            for (var i = 0; i < steps; i++)
            {
                if (i % 2 == 0)
                {
                    rawBytes += Time(raw.Step, out rawTicks[i]);
                    engineBytes += Time(engine.Step, out engineTicks[i]);
                }
                else
                {
                    engineBytes += Time(engine.Step, out engineTicks[i]);
                    rawBytes += Time(raw.Step, out rawTicks[i]);
                }
                rawContacts[i] = raw.ActiveContacts;
                engineContacts[i] = engine.ActiveContacts;
                rawPutBack += raw.PutBackFallen();
                enginePutBack += engine.PutBackFallen();
            }

            Console.WriteLine($"steps {steps}; bodies put back after falling through the ground: raw {rawPutBack}, engine {enginePutBack}");
            var settled = steps - SettledSteps;
            Report($"busy (steps 0-{BusySteps - 1})", rawTicks.AsSpan(0, BusySteps), engineTicks.AsSpan(0, BusySteps),
                rawContacts.AsSpan(0, BusySteps), engineContacts.AsSpan(0, BusySteps));
            Report($"settled (steps {settled}-{steps - 1})", rawTicks.AsSpan(settled), engineTicks.AsSpan(settled),
                rawContacts.AsSpan(settled), engineContacts.AsSpan(settled));
            Console.WriteLine($"allocated per step: raw {rawBytes / (double)steps:F1} B, engine {engineBytes / (double)steps:F1} B");
            return 0;
        }
        finally
        {
            engine.Dispose();
            raw.Dispose();
        }
    }

    /// <summary>Runs both arenas long enough for the runtime to settle on its optimised code, then throws them away.</summary>
    private static void WarmUp()
    {
        using (var raw = new RawJitterArena())
        using (var engine = new EngineArena())
        {
            for (var i = 0; i < WarmupSteps; i++)
            {
                raw.Step();
                engine.Step();
            }
        }
        Thread.Sleep(500);
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private static long Time(Action step, out long ticks)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        step();
        ticks = Stopwatch.GetTimestamp() - start;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Prints the median step of each side over a window, their ratio, and the mean contacts, which show both did the same work.</summary>
    private static void Report(string window, Span<long> raw, Span<long> engine, Span<int> rawContacts, Span<int> engineContacts)
    {
        var rawMedian = Median(raw);
        var engineMedian = Median(engine);
        Console.WriteLine($"{window}: raw Jitter2 {rawMedian:F1} µs, engine {engineMedian:F1} µs, ratio {engineMedian / rawMedian:F3}; " +
                          $"contacts {Mean(rawContacts):F1} raw, {Mean(engineContacts):F1} engine");
    }

    private static double Mean(Span<int> values)
    {
        long sum = 0;
        foreach (var v in values) sum += v;
        return sum / (double)values.Length;
    }

    /// <summary>The median of the ticks in microseconds; sorts them in place.</summary>
    private static double Median(Span<long> ticks)
    {
        ticks.Sort();
        var middle = ticks.Length / 2;
        var median = ticks.Length % 2 == 1 ? ticks[middle] : (ticks[middle - 1] + ticks[middle]) / 2.0;
        return median * 1_000_000.0 / Stopwatch.Frequency;
    }
}
