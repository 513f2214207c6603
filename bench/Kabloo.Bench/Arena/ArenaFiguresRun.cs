/*
 * Plays seeded arena matches headless and condenses them into one table row per grade. Run reads
 * the arguments and picks the grades, RunGrade adds up the reports over the seeds, and PlayOne
 * builds a new host and an empty save folder for a single match. The preferences, archives,
 * settings and configuration are static state shared by the process, so PlayOne resets them around
 * each match and matches must run one after another.
 */
using System.Diagnostics;
using System.Globalization;
using Kabloo.Engine;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Content;
using Kabloo.Game.Data;
using Kabloo.Game.Match.Arena;

namespace Kabloo.Bench.Arena;

/// <summary>
/// `arena [runs] [seconds] [grade]`: seeded headless arena runs (five computer actors, the player's actor standing)
/// for each default grade (a single run also prints its report per actor), printing per grade the mean lifts, throws, hits, kills and deaths per minute, the
/// computer-credited kills, the longest stand-still in Move, the fewest lifts and throws of any computer actor in any run, and the wall-clock time.
/// </summary>
public static class ArenaFiguresRun
{
    public static int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var seconds = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 60f;
        var grades = ArenaGrades.All;
        if (args.Length > 2)
        {
            // An unknown grade ends the run with exit code 2 before any match is played.
            if (!ArenaGrades.TryParse(args[2], out var only))
            {
                Console.Error.WriteLine($"Not a grade: {args[2]} (low, medium, high, goldbox).");
                return 2;
            }
            grades = [only];
        }
        Console.WriteLine($"{runs} runs of {seconds} s per grade");
        Console.WriteLine("grade     lifts/min throws/min hits/min kills/min deaths/min AI-kills/run centre s/run still max  min lift min throw  wall s");
        foreach (var grade in grades) RunGrade(grade, runs, seconds);
        return 0;
    }

    private static void RunGrade(ArenaGrade grade, int runs, float seconds)
    {
        double lifts = 0, throws = 0, hits = 0, kills = 0, deaths = 0, computerKills = 0, centre = 0;
        float still = 0f;
        // Starts at the largest int so that the first computer actor's count replaces it, whatever
        // that count is.
        var fewestLifts = int.MaxValue;
        var fewestThrows = int.MaxValue;
        var clock = Stopwatch.StartNew();
        // Each grade plays the same seeds, from 1 up to the number of runs, so the rows differ by
        // grade and not by seed.
        for (var seed = 1; seed <= runs; seed++)
        {
            var report = PlayOne(seed, seconds, grade);
            if (runs == 1) Console.Write(report);
            // Each run is turned into a rate first and the rates are averaged when printed: runs
            // with 4 and 6 lifts per minute give 5.0. Computer kills and centre seconds are
            // averaged per run instead, and the stand-still keeps its maximum.
            lifts += report.PerMinute(report.Total.Lifts);
            throws += report.PerMinute(report.Total.Throws);
            hits += report.PerMinute(report.Total.Hits);
            kills += report.PerMinute(report.Total.Kills);
            deaths += report.PerMinute(report.Total.Deaths);
            computerKills += report.ComputerKills;
            centre += report.Total.CentreSeconds;
            still = Math.Max(still, report.Total.LongestStandStill);
            foreach (var actor in report.Actors)
            {
                if (!actor.IsComputer) continue;
                fewestLifts = Math.Min(fewestLifts, actor.Lifts);
                fewestThrows = Math.Min(fewestThrows, actor.Throws);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{grade.ToString().ToLowerInvariant(),-9} {lifts / runs,9:0.0} {throws / runs,10:0.0} {hits / runs,8:0.0} {kills / runs,9:0.0} {deaths / runs,10:0.0} {computerKills / runs,11:0.0} {centre / runs,12:0.0} {still,10:0.0} {fewestLifts,8} {fewestThrows,8} {clock.Elapsed.TotalSeconds,7:0.0}"));
    }

    private static ArenaReport PlayOne(int seed, float seconds, ArenaGrade grade)
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-arena-bench-").FullName;
        var host = new EngineHost();
        try
        {
            // The preferences open on the new folder before the cached archives and settings are
            // dropped, so whatever loads next reads from the empty save and not from the previous
            // run.
            PlayerPrefs.Open(folder);
            GameArchives.Forget();
            GameSetting.Forget();
            GameContent.Register(host);
            return ArenaRun.Play(host, seconds, seed, grade);
        }
        finally
        {
            // Runs after a failed match too, so that the next one starts clean. The folder is
            // deleted last, once the preferences are closed and the host is gone.
            PlayerPrefs.Close();
            GameArchives.Forget();
            GameSetting.Forget();
            ConfigManager.Reset();
            host.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
