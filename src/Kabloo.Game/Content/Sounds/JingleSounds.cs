using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;
using Kabloo.Engine.Services;

namespace Kabloo.Game.Content.Sounds;

/// <summary>Short tunes and stingers of the end of a match and of progression: fanfare, sigh, cheer, confetti, hero, level-up, gift.</summary>
internal static class JingleSounds
{
    /// <summary>A bright brass voice: a filtered saw with a quiet square an octave up.</summary>
    private static readonly Layer[] Brass =
    [
        Layer.Saw(0f, 0f).LowPass(3200f).WithEnvelope(Envelope.Adsr(0.01f, 0.08f, 0.7f, 0.2f)).WithGain(0.3f),
        SoundKit.Partial(Waveform.Square, 2f).LowPass(5000f).WithEnvelope(Envelope.Adsr(0.01f, 0.08f, 0.5f, 0.15f)).WithGain(0.06f),
    ];

    private static readonly Layer Arpeggio = Layer.Square(0f, 0f).LowPass(4500f).WithEnvelope(Envelope.Adsr(0.004f, 0.06f, 0.5f, 0.08f)).WithGain(0.22f);

    /// <summary>C major fanfare: C5, E5, G5 rising to a held C6 chord over a kick and a cymbal (about 1.5 s).</summary>
    public static AudioClip VictoryFanfare(string name) => new Synth(901)
        .Note(Brass, "C5", 0f, 0.1f)
        .Note(Brass, "E5", 0.12f, 0.1f)
        .Note(Brass, "G5", 0.24f, 0.1f)
        .Note(Brass, "C6", 0.36f, 0.9f)
        .Note(Brass, "G5", 0.36f, 0.9f, 0.6f)
        .Note(Brass, "E5", 0.36f, 0.9f, 0.6f)
        .Add(DrumKit.Kick(), 0.36f)
        .Add(Layer.Noise(1f).HighPass(5000f).Decaying(0.35f).WithGain(0.2f), 0.36f)
        .ToClip(name);

    /// <summary>Defeat: a soft G4 falling to E flat and sagging to D, the filter closing like a sigh (about 1.2 s).</summary>
    public static AudioClip Defeat(string name) => new Synth(902)
        .Add(Layer.Triangle(Notes.Frequency("G4"), 0.32f).LowPass(2500f).WithEnvelope(Envelope.Adsr(0.02f, 0.1f, 0.7f, 0.1f)).WithGain(0.5f))
        .Add(Layer.Triangle(Notes.Frequency("Eb4"), 0.6f).SweepTo(Notes.Frequency("D4"), 0.6f).LowPass(2000f, 500f)
            .WithEnvelope(Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.3f)).WithGain(0.55f), 0.34f)
        .ToClip(name);

    /// <summary>A crowd: a swell of voiced noise, a few "woo"s and a patter of claps (about 2.6 s).</summary>
    public static AudioClip Cheer(string name)
    {
        var random = new SeededRandom(903);
        var synth = new Synth(903)
            .Add(Layer.Noise(1.8f).HighPass(300f).LowPass(2500f).WithEnvelope(Envelope.Adsr(0.5f, 0.8f, 0.6f, 0.8f)).WithGain(0.5f))
            .Add(Layer.Noise(1.8f).HighPass(2500f).LowPass(6000f).WithEnvelope(Envelope.Adsr(0.4f, 0.9f, 0.4f, 0.6f)).WithGain(0.15f));
        for (var i = 0; i < 5; i++)
        {
            var pitch = random.Range(260f, 480f);
            synth.Add(Layer.Saw(pitch, 0.5f).SweepTo(pitch * 1.3f, 0.3f).LowPass(1200f).WithEnvelope(Envelope.Adsr(0.08f, 0.2f, 0.5f, 0.25f)).WithGain(0.05f),
                random.Range(0.2f, 1.2f));
        }
        for (var i = 0; i < 30; i++) synth.Clap(random.Range(0.25f, 2.2f), random.Range(0.25f, 0.5f));
        return synth.ToClip(name);
    }

    /// <summary>A party popper: a sharp pop, paper rustling down and sparkles (about 0.8 s).</summary>
    public static AudioClip ConfettiPop(string name) => new Synth(904)
        .Add(Layer.Noise(0.05f).HighPass(1500f).Decaying(0.012f).WithGain(0.9f))
        .Add(Layer.Sine(180f, 0.15f).SweepTo(80f, 0.08f).Decaying(0.04f).WithGain(0.6f))
        .Add(Layer.Noise(0.6f).HighPass(4000f).Decaying(0.2f, 0.03f).WithGain(0.15f), 0.03f)
        .Sparkles(new SeededRandom(904), 12, 0.05f, 0.65f, 3500f, 8000f, 0.1f)
        .ToClip(name);

    /// <summary>A hero's entrance: a D power chord opening up over a kick and a crash (about 1.1 s).</summary>
    public static AudioClip HeroPose(string name)
    {
        var guitar = Layer.Saw(0f, 0f).LowPass(800f, 3000f).WithEnvelope(Envelope.Adsr(0.01f, 0.2f, 0.6f, 0.25f)).WithGain(0.3f);
        return new Synth(905)
            .Note(guitar, "D3", 0f, 0.8f)
            .Note(guitar, "A3", 0f, 0.8f)
            .Note(guitar, "D4", 0f, 0.8f, 0.8f)
            .Add(DrumKit.Kick())
            .Add(Layer.Noise(1f).HighPass(4500f).Decaying(0.3f).WithGain(0.25f))
            .ToClip(name);
    }

    /// <summary>Level up: a quick square arpeggio C5 to G6, landing on a ringing C major chord with sparkle (about 1.2 s).</summary>
    public static AudioClip LevelUp(string name)
    {
        string[] steps = ["C5", "E5", "G5", "C6", "E6", "G6"];
        var synth = new Synth(906);
        for (var i = 0; i < steps.Length; i++) synth.Note(Arpeggio, steps[i], i * 0.07f, 0.07f);
        var landing = steps.Length * 0.07f;
        return synth
            .Note(Arpeggio, "C6", landing, 0.5f, 0.7f)
            .Note(Arpeggio, "E6", landing, 0.5f, 0.6f)
            .Note(Arpeggio, "G6", landing, 0.5f, 0.6f)
            .Sparkles(new SeededRandom(906), 8, landing, landing + 0.5f, 4000f, 8000f, 0.08f)
            .ToClip(name);
    }

    /// <summary>A gift shown: a rising shimmer of air opening onto a G major chord of bells (about 1.6 s).</summary>
    public static AudioClip GiftReveal(string name) => new Synth(907)
        .Add(Layer.Noise(0.6f).HighPass(1000f, 8000f).WithEnvelope(Envelope.Adsr(0.5f, 0.1f, 0f, 0.02f)).WithGain(0.3f))
        .Bell("G5", 0.58f, 0.3f, 0.22f)
        .Bell("B5", 0.6f, 0.3f, 0.2f)
        .Bell("D6", 0.62f, 0.3f, 0.2f)
        .Bell("G6", 0.64f, 0.25f, 0.18f)
        .ToClip(name);
}
