namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>
/// Builds a one-shot sound from layers started at offsets, e.g. a hit from a low sine thump and a filtered
/// noise tail. The clip lasts until its last layer falls silent. The seed fixes every noise layer, so the same
/// recipe and seed always give the same samples.
/// </summary>
public sealed class Synth
{
    /// <summary>Peak level a rendered clip is scaled down to when its layers add up past it.</summary>
    private const float Headroom = 0.95f;

    private readonly List<(Layer Layer, float At)> _layers = new();
    private readonly int _seed;

    public Synth(int seed = 1) => _seed = seed;

    /// <summary>Adds a layer that starts <paramref name="atSeconds"/> into the sound.</summary>
    public Synth Add(Layer layer, float atSeconds = 0f)
    {
        _layers.Add((layer, Math.Max(atSeconds, 0f)));
        return this;
    }

    /// <summary>Seconds from the start to the end of the last layer.</summary>
    public float Length
    {
        get
        {
            var end = 0f;
            foreach (var (layer, at) in _layers) end = Math.Max(end, at + layer.SoundingLength);
            return end;
        }
    }

    public float[] Render()
    {
        var mix = new float[(int)MathF.Ceiling(Length * AudioClip.SampleRate)];
        for (var i = 0; i < _layers.Count; i++)
        {
            var (layer, at) = _layers[i];
            LayerRenderer.Mix(layer, mix, (int)MathF.Round(at * AudioClip.SampleRate), wrap: false, NoiseSource.Mix(_seed, i));
        }
        Limit(mix);
        return mix;
    }

    public AudioClip ToClip(string name) => new(name, Render());

    /// <summary>Scales a mix down so its peak stays within the headroom; quieter mixes are left as they are.</summary>
    internal static void Limit(float[] mix)
    {
        var peak = 0f;
        foreach (var s in mix) peak = Math.Max(peak, MathF.Abs(s));
        if (peak <= Headroom) return;
        var scale = Headroom / peak;
        for (var i = 0; i < mix.Length; i++) mix[i] *= scale;
    }
}
