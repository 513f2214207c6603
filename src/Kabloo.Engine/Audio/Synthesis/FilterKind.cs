namespace Kabloo.Engine.Audio.Synthesis;

public enum FilterKind
{
    /// <summary>Gentle 6 dB/octave low-pass.</summary>
    OnePoleLowPass,
    /// <summary>Gentle 6 dB/octave high-pass.</summary>
    OnePoleHighPass,
    /// <summary>Biquad 12 dB/octave low-pass with resonance Q.</summary>
    LowPass,
    /// <summary>Biquad 12 dB/octave high-pass with resonance Q.</summary>
    HighPass,
}
