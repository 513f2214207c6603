/*
 * Renders a song plan into one audio clip, bar by bar. Render checks the plan, places the tonic in
 * bass and chord registers, then sends each bar's lead, bass, chord and drum lines to one
 * MusicBuilder before asking it for the clip. Pitched lines pass through Steps and Line, with
 * Degree turning scale indexes into semitones; drum lines pass through Drums. A line with the
 * wrong number of half-beat steps stops the render with an exception.
 */
using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;

namespace Kabloo.Game.Content.Sounds;

/// <summary>Turns a <see cref="SongPlan"/> into a seamless loop with the engine's music sequencer.</summary>
internal static class SongArranger
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Loudness of the octave-up doubling of the lead from the second pass on.</summary>
    private const float DoublingLevel = 0.35f;

    public static AudioClip Render(string name, SongPlan plan)
    {
        if (plan.Melody.Length != plan.Chords.Length) throw new ArgumentException($"{name}: the melody has {plan.Melody.Length} bars for {plan.Chords.Length} chords.");
        var steps = plan.BeatsPerBar * 2;
        var tonic = Notes.ToMidi(plan.Tonic);
        var bassTonic = OctaveAtOrBelow(tonic, 47);
        var chordTonic = OctaveAtOrBelow(tonic, 59);
        var music = new MusicBuilder(plan.Tempo, plan.Chords.Length * plan.Passes, plan.BeatsPerBar, plan.Seed);
        for (var bar = 0; bar < music.Bars; bar++)
        {
            var phraseBar = bar % plan.Chords.Length;
            var root = plan.Chords[phraseBar] - 1;
            var beat = (float)bar * plan.BeatsPerBar;
            var melody = Steps(name, plan.Melody[phraseBar], steps);
            // Chord degrees and melody digits both count from 1, so each loses one before they are
            // added: chord 5 gives root 4, digit 3 adds 2, and Degree(6) is 11 semitones.
            Line(music, plan.Lead, melody, beat, plan.Level, token => [tonic + Degree(root + token[0] - '1')]);
            if (bar >= plan.Chords.Length)
                Line(music, plan.Lead, melody, beat, DoublingLevel * plan.Level, token => [tonic + 12 + Degree(root + token[0] - '1')]);
            Line(music, plan.Bass, Steps(name, plan.BassLine, steps), beat, plan.Level, token => [bassTonic + Degree(root + BassStep(token))]);
            // Three notes sound at once, so each gets level / √3 (about 0.58 at level 1), which
            // keeps their summed power near that of one note.
            var triad = plan.Level / MathF.Sqrt(3f);
            Line(music, plan.Chord, Steps(name, plan.ChordRhythm, steps), beat, triad,
                _ => [chordTonic + Degree(root), chordTonic + Degree(root + 2), chordTonic + Degree(root + 4)]);
            var drums = plan.DrumLevel * plan.Level;
            // With an empty Fill this stays false, so the snares play on in the last bar too.
            var lastOfPass = phraseBar == plan.Chords.Length - 1 && plan.Fill.Length > 0;
            Drums(music, plan.Kicks, beat, steps, drums);
            Drums(music, lastOfPass ? plan.Fill : plan.Snares, beat, steps, drums);
            Drums(music, plan.Hats, beat, steps, drums);
        }
        return music.ToClip(name);
    }

    /// <summary>Semitones above the tonic of a scale index (0 the tonic, 7 its octave, −1 the leading note below).</summary>
    private static int Degree(int index)
    {
        // Floor, not integer division, keeps negative indexes in the octave below: −1 gives octave
        // −1 and −12 + 11 = −1 semitone, while 9 gives 12 + 4 = 16.
        var octave = (int)MathF.Floor(index / 7f);
        return 12 * octave + MajorScale[index - 7 * octave];
    }

    private static int BassStep(string token) => token switch
    {
        "R" => 0,
        "F" => 4,
        "O" => 7,
        _ => throw new FormatException($"'{token}' is not a bass step: use R, F or O."),
    };

    /// <summary>
    /// Drops whole octaves until the note fits under the ceiling: 72 becomes 36 for a ceiling of
    /// 47, and 48 for 59.
    /// </summary>
    private static int OctaveAtOrBelow(int midi, int ceiling)
    {
        while (midi > ceiling) midi -= 12;
        return midi;
    }

    private static string[] Steps(string name, string line, int steps)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != steps) throw new FormatException($"{name}: \"{line}\" has {tokens.Length} steps; a bar has {steps}.");
        return tokens;
    }

    /// <summary>Plays a line of one bar: each struck token sounds the notes <paramref name="pitches"/> gives, held over the "_" after it.</summary>
    private static void Line(MusicBuilder music, Layer[] voices, string[] tokens, float barBeat, float velocity, Func<string, int[]> pitches)
    {
        for (var i = 0; i < tokens.Length; i++)
        {
            // A "_" was already counted by the strike before it, so one that opens a bar or
            // follows a rest is silent, and no note is held across the bar line. In "1 _ _ . 5 _ .
            // ." the 1 lasts 1.5 beats and the 5 enters on beat 2.
            if (tokens[i] is "_" or ".") continue;
            var held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "_") held++;
            foreach (var midi in pitches(tokens[i]))
                foreach (var voice in voices)
                    music.Note(voice, midi, barBeat + i * 0.5f, held * 0.5f, velocity);
        }
    }

    private static void Drums(MusicBuilder music, string pattern, float barBeat, int steps, float level)
    {
        // An unused drum line is empty and must leave before Steps, which would reject it for
        // having no steps.
        if (pattern.Length == 0) return;
        var hits = Steps("drums", pattern, steps);
        for (var i = 0; i < hits.Length; i++)
        {
            var beat = barBeat + i * 0.5f;
            switch (hits[i])
            {
                case "k": music.Kick(beat, level); break;
                case "s": music.Snare(beat, level); break;
                case "h": music.Hat(beat, level); break;
                case ".": break;
                default: throw new FormatException($"'{hits[i]}' is not a drum: use k, s, h or '.'.");
            }
        }
    }
}
