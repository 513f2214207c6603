using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;

namespace Kabloo.Game.Content.Sounds;

/// <summary>Interface sounds: button taps, the countdown's beep and go, and the score tick.</summary>
internal static class UiSounds
{
    /// <summary>A soft wooden tap: a short falling knock with a hint of grain (about 70 ms).</summary>
    public static AudioClip Click(string name) => new Synth(701)
        .Tap(1100f, 0f, 0.55f, 0.01f)
        .Add(Layer.Triangle(2300f, 0.02f).Decaying(0.004f).WithGain(0.12f))
        .ToClip(name);

    /// <summary>
    /// A short clean A5 beep, a sine with a little square for presence; the countdown plays it for each number
    /// (about 0.2 s).
    /// </summary>
    public static AudioClip CountdownBeep(string name)
    {
        var envelope = Envelope.Adsr(0.003f, 0.04f, 0.75f, 0.05f);
        return new Synth(702)
            .Add(Layer.Sine(880f, 0.13f).WithEnvelope(envelope).WithGain(0.6f))
            .Add(Layer.Square(880f, 0.13f).LowPass(2500f).WithEnvelope(envelope).WithGain(0.12f))
            .ToClip(name);
    }

    /// <summary>
    /// The countdown's "go": the beep an octave up (A6), held longer and ringing out, so the start is heard as the
    /// answer to the three beeps (about 0.5 s).
    /// </summary>
    public static AudioClip CountdownGo(string name)
    {
        var envelope = Envelope.Adsr(0.003f, 0.08f, 0.7f, 0.18f);
        return new Synth(704)
            .Add(Layer.Sine(1760f, 0.3f).WithEnvelope(envelope).WithGain(0.6f))
            .Add(Layer.Square(1760f, 0.3f).LowPass(5000f).WithEnvelope(envelope).WithGain(0.1f))
            .Add(Layer.Sine(3520f, 0.3f).Decaying(0.08f).WithGain(0.1f))
            .ToClip(name);
    }

    /// <summary>A bright tick for points counting up: a G6 triangle with its octave (about 60 ms).</summary>
    public static AudioClip ScoreTick(string name) => new Synth(703)
        .Add(Layer.Triangle(1568f, 0.06f).Decaying(0.02f).WithGain(0.45f))
        .Add(Layer.Sine(3136f, 0.04f).Decaying(0.01f).WithGain(0.2f))
        .ToClip(name);
}
