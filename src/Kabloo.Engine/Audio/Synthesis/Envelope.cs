namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>
/// The loudness of a layer over time. ADSR holds the sustain level until the layer's duration, then releases;
/// an exponential envelope rises over its attack, then decays with the given time constant and is faded out at the
/// end of the duration so it never clicks.
/// </summary>
public readonly record struct Envelope
{
    /// <summary>Short fade applied at the edges so a cut never clicks.</summary>
    private const float EdgeSeconds = 0.004f;

    private Envelope(bool exponential, float attack, float decay, float sustain, float release)
    {
        IsExponential = exponential;
        Attack = Math.Max(attack, 0f);
        Decay = Math.Max(decay, 1e-4f);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = Math.Max(release, 0f);
    }

    public bool IsExponential { get; }

    public float Attack { get; }

    /// <summary>ADSR: seconds from the peak down to the sustain level. Exponential: the time constant of the decay.</summary>
    public float Decay { get; }

    public float Sustain { get; }

    public float Release { get; }

    /// <summary>Seconds the envelope sounds past the layer's duration.</summary>
    public float Tail => IsExponential ? 0f : Release;

    /// <summary>Attack, decay to a sustain level held for the duration, then release.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new(false, attack, decay, sustain, release);

    /// <summary>A quick rise, then an exponential fall with time constant <paramref name="decay"/> (level 1/e after that many seconds).</summary>
    public static Envelope Exponential(float decay, float attack = 0.002f) => new(true, attack, decay, 0f, 0f);

    /// <summary>Full level for the duration, with click-free edges.</summary>
    public static Envelope Gate => new(false, EdgeSeconds, 1e-4f, 1f, EdgeSeconds);

    /// <summary>The level at <paramref name="t"/> seconds into a layer of <paramref name="duration"/> seconds.</summary>
    public float Evaluate(float t, float duration)
    {
        if (t < 0f) return 0f;
        if (IsExponential)
        {
            if (t >= duration) return 0f;
            var level = t < Attack ? t / Attack : MathF.Exp(-(t - Attack) / Decay);
            var toEnd = duration - t;
            return toEnd < EdgeSeconds ? level * toEnd / EdgeSeconds : level;
        }
        if (t < duration) return Held(t);
        if (Release <= 0f) return 0f;
        var released = 1f - (t - duration) / Release;
        return released <= 0f ? 0f : Held(duration) * released;
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        var intoDecay = t - Attack;
        return intoDecay < Decay ? 1f - (1f - Sustain) * intoDecay / Decay : Sustain;
    }
}
