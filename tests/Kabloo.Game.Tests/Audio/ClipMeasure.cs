using Kabloo.Engine.Audio;

namespace Kabloo.Game.Tests.Audio;

/// <summary>What a listener would notice of a clip, measured from its samples.</summary>
public readonly record struct ClipMeasure(float Rms, float Peak, float Brightness, float DecaySeconds)
{
    private const int Window = AudioClip.SampleRate / 50;

    /// <summary>
    /// Brightness is the frequency of the sine whose slope-to-level ratio matches the clip's (a cheap spectral
    /// centroid); decay is how long the 20 ms loudness stays above a tenth of its loudest window.
    /// </summary>
    public static ClipMeasure Of(AudioClip clip)
    {
        var samples = clip.Samples;
        double energy = 0, slope = 0;
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i];
            peak = Math.Max(peak, Math.Abs(samples[i]));
            if (i > 0) slope += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
        }
        var rms = samples.Length == 0 ? 0f : (float)Math.Sqrt(energy / samples.Length);
        var brightness = energy == 0 ? 0f : (float)(Math.Sqrt(slope / energy) * AudioClip.SampleRate / (2 * Math.PI));
        return new ClipMeasure(rms, peak, brightness, DecayOf(samples));
    }

    private static float DecayOf(ReadOnlySpan<float> samples)
    {
        var windows = samples.Length / Window;
        var loudness = new double[windows];
        var loudest = 0.0;
        for (var w = 0; w < windows; w++)
        {
            var sum = 0.0;
            for (var i = w * Window; i < (w + 1) * Window; i++) sum += samples[i] * samples[i];
            loudness[w] = Math.Sqrt(sum / Window);
            loudest = Math.Max(loudest, loudness[w]);
        }
        var last = 0;
        for (var w = 0; w < windows; w++)
            if (loudness[w] >= loudest / 10) last = w;
        return (last + 1) * Window / (float)AudioClip.SampleRate;
    }
}
