/*
 * Turns the figures of one arena run into totals and a fixed-width text table. The constructor
 * sums the actors once; ToString then scales the counts by the run's length and writes one row per
 * actor and a last one for the total, in the invariant culture.
 */
using System.Globalization;
using System.Text;

namespace Kabloo.Game.Match.Arena;

/// <summary>The figures of a headless arena run: per actor and in total, as counts and per minute of play.</summary>
public sealed class ArenaReport
{
    public ArenaReport(int seed, ArenaGrade grade, float seconds, IReadOnlyList<ArenaFigures> actors)
    {
        Seed = seed;
        Grade = grade;
        Seconds = seconds;
        Actors = actors;
        Total = new ArenaFigures(-1, isComputer: true);
        ComputerKills = 0;
        foreach (var actor in actors)
        {
            Total.Add(actor);
            // Total takes in the player's kills too, so the computers' share is summed apart.
            if (actor.IsComputer) ComputerKills += actor.Kills;
        }
    }

    public int Seed { get; }

    public ArenaGrade Grade { get; }

    /// <summary>
    /// Divisor of the per-minute rates: 6 kills in 90 seconds give 6 * 60 / 90 = 4.0, and a run of
    /// zero length gives 0.
    /// </summary>
    public float Seconds { get; }

    public IReadOnlyList<ArenaFigures> Actors { get; }

    public ArenaFigures Total { get; }

    /// <summary>Kills credited to computer actors.</summary>
    public int ComputerKills { get; }

    /// <summary>A count per minute of this run's play.</summary>
    public double PerMinute(int count) => Seconds > 0f ? count * 60.0 / Seconds : 0.0;

    public override string ToString()
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendLine(culture, $"Arena run: seed {Seed}, grade {Grade.ToString().ToLowerInvariant()}, {Seconds:0.0} s");
        // Column widths here must match those in Row: 10, 9, 10, 8, 9, 10, 8 and 8, one space
        // between.
        text.AppendLine("actor      lifts/min throws/min hits/min kills/min deaths/min centre s  still s");
        foreach (var actor in Actors) Row(text, actor.IsComputer ? "AI " + actor.Uid : "player", actor);
        Row(text, "total", Total);
        return text.ToString();
    }

    /// <summary>
    /// The last two columns are plain seconds, not rates.
    /// </summary>
    private void Row(StringBuilder text, string name, ArenaFigures figures) =>
        text.AppendLine(CultureInfo.InvariantCulture,
            $"{name,-10} {PerMinute(figures.Lifts),9:0.0} {PerMinute(figures.Throws),10:0.0} {PerMinute(figures.Hits),8:0.0} {PerMinute(figures.Kills),9:0.0} {PerMinute(figures.Deaths),10:0.0} {figures.CentreSeconds,8:0.0} {figures.LongestStandStill,8:0.0}");
}
