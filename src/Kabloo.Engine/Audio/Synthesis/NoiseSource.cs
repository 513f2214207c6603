namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift32): the same seed always gives the same samples, on every machine.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A sample in −1…1.</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Mixes a seed and an index into a well-spread seed for a layer.</summary>
    public static uint Mix(int seed, int index)
    {
        var h = (uint)seed * 0x85EBCA6Bu ^ (uint)(index + 1) * 0xC2B2AE35u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        return h;
    }
}
