using System.Diagnostics;
using System.Globalization;
using Kabloo.Engine;
using Kabloo.Game.Data;
using Kabloo.Game.Match.Headless;

namespace Kabloo.Bench.Maps;

/// <summary>
/// `maps [matches-per-map] [seed]`: seeded bot matches on each map of the table, from a fresh save per map, printing
/// per map the mean length of the decided matches, deaths by falling, gold boxes broken, bombs gone off per death,
/// the win rate, the undecided matches, spawn faults, errors logged and the wall-clock time. Every spawn fault and
/// undecided match is listed after the table. Exits 1 when any match was undecided or anything went wrong.
/// </summary>
public static class MapFiguresRun
{
    public static int Run(string[] args)
    {
        Kabloo.Engine.Audio.AudioDevice.Enabled = false;
        var matches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        Console.WriteLine($"{matches} matches per map, seed {seed}");
        Console.WriteLine("map     mean s  falls  boxes  bombs/death  win rate  undecided  spawn faults  errors  wall s");
        var problems = new List<string>();
        var allGood = true;
        foreach (var map in TableMaps())
        {
            var clock = Stopwatch.StartNew();
            var report = MapRun.Play(map, matches, seed);
            Console.WriteLine(Row(report, clock.Elapsed.TotalSeconds));
            foreach (var match in report.Matches)
                if (!match.Decided) problems.Add(match.ToString());
            problems.AddRange(report.SpawnFaults);
            allGood &= report.Undecided == 0 && report.SpawnFaults.Count == 0 && report.ErrorsLogged == 0 &&
                report.BombCountViolations == 0 && report.ScoreMapViolations == 0;
        }
        foreach (var problem in problems) Console.WriteLine(problem);
        return allGood ? 0 : 1;
    }

    /// <summary>The maps of the table, in its order.</summary>
    private static List<string> TableMaps()
    {
        using var host = new EngineHost();
        var maps = new List<string>();
        foreach (var row in MapTemplate.Lis()) maps.Add(row.key);
        ConfigManager.Reset();
        return maps;
    }

    private static string Row(MapRunReport report, double wallSeconds)
    {
        double decidedSeconds = 0, exploded = 0;
        var decided = 0;
        foreach (var match in report.Matches)
        {
            exploded += match.BombsExploded;
            if (!match.Decided) continue;
            decided++;
            decidedSeconds += match.Seconds;
        }
        var mean = decided == 0 ? double.NaN : decidedSeconds / decided;
        var perDeath = report.Deaths == 0 ? double.NaN : exploded / report.Deaths;
        var winRate = report.Matches.Count == 0 ? double.NaN : (double)report.Wins / report.Matches.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"{report.Map,-7} {mean,6:0.0} {report.FallDeaths,6} {report.BrokenBoxes,6} {perDeath,12:0.0} {winRate,9:0%} {report.Undecided,10} {report.SpawnFaults.Count,13} {report.ErrorsLogged,7} {wallSeconds,7:0.0}");
    }
}
