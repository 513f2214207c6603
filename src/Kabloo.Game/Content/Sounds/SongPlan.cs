using Kabloo.Engine.Audio.Synthesis;

namespace Kabloo.Game.Content.Sounds;

/// <summary>
/// One looping tune in a major key, written bar by bar in half-beat steps. In every line "_" holds the previous
/// note a step longer and "." rests. Melody digits count scale steps up from the root of the bar's chord (1 the root,
/// 3 its third, 5 its fifth, 8 its octave, 0 the step below); the bass line plays "R" root, "F" fifth, "O" octave;
/// the chord rhythm strikes the bar's triad on "x"; drum lines strike on 'k', 's' or 'h'.
/// </summary>
internal sealed record SongPlan
{
    public required float Tempo { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>The tonic in the lead's octave, such as "C5"; bass and chords sit one and two octaves lower.</summary>
    public required string Tonic { get; init; }

    /// <summary>The chord of each bar as a degree of the key: 1 the tonic chord, 4 the subdominant, 5 the dominant, 6 the relative minor.</summary>
    public required int[] Chords { get; init; }

    /// <summary>The lead line, one string per bar of <see cref="Chords"/>.</summary>
    public required string[] Melody { get; init; }

    public required Layer[] Lead { get; init; }

    public required Layer[] Bass { get; init; }

    /// <summary>The bass line of every bar.</summary>
    public required string BassLine { get; init; }

    public required Layer[] Chord { get; init; }

    /// <summary>When the triad sounds in every bar.</summary>
    public required string ChordRhythm { get; init; }

    public string Kicks { get; init; } = "";

    public string Snares { get; init; } = "";

    public string Hats { get; init; } = "";

    /// <summary>A drum line played in place of the snares in the last bar of every pass, leading into the repeat.</summary>
    public string Fill { get; init; } = "";

    /// <summary>Loudness of the drums, 0 to 1.</summary>
    public float DrumLevel { get; init; } = 1f;

    /// <summary>Loudness of the whole loop, 0 to 1: a calm loop sits below the busy ones.</summary>
    public float Level { get; init; } = 1f;

    /// <summary>Times the bars are played in one loop; from the second time on the lead is doubled an octave up.</summary>
    public int Passes { get; init; } = 2;

    public int Seed { get; init; } = 1;
}
