namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>The shape of an oscillator.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>Seeded white noise; frequency is ignored.</summary>
    Noise,
}
