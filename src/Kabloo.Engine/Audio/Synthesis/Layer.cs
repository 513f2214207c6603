namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a synthesised sound: an oscillator with an optional pitch sweep, an envelope, up to two filters
/// and a gain. Layers are descriptions; <see cref="Synth"/> and <see cref="MusicBuilder"/> render them.
/// A layer also serves as an instrument: music renders a copy of it at each note's pitch and length.
/// </summary>
public sealed class Layer
{
    private Layer(Waveform waveform, float frequency, float seconds)
    {
        Waveform = waveform;
        Frequency = frequency;
        EndFrequency = frequency;
        Duration = Math.Max(seconds, 0f);
    }

    public Waveform Waveform { get; }

    /// <summary>Starting pitch in Hz.</summary>
    public float Frequency { get; private set; }

    /// <summary>Pitch reached at the end of the sweep, in Hz.</summary>
    public float EndFrequency { get; private set; }

    /// <summary>Seconds the pitch takes to glide from <see cref="Frequency"/> to <see cref="EndFrequency"/>.</summary>
    public float SweepSeconds { get; private set; }

    /// <summary>Seconds the layer is held (an ADSR release sounds after it).</summary>
    public float Duration { get; private set; }

    public Envelope Envelope { get; private set; } = Envelope.Gate;

    public float Gain { get; private set; } = 1f;

    public Filter? FirstFilter { get; private set; }

    public Filter? SecondFilter { get; private set; }

    /// <summary>Seconds from the start of the layer to its last sound.</summary>
    public float SoundingLength => Duration + Envelope.Tail;

    public static Layer Tone(Waveform waveform, float frequency, float seconds) => new(waveform, frequency, seconds);

    public static Layer Sine(float frequency, float seconds) => new(Waveform.Sine, frequency, seconds);

    public static Layer Square(float frequency, float seconds) => new(Waveform.Square, frequency, seconds);

    public static Layer Saw(float frequency, float seconds) => new(Waveform.Saw, frequency, seconds);

    public static Layer Triangle(float frequency, float seconds) => new(Waveform.Triangle, frequency, seconds);

    public static Layer Noise(float seconds) => new(Waveform.Noise, 0f, seconds);

    /// <summary>Glides the pitch exponentially to <paramref name="frequency"/> over <paramref name="seconds"/>.</summary>
    public Layer SweepTo(float frequency, float seconds)
    {
        EndFrequency = frequency;
        SweepSeconds = Math.Max(seconds, 0f);
        return this;
    }

    public Layer WithEnvelope(Envelope envelope)
    {
        Envelope = envelope;
        return this;
    }

    /// <summary>Shorthand for an exponential decay envelope.</summary>
    public Layer Decaying(float decaySeconds, float attackSeconds = 0.002f) => WithEnvelope(Envelope.Exponential(decaySeconds, attackSeconds));

    public Layer WithGain(float gain)
    {
        Gain = gain;
        return this;
    }

    public Layer LowPass(float cutoff, float? endCutoff = null, float q = 0.7071f) => AddFilter(new Filter(FilterKind.LowPass, cutoff, endCutoff ?? cutoff, q));

    public Layer HighPass(float cutoff, float? endCutoff = null, float q = 0.7071f) => AddFilter(new Filter(FilterKind.HighPass, cutoff, endCutoff ?? cutoff, q));

    public Layer OnePoleLowPass(float cutoff, float? endCutoff = null) => AddFilter(new Filter(FilterKind.OnePoleLowPass, cutoff, endCutoff ?? cutoff));

    public Layer OnePoleHighPass(float cutoff, float? endCutoff = null) => AddFilter(new Filter(FilterKind.OnePoleHighPass, cutoff, endCutoff ?? cutoff));

    /// <summary>A copy played at another pitch (the sweep keeps its ratio), for another length and loudness.</summary>
    public Layer ForNote(float frequency, float seconds, float velocity)
    {
        var copy = (Layer)MemberwiseClone();
        var ratio = Frequency > 0f ? frequency / Frequency : 1f;
        copy.Frequency = frequency;
        copy.EndFrequency = EndFrequency * ratio;
        copy.Duration = Math.Max(seconds, 0f);
        copy.Gain = Gain * velocity;
        return copy;
    }

    private Layer AddFilter(Filter filter)
    {
        if (FirstFilter is null) FirstFilter = filter;
        else if (SecondFilter is null) SecondFilter = filter;
        else throw new InvalidOperationException("A layer takes at most two filters.");
        return this;
    }
}
