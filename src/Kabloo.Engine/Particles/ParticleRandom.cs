namespace Kabloo.Engine.Particles;

/// <summary>A small xorshift generator: each particle system draws from its own, so effects replay identically.</summary>
internal sealed class ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => Reseed(seed);

    public void Reseed(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Next01();
}
