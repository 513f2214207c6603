namespace Kabloo.Engine.Audio;

/// <summary>A named sound held as PCM samples at 44.1 kHz, mono or stereo (interleaved), made in code.</summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate every clip uses, in frames per second.</summary>
    public const int SampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>Wraps float samples in −1…1; stereo samples are interleaved left, right.</summary>
    public AudioClip(string name, float[] samples, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in left/right pairs.", nameof(samples));
        Name = name;
        Channels = channels;
        _samples = samples;
    }

    /// <summary>Makes a clip from 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, short[] samples, int channels = 1)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, channels);
    }

    public string Name { get; }

    /// <summary>Where the audio device keeps this clip's sound; -1 before it is first played there.</summary>
    internal int DeviceSlot { get; set; } = -1;

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The samples as 16-bit PCM, clamped, for the audio device.</summary>
    internal short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < _samples.Length; i++) pcm[i] = (short)(Math.Clamp(_samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
