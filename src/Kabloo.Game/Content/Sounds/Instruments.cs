using Kabloo.Engine.Audio.Synthesis;

namespace Kabloo.Game.Content.Sounds;

/// <summary>The voices of the music, each a few layers played together at every note.</summary>
internal static class Instruments
{
    /// <summary>A soft electric piano: a sine with a faint bell an octave up.</summary>
    public static Layer[] ElectricPiano =>
    [
        Layer.Sine(0f, 0f).Decaying(0.6f, 0.004f).WithGain(0.34f),
        SoundKit.Partial(Waveform.Sine, 2f).Decaying(0.15f).WithGain(0.08f),
    ];

    /// <summary>A game-console square lead.</summary>
    public static Layer[] ChipSquare =>
    [
        Layer.Square(0f, 0f).LowPass(4500f).WithEnvelope(Envelope.Adsr(0.005f, 0.08f, 0.6f, 0.05f)).WithGain(0.15f),
    ];

    /// <summary>A wooden marimba: a quick-dying sine and its bright fourth partial.</summary>
    public static Layer[] Marimba =>
    [
        Layer.Sine(0f, 0f).Decaying(0.18f).WithGain(0.45f),
        SoundKit.Partial(Waveform.Sine, 3.9f).Decaying(0.03f).WithGain(0.1f),
    ];

    /// <summary>A squeezebox: a reedy square and a slightly sharp saw beating against it.</summary>
    public static Layer[] Accordion =>
    [
        Layer.Square(0f, 0f).LowPass(2400f).WithEnvelope(Envelope.Adsr(0.02f, 0.1f, 0.8f, 0.06f)).WithGain(0.09f),
        SoundKit.Partial(Waveform.Saw, 1.004f).LowPass(2400f).WithEnvelope(Envelope.Adsr(0.02f, 0.1f, 0.8f, 0.06f)).WithGain(0.09f),
    ];

    /// <summary>A glockenspiel, sounding an octave above the written note, with its inharmonic ring.</summary>
    public static Layer[] Glockenspiel =>
    [
        SoundKit.Partial(Waveform.Sine, 2f).Decaying(0.35f, 0.001f).WithGain(0.28f),
        SoundKit.Partial(Waveform.Sine, 5.52f).Decaying(0.06f, 0.001f).WithGain(0.07f),
    ];

    /// <summary>A wooden flute: a filtered triangle with a breathy chiff at the start of each note.</summary>
    public static Layer[] Flute =>
    [
        Layer.Triangle(0f, 0f).LowPass(3000f).WithEnvelope(Envelope.Adsr(0.05f, 0.1f, 0.85f, 0.12f)).WithGain(0.28f),
        Layer.Noise(0f).HighPass(2500f).LowPass(7000f).Decaying(0.04f).WithGain(0.04f),
    ];

    /// <summary>A toy piano: a bright triangle with tinny overtones.</summary>
    public static Layer[] ToyPiano =>
    [
        Layer.Triangle(0f, 0f).Decaying(0.2f, 0.001f).WithGain(0.33f),
        SoundKit.Partial(Waveform.Sine, 2f).Decaying(0.08f).WithGain(0.12f),
        SoundKit.Partial(Waveform.Sine, 5.1f).Decaying(0.02f).WithGain(0.06f),
    ];

    /// <summary>A driving synth lead: two saws slightly apart and a square an octave down.</summary>
    public static Layer[] SawLead =>
    [
        Layer.Saw(0f, 0f).LowPass(2600f).WithEnvelope(Envelope.Adsr(0.008f, 0.12f, 0.65f, 0.08f)).WithGain(0.11f),
        SoundKit.Partial(Waveform.Saw, 1.006f).LowPass(2600f).WithEnvelope(Envelope.Adsr(0.008f, 0.12f, 0.65f, 0.08f)).WithGain(0.11f),
        SoundKit.Partial(Waveform.Square, 0.5f).LowPass(1500f).WithEnvelope(Envelope.Adsr(0.008f, 0.12f, 0.65f, 0.08f)).WithGain(0.05f),
    ];

    /// <summary>A round bass: a triangle with a sine under it.</summary>
    public static Layer[] RoundBass =>
    [
        Layer.Triangle(0f, 0f).WithEnvelope(Envelope.Adsr(0.005f, 0.1f, 0.7f, 0.04f)).WithGain(0.4f),
        Layer.Sine(0f, 0f).WithEnvelope(Envelope.Adsr(0.005f, 0.1f, 0.7f, 0.04f)).WithGain(0.25f),
    ];

    /// <summary>A buzzing console bass.</summary>
    public static Layer[] ChipBass =>
    [
        Layer.Square(0f, 0f).LowPass(700f).WithEnvelope(Envelope.Adsr(0.004f, 0.08f, 0.6f, 0.03f)).WithGain(0.22f),
    ];

    /// <summary>A plucked bass that dies away within the note.</summary>
    public static Layer[] PluckBass =>
    [
        Layer.Saw(0f, 0f).LowPass(900f, 300f).Decaying(0.18f).WithGain(0.35f),
        Layer.Sine(0f, 0f).Decaying(0.25f).WithGain(0.25f),
    ];

    /// <summary>A warm filtered-saw pad for held chords.</summary>
    public static Layer[] WarmPad =>
    [
        Layer.Saw(0f, 0f).LowPass(1100f).WithEnvelope(Envelope.Adsr(0.15f, 0.3f, 0.7f, 0.3f)).WithGain(0.16f),
    ];

    /// <summary>A soft triangle pad, slow to rise.</summary>
    public static Layer[] SoftPad =>
    [
        Layer.Triangle(0f, 0f).WithEnvelope(Envelope.Adsr(0.3f, 0.4f, 0.8f, 0.4f)).WithGain(0.2f),
    ];

    /// <summary>Short chord stabs for off-beat comping.</summary>
    public static Layer[] Stab =>
    [
        Layer.Square(0f, 0f).LowPass(2000f).WithEnvelope(Envelope.Adsr(0.005f, 0.08f, 0.3f, 0.05f)).WithGain(0.12f),
    ];
}
