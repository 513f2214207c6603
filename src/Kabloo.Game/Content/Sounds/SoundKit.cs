using Kabloo.Engine.Audio.Synthesis;
using Kabloo.Engine.Services;

namespace Kabloo.Game.Content.Sounds;

/// <summary>Small pieces the game's sound recipes share: notes on a synth, bells, taps, claps and sparkles.</summary>
internal static class SoundKit
{
    /// <summary>Inharmonic partials of a small bell or glass, as ratios of the struck pitch.</summary>
    private static readonly float[] BellPartials = [1f, 2.76f, 5.40f];

    /// <summary>
    /// An instrument voice that sounds at <paramref name="ratio"/> times each note's pitch: its pitch jumps there
    /// within half a millisecond, and a note keeps that ratio. Used for overtones and for detuned doublings.
    /// </summary>
    public static Layer Partial(Waveform waveform, float ratio) =>
        Layer.Tone(waveform, 100f, 0f).SweepTo(100f * ratio, 0.0005f);

    /// <summary>Plays an instrument at a named note for <paramref name="seconds"/>, starting <paramref name="at"/> seconds in.</summary>
    public static Synth Note(this Synth synth, Layer instrument, string note, float at, float seconds, float velocity = 1f) =>
        synth.Add(instrument.ForNote(Notes.Frequency(note), seconds, velocity), at);

    /// <summary>Plays every voice of an instrument at one note.</summary>
    public static Synth Note(this Synth synth, Layer[] voices, string note, float at, float seconds, float velocity = 1f)
    {
        foreach (var voice in voices) synth.Note(voice, note, at, seconds, velocity);
        return synth;
    }

    /// <summary>A struck bell: a sine for each partial, the higher ones dying sooner.</summary>
    public static Synth Bell(this Synth synth, float frequency, float at, float ring, float gain)
    {
        for (var i = 0; i < BellPartials.Length; i++)
        {
            var decay = ring / (1f + 2.5f * i);
            synth.Add(Layer.Sine(frequency * BellPartials[i], decay * 5f).Decaying(decay, 0.001f).WithGain(gain / (1f + i)), at);
        }
        return synth;
    }

    public static Synth Bell(this Synth synth, string note, float at, float ring, float gain) =>
        synth.Bell(Notes.Frequency(note), at, ring, gain);

    /// <summary>A short knock of wood or plastic: a falling sine body and a breath of filtered noise.</summary>
    public static Synth Tap(this Synth synth, float frequency, float at, float gain, float body = 0.012f)
    {
        synth.Add(Layer.Sine(frequency, body * 5f).SweepTo(frequency * 0.65f, body * 2f).Decaying(body).WithGain(gain), at);
        return synth.Add(Layer.Noise(0.02f).HighPass(frequency).LowPass(frequency * 4f).Decaying(0.003f).WithGain(gain * 0.5f), at);
    }

    /// <summary>One hand clap: two quick bursts of mid noise, as the palms meet unevenly.</summary>
    public static Synth Clap(this Synth synth, float at, float gain)
    {
        synth.Add(Layer.Noise(0.012f).HighPass(900f).LowPass(3200f).Decaying(0.003f).WithGain(gain * 0.7f), at);
        return synth.Add(Layer.Noise(0.06f).HighPass(1000f).LowPass(3600f).Decaying(0.012f).WithGain(gain), at + 0.009f);
    }

    /// <summary>High glassy tinkles at random times and pitches between the given bounds.</summary>
    public static Synth Sparkles(this Synth synth, SeededRandom random, int count, float from, float to, float lowHz, float highHz, float gain)
    {
        for (var i = 0; i < count; i++)
        {
            var at = random.Range(from, to);
            var frequency = random.Range(lowHz, highHz);
            var level = gain * random.Range(0.5f, 1f);
            synth.Add(Layer.Sine(frequency, 0.15f).Decaying(0.035f, 0.001f).WithGain(level), at);
        }
        return synth;
    }
}
