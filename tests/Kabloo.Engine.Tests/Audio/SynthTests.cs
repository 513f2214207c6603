/*
 * Checks the synthesizer by measuring the samples it renders: loudness by RMS, peaks, length,
 * pitch by counting zero crossings, and repeatability by seed. Sounds are built from Layer
 * objects, either placed in a Synth or played as notes by a MusicBuilder, and then rendered to an
 * array or a clip. No EngineHost is needed, since nothing here depends on a scene or on passing
 * time.
 */
using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;

namespace Kabloo.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// A count of samples, used to cut windows from the start and end of a sound.
    /// </summary>
    private const int FiftyMilliseconds = AudioClip.SampleRate / 20;

    /// <summary>
    /// Root mean square, the average loudness of a window. The sum is kept in double so that long
    /// clips lose little precision, and an empty span gives 0 instead of dividing by zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void LayeredHitStartsLoudAndDecays()
    {
        var samples = new Synth(3)
            .Add(Layer.Sine(120f, 0.6f).SweepTo(35f, 0.35f).Decaying(0.18f))
            .Add(Layer.Noise(0.08f).LowPass(6000f).Decaying(0.03f).WithGain(0.6f))
            .Add(Layer.Noise(1.1f).LowPass(3500f, 250f).Decaying(0.35f, 0.01f).WithGain(0.8f), 0.01f)
            .ToClip("hit").Samples;

        var start = Rms(samples[..FiftyMilliseconds]);
        var end = Rms(samples[^FiftyMilliseconds..]);

        Assert.True(start > 0.1f, $"the first 50 ms are nearly silent (RMS {start})");
        Assert.True(start > end * 10f, $"start RMS {start} against end RMS {end}");
    }

    /// <summary>
    /// The rows hold functions, so a clip is rendered inside the test that checks it, and the text
    /// names the voice in a failure message. The saw layer gets 0 for pitch and length because
    /// Chord supplies both from its notes and beats.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> Voices => new()
    {
        { "decaying sine sweep", () => new Synth().Add(Layer.Sine(900f, 0.06f).SweepTo(500f, 0.03f).Decaying(0.012f).WithGain(0.6f)).ToClip("a") },
        { "band-passed noise swell", () => new Synth().Add(Layer.Noise(0.4f).HighPass(300f, 1500f).LowPass(1200f, 5000f).WithEnvelope(Envelope.Adsr(0.18f, 0.22f, 0f, 0.02f)).WithGain(0.8f)).ToClip("b") },
        { "filtered square", () => new Synth().Add(Layer.Square(880f, 0.15f).LowPass(4000f).WithEnvelope(Envelope.Adsr(0.003f, 0.05f, 0.6f, 0.04f)).WithGain(0.4f)).ToClip("c") },
        { "triangle layers at offsets", () => new Synth().Add(Layer.Triangle(330f, 0.3f).Decaying(0.1f).WithGain(0.5f)).Add(Layer.Triangle(262f, 0.5f).Decaying(0.2f).WithGain(0.5f), 0.32f).ToClip("d") },
        { "stacked loud layers", () => new Synth().Add(Layer.Sine(110f, 0.5f).WithGain(1f)).Add(Layer.Square(220f, 0.5f).WithGain(1f)).Add(Layer.Noise(0.5f).WithGain(1f)).ToClip("e") },
        { "saw chord of a music loop", () => new MusicBuilder(150f, 1, 4).Chord(Layer.Saw(0f, 0f).LowPass(3000f).WithEnvelope(Envelope.Adsr(0.01f, 0.1f, 0.7f, 0.15f)).WithGain(0.3f), 0f, 2f, "C5", "E5", "G5").ToClip("f") },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void EveryVoiceIsAudibleAndStaysWithinFullScale(string what, Func<AudioClip> make)
    {
        var clip = make();
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, MathF.Abs(s));

        Assert.True(Rms(clip.Samples) > 0.01f, $"{what} is silent");
        // The stacked layers at full gain could add up to 3, so the upper bound of 1 shows that
        // rendering holds the mix within range.
        Assert.InRange(peak, 0.05f, 1f);
        Assert.InRange(clip.Length, 0.02f, 3f);
    }

    /// <summary>
    /// At 120 beats a minute, 4 bars of 4 beats last 16 · 60 / 120 = 8 s. The tolerance is one
    /// sample, since a clip holds a whole number of them.
    /// </summary>
    [Theory]
    [InlineData(120f, 4, 4)]
    [InlineData(100f, 2, 3)]
    [InlineData(140f, 8, 4)]
    public void MusicLoopLastsBarsTimesBeatsAtTheTempo(float tempo, int bars, int beatsPerBar)
    {
        var clip = new MusicBuilder(tempo, bars, beatsPerBar).Drums("k.h.s.h.", 0.5f).ToClip("loop");

        Assert.Equal(bars * beatsPerBar * 60f / tempo, clip.Length, 1f / AudioClip.SampleRate);
    }

    [Fact]
    public void NotesRingingPastTheEndOfALoopSoundAgainAtItsStart()
    {
        var pad = Layer.Sine(0f, 0f).WithEnvelope(Envelope.Adsr(0.01f, 0.1f, 0.8f, 0.3f));
        // At 120 beats a minute the note begins at 1.5 s and is held until 2.25 s, past the end of
        // a four-beat bar at 2 s. Nothing else plays, so sound in the first 50 ms can only be its
        // wrapped tail.
        var samples = new MusicBuilder(120f, 1).Note(pad, "A4", beat: 3f, beats: 1.5f).ToClip("wrap").Samples;

        Assert.True(Rms(samples[..FiftyMilliseconds]) > 0.1f);
    }

    [Fact]
    public void TheSameSeedGivesIdenticalSamplesAndAnotherSeedOthers()
    {
        static float[] Make(int seed) => new MusicBuilder(128f, 2, seed: seed).Drums("h", 0.25f).Drums("s...", 1f).Render();

        Assert.Equal(Make(7), Make(7));
        Assert.NotEqual(Make(7), Make(8));
    }

    /// <summary>
    /// The tones lie far beyond the cutoffs because a one-pole filter falls off gently: 10000 Hz
    /// against a cutoff of 300 leaves roughly 300 / 10000 = 0.03, well under the limit of 0.2.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 8000f, 500f)]
    [InlineData(FilterKind.OnePoleLowPass, 10000f, 300f)]
    [InlineData(FilterKind.HighPass, 100f, 4000f)]
    [InlineData(FilterKind.OnePoleHighPass, 60f, 3000f)]
    public void FiltersCutToneOnTheFarSideOfTheirCutoff(FilterKind kind, float toneHz, float cutoff)
    {
        var open = Rms(new Synth().Add(Layer.Sine(toneHz, 0.5f)).Render());
        var tone = Layer.Sine(toneHz, 0.5f);
        var filtered = kind switch
        {
            FilterKind.LowPass => tone.LowPass(cutoff),
            FilterKind.OnePoleLowPass => tone.OnePoleLowPass(cutoff),
            FilterKind.HighPass => tone.HighPass(cutoff),
            _ => tone.OnePoleHighPass(cutoff),
        };

        var cut = Rms(new Synth().Add(filtered).Render());

        Assert.True(cut < open * 0.2f, $"{kind}: {cut} against {open} unfiltered");
    }

    [Fact]
    public void PitchSweepEndsAtItsTargetFrequency()
    {
        var samples = new Synth().Add(Layer.Sine(800f, 1f).SweepTo(200f, 0.5f)).Render();

        var crossings = 0;
        // The window opens at 0.5 s, when the sweep is over, and lasts 0.25 s. Each cycle crosses
        // zero upwards once, so 200 Hz gives about 50 crossings, with 2 to spare for the edges.
        var tail = samples.AsSpan(AudioClip.SampleRate / 2, AudioClip.SampleRate / 4);
        for (var i = 1; i < tail.Length; i++)
            if (tail[i - 1] < 0f && tail[i] >= 0f) crossings++;

        Assert.InRange(crossings, 48, 52);
    }

    /// <summary>
    /// Numbers follow 12 · (octave + 1) + semitone: F#3 is 48 + 6 = 54 and Bb2 is 36 + 10 = 46. In
    /// "C-1" the minus belongs to the octave, which makes it 0.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void NoteNamesGiveTheirMidiNumbers(string name, int midi) => Assert.Equal(midi, Notes.ToMidi(name));

    [Fact]
    public void A4IsConcertPitch() => Assert.Equal(440f, Notes.Frequency("A4"), 3);
}
