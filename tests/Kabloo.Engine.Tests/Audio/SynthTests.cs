using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;

namespace Kabloo.Engine.Tests.Audio;

public class SynthTests
{
    private const int FiftyMilliseconds = AudioClip.SampleRate / 20;

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void ExplosionStartsLoudAndDecays()
    {
        var samples = SoundRecipes.Explosion("boom", seed: 3).Samples;

        var start = Rms(samples[..FiftyMilliseconds]);
        var end = Rms(samples[^FiftyMilliseconds..]);

        Assert.True(start > 0.1f, $"the first 50 ms are nearly silent (RMS {start})");
        Assert.True(start > end * 10f, $"start RMS {start} against end RMS {end}");
    }

    public static TheoryData<string, Func<AudioClip>> Recipes => new()
    {
        { "explosion", () => SoundRecipes.Explosion("a") },
        { "glassy explosion", () => SoundRecipes.GlassyExplosion("b") },
        { "coin", () => SoundRecipes.Coin("c") },
        { "click", () => SoundRecipes.Click("d") },
        { "whoosh", () => SoundRecipes.Whoosh("e") },
        { "beep", () => SoundRecipes.Beep("f") },
        { "fanfare", () => SoundRecipes.Fanfare("g") },
        { "sigh", () => SoundRecipes.Sigh("h") },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EveryRecipeIsAudibleAndStaysWithinFullScale(string what, Func<AudioClip> make)
    {
        var clip = make();
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, MathF.Abs(s));

        Assert.True(Rms(clip.Samples) > 0.01f, $"{what} is silent");
        Assert.InRange(peak, 0.05f, 1f);
        Assert.InRange(clip.Length, 0.02f, 3f);
    }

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
        var tail = samples.AsSpan(AudioClip.SampleRate / 2, AudioClip.SampleRate / 4);
        for (var i = 1; i < tail.Length; i++)
            if (tail[i - 1] < 0f && tail[i] >= 0f) crossings++;

        Assert.InRange(crossings, 48, 52);
    }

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
