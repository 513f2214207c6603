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

    /// <summary>Windows of this many frames whose loudness is below <see cref="QuietRms"/> count as a rest.</summary>
    private const int RestWindow = AudioClip.SampleRate / 100;

    /// <summary>About −48 dB: what a listener hears as nothing under a playing game.</summary>
    public const float QuietRms = 0.004f;

    /// <summary>
    /// The longest stretch, in seconds, in which the loop's 10 ms loudness stays below <see cref="QuietRms"/>; the
    /// loop is read round its end, so a rest at the end joins one at the start as it does when it repeats.
    /// </summary>
    public static float LongestRestSeconds(AudioClip loop)
    {
        var samples = loop.Samples;
        var windows = samples.Length / RestWindow;
        var quiet = new bool[windows];
        var quietCount = 0;
        for (var w = 0; w < windows; w++)
        {
            var sum = 0.0;
            for (var i = w * RestWindow; i < (w + 1) * RestWindow; i++) sum += samples[i] * samples[i];
            quiet[w] = Math.Sqrt(sum / RestWindow) < QuietRms;
            if (quiet[w]) quietCount++;
        }
        if (quietCount == windows) return loop.Length;
        int longest = 0, run = 0;
        for (var k = 0; k < 2 * windows; k++)
        {
            run = quiet[k % windows] ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest * RestWindow / (float)AudioClip.SampleRate;
    }

    /// <summary>
    /// The pitch in Hz heard in the clip's loudest 40 ms: the shortest period at which the stretch nearly repeats
    /// itself (normalised autocorrelation within a tenth of its best), between 60 Hz and 5 kHz.
    /// </summary>
    public static float PitchHz(AudioClip clip)
    {
        var samples = clip.Samples;
        const int stretch = AudioClip.SampleRate / 25;
        const int shortestLag = AudioClip.SampleRate / 5000, longestLag = AudioClip.SampleRate / 60;
        if (samples.Length < stretch + longestLag) throw new ArgumentException($"{clip.Name} is too short to hear a pitch in.", nameof(clip));
        var start = LoudestStart(samples, stretch, samples.Length - stretch - longestLag);
        var correlation = new double[longestLag + 1];
        var best = 0.0;
        for (var lag = shortestLag; lag <= longestLag; lag++)
        {
            double product = 0, a = 0, b = 0;
            for (var i = start; i < start + stretch; i++)
            {
                product += samples[i] * samples[i + lag];
                a += samples[i] * samples[i];
                b += samples[i + lag] * samples[i + lag];
            }
            correlation[lag] = a > 0 && b > 0 ? product / Math.Sqrt(a * b) : 0;
            best = Math.Max(best, correlation[lag]);
        }
        for (var lag = shortestLag + 1; lag < longestLag; lag++)
        {
            var c = correlation[lag];
            if (c < 0.9 * best || c < correlation[lag - 1] || c < correlation[lag + 1]) continue;
            // A parabola through the peak and its neighbours places the period between samples.
            var shift = 0.5 * (correlation[lag - 1] - correlation[lag + 1]) / (correlation[lag - 1] - 2 * c + correlation[lag + 1]);
            return (float)(AudioClip.SampleRate / (lag + (double.IsFinite(shift) ? shift : 0)));
        }
        return 0f;
    }

    private static int LoudestStart(ReadOnlySpan<float> samples, int stretch, int lastStart)
    {
        int loudestStart = 0;
        var loudest = -1.0;
        for (var start = 0; start <= lastStart; start += stretch / 4)
        {
            var sum = 0.0;
            for (var i = start; i < start + stretch; i++) sum += samples[i] * samples[i];
            if (sum > loudest) (loudest, loudestStart) = (sum, start);
        }
        return loudestStart;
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
