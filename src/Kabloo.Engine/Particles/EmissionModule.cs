using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>How many particles are born: a steady rate over time plus bursts at set times of the cycle.</summary>
public sealed class EmissionModule : IDeepCopy
{
    private List<ParticleBurst> _bursts = new();

    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second of the cycle.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    public void AddBurst(float time, int count) => _bursts.Add(new ParticleBurst(time, count));

    public void SetBursts(ReadOnlySpan<ParticleBurst> bursts)
    {
        _bursts.Clear();
        foreach (var burst in bursts) _bursts.Add(burst);
    }

    public void ClearBursts() => _bursts.Clear();

    public object DeepCopy()
    {
        var copy = (EmissionModule)MemberwiseClone();
        copy._bursts = new List<ParticleBurst>(_bursts);
        return copy;
    }
}
