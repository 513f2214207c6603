namespace Kabloo.Engine.Services;

/// <summary>
/// A seedable random source with its own generator (xoshiro128**, seeded through SplitMix64), so a
/// seed replays the same draws on every runtime and platform, which <see cref="System.Random"/> does not promise.
/// </summary>
public sealed class SeededRandom
{
    private const float MaxUnitBits = (1 << 24) - 1;

    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public SeededRandom(int seed) => Reseed(seed);

    /// <summary>A draw in [0, 1], both ends included.</summary>
    public float Value => (NextUInt32() >> 8) / MaxUnitBits;

    /// <summary>Restarts the sequence that <paramref name="seed"/> gives.</summary>
    public void Reseed(int seed)
    {
        // SplitMix64 spreads even neighbouring seeds over the whole state; no int seed yields the
        // all-zero state, the one xoshiro cannot leave.
        ulong mix = (uint)seed;
        var low = SplitMix64(ref mix);
        var high = SplitMix64(ref mix);
        _s0 = (uint)low;
        _s1 = (uint)(low >> 32);
        _s2 = (uint)high;
        _s3 = (uint)(high >> 32);
    }

    /// <summary>A draw in [<paramref name="min"/>, <paramref name="maxExclusive"/>), every value equally likely; an empty range gives <paramref name="min"/>.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        // Lemire's multiply-and-reject: unbiased without a division on almost every draw.
        var span = (uint)((long)maxExclusive - min);
        var product = (ulong)NextUInt32() * span;
        if ((uint)product < span)
        {
            var threshold = (uint)((1UL << 32) % span);
            while ((uint)product < threshold)
            {
                product = (ulong)NextUInt32() * span;
            }
        }

        return (int)(min + (long)(product >> 32));
    }

    /// <summary>A draw between <paramref name="min"/> and <paramref name="maxInclusive"/>, both ends included.</summary>
    public float Range(float min, float maxInclusive)
    {
        // In double the error stays far below a float step, so draws of 0 and 1 land exactly on the ends.
        return (float)(min + ((double)maxInclusive - min) * Value);
    }

    /// <summary>The generator's next raw 32 bits.</summary>
    internal uint NextUInt32()
    {
        var result = uint.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = uint.RotateLeft(_s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
