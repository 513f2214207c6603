namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>Ready-made short, bright, dry sounds built from layers; content can use them as they are or as starting points.</summary>
public static class SoundRecipes
{
    /// <summary>A low thump falling in pitch with a noisy tail that darkens as it fades.</summary>
    public static AudioClip Explosion(string name, int seed = 1, float size = 1f) => new Synth(seed)
        .Add(Layer.Sine(120f, 0.6f * size).SweepTo(35f, 0.35f).Decaying(0.18f * size).WithGain(1f))
        .Add(Layer.Noise(0.08f).LowPass(6000f).Decaying(0.03f).WithGain(0.6f))
        .Add(Layer.Noise(1.1f * size).LowPass(3500f, 250f).Decaying(0.35f * size, 0.01f).WithGain(0.8f), 0.01f)
        .ToClip(name);

    /// <summary>An explosion with a glassy ring on top, for ice.</summary>
    public static AudioClip GlassyExplosion(string name, int seed = 1) => new Synth(seed)
        .Add(Layer.Sine(110f, 0.5f).SweepTo(40f, 0.3f).Decaying(0.15f))
        .Add(Layer.Noise(0.8f).HighPass(2500f).Decaying(0.2f).WithGain(0.35f), 0.01f)
        .Add(Layer.Sine(2637f, 0.6f).Decaying(0.2f).WithGain(0.22f), 0.02f)
        .Add(Layer.Sine(3520f, 0.5f).Decaying(0.15f).WithGain(0.16f), 0.05f)
        .ToClip(name);

    /// <summary>A rising two-note chime.</summary>
    public static AudioClip Coin(string name, int seed = 1) => new Synth(seed)
        .Add(Layer.Square(Notes.Frequency("B5"), 0.25f).LowPass(5000f).Decaying(0.08f).WithGain(0.35f))
        .Add(Layer.Square(Notes.Frequency("E6"), 0.4f).LowPass(6000f).Decaying(0.14f).WithGain(0.35f), 0.07f)
        .ToClip(name);

    /// <summary>A soft wooden tap.</summary>
    public static AudioClip Click(string name, int seed = 1) => new Synth(seed)
        .Add(Layer.Sine(900f, 0.06f).SweepTo(500f, 0.03f).Decaying(0.012f).WithGain(0.6f))
        .Add(Layer.Noise(0.02f).LowPass(3000f).Decaying(0.004f).WithGain(0.25f))
        .ToClip(name);

    /// <summary>A breath of band-passed noise that swells and fades while its colour rises.</summary>
    public static AudioClip Whoosh(string name, float seconds = 0.4f, int seed = 1) => new Synth(seed)
        .Add(Layer.Noise(seconds).HighPass(300f, 1500f).LowPass(1200f, 5000f).WithEnvelope(Envelope.Adsr(seconds * 0.45f, seconds * 0.55f, 0f, 0.02f)).WithGain(0.8f))
        .ToClip(name);

    /// <summary>A short square beep; countdowns use a few low ones and a higher last one.</summary>
    public static AudioClip Beep(string name, float frequency = 880f, float seconds = 0.15f) => new Synth()
        .Add(Layer.Square(frequency, seconds).LowPass(4000f).WithEnvelope(Envelope.Adsr(0.003f, 0.05f, 0.6f, 0.04f)).WithGain(0.4f))
        .ToClip(name);

    /// <summary>A major-key fanfare: a rising arpeggio landing on a held chord.</summary>
    public static AudioClip Fanfare(string name, string root = "C5")
    {
        var brass = Layer.Saw(0f, 0f).LowPass(3000f).WithEnvelope(Envelope.Adsr(0.01f, 0.1f, 0.7f, 0.15f)).WithGain(0.3f);
        var midi = Notes.ToMidi(root);
        return new MusicBuilder(150f, 1, 4)
            .Note(brass, midi, 0f, 0.5f)
            .Note(brass, midi + 4, 0.5f, 0.5f)
            .Note(brass, midi + 7, 1f, 0.5f)
            .Note(brass, midi + 12, 1.5f, 2f)
            .Note(brass, midi + 4, 1.5f, 2f, 0.6f)
            .Note(brass, midi + 7, 1.5f, 2f, 0.6f)
            .ToClip(name);
    }

    /// <summary>A falling two-note sigh.</summary>
    public static AudioClip Sigh(string name, string from = "E4") => new Synth()
        .Add(Layer.Triangle(Notes.Frequency(from), 0.3f).WithEnvelope(Envelope.Adsr(0.02f, 0.1f, 0.7f, 0.1f)).WithGain(0.5f))
        .Add(Layer.Triangle(Notes.Frequency(Notes.ToMidi(from) - 4), 0.5f).SweepTo(Notes.Frequency(Notes.ToMidi(from) - 5), 0.5f)
            .WithEnvelope(Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.3f)).WithGain(0.5f), 0.32f)
        .ToClip(name);
}
