namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>
/// Sequences notes, chords and drums on a beat grid into a loop of whole bars. The clip lasts exactly
/// bars × beats per bar × 60 / tempo seconds and whatever rings past its end sounds again at its start,
/// so the loop repeats without a seam.
/// </summary>
public sealed class MusicBuilder
{
    private readonly List<(Layer Layer, float Beat)> _notes = new();
    private readonly int _seed;

    /// <param name="tempo">Beats per minute.</param>
    public MusicBuilder(float tempo, int bars, int beatsPerBar = 4, int seed = 1)
    {
        if (!(tempo > 0f)) throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "A tempo is above zero.");
        if (bars <= 0 || beatsPerBar <= 0) throw new ArgumentOutOfRangeException(nameof(bars), "A loop has at least one bar of at least one beat.");
        Tempo = tempo;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        _seed = seed;
    }

    public float Tempo { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public int TotalBeats => Bars * BeatsPerBar;

    public float BeatSeconds => 60f / Tempo;

    /// <summary>Length of the loop in seconds.</summary>
    public float LengthSeconds => TotalBeats * BeatSeconds;

    /// <summary>Plays an instrument at a MIDI note from <paramref name="beat"/> (0 is the loop's first beat) for <paramref name="beats"/>.</summary>
    public MusicBuilder Note(Layer instrument, int midi, float beat, float beats, float velocity = 1f)
    {
        _notes.Add((instrument.ForNote(Notes.Frequency(midi), beats * BeatSeconds, velocity), beat));
        return this;
    }

    public MusicBuilder Note(Layer instrument, string note, float beat, float beats, float velocity = 1f) =>
        Note(instrument, Notes.ToMidi(note), beat, beats, velocity);

    public MusicBuilder Chord(Layer instrument, float beat, float beats, params string[] notes)
    {
        var velocity = 1f / MathF.Sqrt(Math.Max(notes.Length, 1));
        foreach (var note in notes) Note(instrument, note, beat, beats, velocity);
        return this;
    }

    /// <summary>
    /// A line of notes one step of <paramref name="stepBeats"/> apart: note names separated by spaces,
    /// "-" holds the previous note a step longer, "." is a rest.
    /// </summary>
    public MusicBuilder Melody(Layer instrument, float startBeat, float stepBeats, string steps, float velocity = 1f)
    {
        var tokens = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".") continue;
            var held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-") held++;
            Note(instrument, tokens[i], startBeat + i * stepBeats, held * stepBeats, velocity);
        }
        return this;
    }

    public MusicBuilder Kick(float beat, float velocity = 1f) => Hit(DrumKit.Kick(velocity), beat);

    public MusicBuilder Snare(float beat, float velocity = 1f)
    {
        Hit(DrumKit.SnareBody(velocity), beat);
        return Hit(DrumKit.Snare(velocity), beat);
    }

    public MusicBuilder Hat(float beat, float velocity = 1f) => Hit(DrumKit.Hat(velocity), beat);

    /// <summary>
    /// A drum pattern repeated over the whole loop, one character a step of <paramref name="stepBeats"/>:
    /// 'k' kick, 's' snare, 'h' hat, '.' nothing. Call once per drum to layer them.
    /// </summary>
    public MusicBuilder Drums(string pattern, float stepBeats)
    {
        if (pattern.Length == 0 || !(stepBeats > 0f)) return this;
        var steps = (int)MathF.Round(TotalBeats / stepBeats);
        for (var step = 0; step < steps; step++)
        {
            var beat = step * stepBeats;
            switch (pattern[step % pattern.Length])
            {
                case 'k': Kick(beat); break;
                case 's': Snare(beat); break;
                case 'h': Hat(beat); break;
                case '.': break;
                default: throw new FormatException($"'{pattern[step % pattern.Length]}' is not a drum: use k, s, h or '.'.");
            }
        }
        return this;
    }

    public float[] Render()
    {
        var mix = new float[(int)MathF.Round(LengthSeconds * AudioClip.SampleRate)];
        for (var i = 0; i < _notes.Count; i++)
        {
            var (layer, beat) = _notes[i];
            var start = (int)MathF.Round(beat * BeatSeconds * AudioClip.SampleRate);
            LayerRenderer.Mix(layer, mix, start % Math.Max(mix.Length, 1), wrap: true, NoiseSource.Mix(_seed, i));
        }
        Synth.Limit(mix);
        return mix;
    }

    public AudioClip ToClip(string name) => new(name, Render());

    private MusicBuilder Hit(Layer drum, float beat)
    {
        _notes.Add((drum, beat));
        return this;
    }
}
