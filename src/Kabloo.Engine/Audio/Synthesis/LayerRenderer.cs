/*
 * Turns a layer description into samples added onto whatever the mix already holds. For each
 * frame, Mix evaluates the envelope, draws a sample from Oscillate, advances the phase, runs the
 * filters in order and applies level and gain last. Oscillator phase, noise and filter history are
 * locals of one call, so renders of the same layer share no state.
 */
namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>Renders one layer sample by sample into a mix buffer, allocating nothing.</summary>
internal static class LayerRenderer
{
    /// <summary>Filter cutoffs of sweeping filters are recomputed every this many samples.</summary>
    private const int FilterUpdateInterval = 32;

    /// <summary>Adds the layer into <paramref name="mix"/> from <paramref name="startFrame"/>; with <paramref name="wrap"/> what runs past the end continues at the start, so loops are seamless.</summary>
    public static void Mix(Layer layer, float[] mix, int startFrame, bool wrap, uint seed)
    {
        if (mix.Length == 0) return;
        const float rate = AudioClip.SampleRate;
        var frames = (int)MathF.Ceiling(layer.SoundingLength * rate);
        var noise = new NoiseSource(seed);
        var first = new FilterState();
        var second = new FilterState();
        // Glide rate in natural log units per second; 120 Hz to 35 Hz over 0.35 s gives about
        // -3.52. The logarithm needs both pitches above zero, otherwise the pitch stays at
        // Frequency.
        var sweepRate = layer.SweepSeconds > 0f && layer.Frequency > 0f && layer.EndFrequency > 0f
            ? MathF.Log(layer.EndFrequency / layer.Frequency) / layer.SweepSeconds
            : 0f;
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / rate;
            // The pass at frame 0 configures fixed filters too; later passes touch only sweeping
            // ones.
            if (i % FilterUpdateInterval == 0) ConfigureFilters(layer, t, ref first, ref second, i == 0);
            var level = layer.Envelope.Evaluate(t, layer.Duration);
            var sample = Oscillate(layer.Waveform, (float)phase, ref noise);
            var frequency = sweepRate == 0f ? layer.Frequency : layer.Frequency * MathF.Exp(sweepRate * MathF.Min(t, layer.SweepSeconds));
            phase += frequency / rate;
            // Keeps the phase in 0 to 1, the range Oscillate's shapes expect.
            phase -= Math.Floor(phase);
            if (layer.FirstFilter is not null) sample = first.Process(sample);
            if (layer.SecondFilter is not null) sample = second.Process(sample);
            var index = startFrame + i;
            if (index >= mix.Length)
            {
                if (!wrap) break;
                // In a mix of 100 frames, index 105 lands on 5.
                index %= mix.Length;
            }
            // Frames before the mix starts are dropped, but phase and filters have already
            // advanced through them.
            if (index < 0) continue;
            mix[index] += sample * level * layer.Gain;
        }
    }

    private static float Oscillate(Waveform waveform, float phase, ref NoiseSource noise) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => noise.Next(),
    };

    private static void ConfigureFilters(Layer layer, float t, ref FilterState first, ref FilterState second, bool initial)
    {
        if (layer.FirstFilter is { } a && (initial || a.Sweeps)) first.Configure(a.Kind, CutoffAt(a, t, layer.SoundingLength), a.Q);
        if (layer.SecondFilter is { } b && (initial || b.Sweeps)) second.Configure(b.Kind, CutoffAt(b, t, layer.SoundingLength), b.Q);
    }

    private static float CutoffAt(Filter filter, float t, float length)
    {
        if (!filter.Sweeps || length <= 0f) return filter.Cutoff;
        var progress = Math.Clamp(t / length, 0f, 1f);
        // Equal times give equal ratios: 3500 Hz to 250 Hz passes about 935 Hz halfway.
        return filter.Cutoff * MathF.Pow(filter.EndCutoff / filter.Cutoff, progress);
    }
}
