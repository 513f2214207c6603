/*
 * Checks the seeded random generator: fixed seeds must give fixed raw draws, equal seeds equal
 * sequences, and ranges must respect their ends. Int ranges leave out the upper bound, while float
 * ranges and Value include it. The seeds are fixed, so a failure repeats on each run. Sequence
 * draws a mixed series that lets whole generators be compared, including the shared one behind
 * GameRandom.
 */
using Kabloo.Engine.Services;

namespace Kabloo.Engine.Tests.Services;

public sealed class SeededRandomTests
{
    /// <summary>
    /// The widest int range tested has four values, so 2000 draws are ample to hit each of them.
    /// </summary>
    private const int Draws = 2000;

    [Theory]
    [InlineData(0, new uint[] { 3737715805, 2584255861, 2876756834, 3286328325, 1553311962 })]
    [InlineData(1234, new uint[] { 2745262699, 2527431456, 130831659, 1562225585, 1027419069 })]
    [InlineData(-1, new uint[] { 331202089, 2303545133, 2732085799, 1755962312, 20464611 })]
    public void SeedGivesTheDrawsOfTheReferenceGenerator(int seed, uint[] expected)
    {
        // Outputs of the published xoshiro128** and SplitMix64 C code, seeded the same way; they pin the
        // sequence so saved replays and seeded runs stay valid across runtimes.
        var random = new SeededRandom(seed);

        // The expected values serve only as a count here: one raw draw is taken for each.
        var drawn = expected.Select(_ => random.NextUInt32()).ToArray();

        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void SameSeedReplaysTheSameSequence()
    {
        var first = Sequence(new SeededRandom(77));
        var reseeded = new SeededRandom(5);
        // Moves the generator well away from its starting state, so Reseed has to replace the
        // whole state to match a fresh one.
        Sequence(reseeded);
        reseeded.Reseed(77);
        GameRandom.Seed(77);

        Assert.Equal(first, Sequence(new SeededRandom(77)));
        Assert.Equal(first, Sequence(reseeded));
        Assert.Equal(first, Sequence(GameRandom.Source));
        Assert.NotEqual(first, Sequence(new SeededRandom(78)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void IntRangeHitsEveryValueFromTheLowerBoundButNeverTheUpper(int min, int maxExclusive)
    {
        // Derives a repeatable seed from the row itself, for example 0 ^ 3 = 3.
        var random = new SeededRandom(min ^ maxExclusive);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, maxExclusive);
            // InRange includes both its ends, so the excluded upper bound is lowered by one.
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }

        Assert.Equal(maxExclusive - min, seen.Count);
    }

    /// <summary>
    /// Equal and reversed bounds both return the minimum instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(7, 3)]
    public void EmptyIntRangeGivesItsMinimum(int min, int maxExclusive) =>
        Assert.Equal(min, new SeededRandom(1).Range(min, maxExclusive));

    /// <summary>
    /// Rounding could carry a scaled draw just past an end, so several rows use bounds with no
    /// exact binary form, such as 0.1 and 0.7. The last row has no width and must give 2.5 each
    /// time.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 0.001f)]
    [InlineData(100f, 100.1f)]
    [InlineData(2.5f, 2.5f)]
    public void FloatRangeStaysWithinBothEndsAndReachesThem(float min, float maxInclusive)
    {
        var random = new SeededRandom(99);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Range(min, maxInclusive), min, maxInclusive);
        }

        // Seeds whose first raw draw has its top 24 bits all clear, and all set: the two ends of the scale.
        Assert.Equal(min, new SeededRandom(3054910).Range(min, maxInclusive));
        Assert.Equal(maxInclusive, new SeededRandom(19333426).Range(min, maxInclusive));
    }

    [Fact]
    public void ValueCoversTheClosedUnitInterval()
    {
        Assert.Equal(0f, new SeededRandom(3054910).Value);
        // With all 24 top bits set the draw is 16,777,215, which must map to exactly 1 and not to
        // a value just below it.
        Assert.Equal(1f, new SeededRandom(19333426).Value);
        var random = new SeededRandom(3);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    private static List<float> Sequence(SeededRandom random)
    {
        var values = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            // Whole-number arguments pick the int overload and the next line picks the float one,
            // so both are covered. Ints this small convert to float exactly, so no difference is
            // lost in the list.
            values.Add(random.Range(-1000, 1000));
            values.Add(random.Range(-1f, 1f));
            values.Add(random.Value);
        }

        return values;
    }
}
