namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>A filter on a layer; its cutoff may sweep exponentially from <see cref="Cutoff"/> to <see cref="EndCutoff"/> over the layer.</summary>
public readonly record struct Filter(FilterKind Kind, float Cutoff, float EndCutoff, float Q = 0.7071f)
{
    public bool Sweeps => EndCutoff != Cutoff;
}
