/*
 * Checks curves and gradients built from timed keys: sampling between keys, the value of an empty
 * curve, refused keys and independent copies. A second class compares EvaluateBaked with Evaluate,
 * which serves as the exact reference, and makes sure that baked values follow later key changes.
 * Both classes need only the curve objects and no engine host.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;

namespace Kabloo.Engine.Tests.Mathematics;

public class KeyedCurveTests
{
    /// <summary>Keys given out of order, with a jump at 2 (two keys at the same time, added 4 then 8).</summary>
    private static KeyedCurve<float, FloatMath> Curve(Interpolation interpolation)
    {
        var curve = new KeyedCurve<float, FloatMath>(interpolation);
        curve.AddKey(3f, 10f);
        curve.AddKey(2f, 4f);
        curve.AddKey(0f, 0f);
        curve.AddKey(2f, 8f);
        return curve;
    }

    /// <summary>
    /// Before the first key and after the last, the end values hold. Linear at 1.5 is three
    /// quarters of the way from 0 to 4, so 3. Smooth at 0.5 has t = 0.25, and 3t² - 2t³ = 0.15625
    /// of 4 gives 0.625. At exactly 2 the key added last wins, so the value is 8 and not 4.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.5f, 1f)]
    [InlineData(Interpolation.Linear, 1.5f, 3f)]
    [InlineData(Interpolation.Linear, 2f, 8f)]
    [InlineData(Interpolation.Linear, 2.5f, 9f)]
    [InlineData(Interpolation.Linear, 7f, 10f)]
    [InlineData(Interpolation.Smooth, 0.5f, 0.625f)]
    [InlineData(Interpolation.Smooth, 2.25f, 8.3125f)]
    [InlineData(Interpolation.Step, 1.9f, 0f)]
    [InlineData(Interpolation.Step, 2f, 8f)]
    [InlineData(Interpolation.Step, 2.9f, 8f)]
    public void SamplesBetweenSortedKeysAndJumpsWhereKeysShareATime(Interpolation interpolation, float time, float expected)
    {
        var curve = Curve(interpolation);

        Assert.Equal(expected, curve.Evaluate(time), 4);
        // Keys are kept sorted by time, and keys with equal times stay in the order they were
        // added; the jump from 4 to 8 depends on that.
        Assert.Equal([0f, 2f, 2f, 3f], curve.Keys.Select(key => key.Time));
        Assert.Equal([0f, 4f, 8f, 10f], curve.Keys.Select(key => key.Value));
    }

    [Fact]
    public void EmptyCurvesGiveTheirNeutralValue()
    {
        var gradient = ColorGradient.Between(Color.Red, Color.Blue);
        gradient.ClearKeys();

        // White and 1 leave a colour or size unchanged when multiplied, while a bare keyed curve
        // falls back to the zero of its number type.
        Assert.Equal(Color.White, gradient.Evaluate(0.5f));
        Assert.Equal(1f, new FloatCurve().Evaluate(0.5f));
        Assert.Equal(0f, new KeyedCurve<float, FloatMath>().Evaluate(0.5f));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void KeyAtATimeThatIsNotANumberIsRefused(float time)
    {
        var curve = new FloatCurve();

        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(time, 1f));
        // The time must be checked before the key is stored, so a refused key leaves the curve as
        // it was.
        Assert.Empty(curve.Keys);
    }

    [Fact]
    public void CopiedGradientAndCurveKeepTheirKeysApartFromTheOriginals()
    {
        var colour = new ColorOverLifetimeModule { Enabled = true, Gradient = ColorGradient.Between(Color.White, Color.Black) };
        var size = new SizeOverLifetimeModule { Enabled = true, Curve = FloatCurve.Linear(1f, 0f) };

        var colourCopy = (ColorOverLifetimeModule)colour.DeepCopy();
        var sizeCopy = (SizeOverLifetimeModule)size.DeepCopy();
        // Both copies are changed and then both sides are read. A shared key list would turn the
        // original gradient red at 0.5 and make the original size curve return the empty value 1
        // instead of 0.5.
        colourCopy.Gradient.AddKey(0.5f, Color.Red);
        sizeCopy.Curve.ClearKeys();

        Assert.True(colourCopy.Enabled && sizeCopy.Enabled);
        Assert.Equal(Color.Red, colourCopy.Gradient.Evaluate(0.5f));
        Assert.Equal(Color.Lerp(Color.White, Color.Black, 0.5f), colour.Gradient.Evaluate(0.5f));
        Assert.Equal(1f, sizeCopy.Curve.Evaluate(0.5f));
        Assert.Equal(0.5f, size.Curve.Evaluate(0.5f));
    }
}

/// <summary>
/// Holds the baked reading to the keyed one, both for fixed curves and for curves that change after
/// they were first read.
/// </summary>
public class BakedCurveTests
{
    /// <summary>Steep fades like the game's effects, keys between the table's steps and on one, a single key and a jump.</summary>
    public static TheoryData<ColorGradient> Gradients => new()
    {
        new ColorGradient((0f, Color.White), (0.15f, new Color(1f, 0.5f, 0.1f)), (0.7f, new Color(1f, 0.5f, 0.1f)), (1f, new Color(1f, 0.5f, 0.1f, 0f))),
        new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f))),
        new ColorGradient((0.5f, Color.Red)),
        new ColorGradient((0f, Color.Black), (0.5f, Color.Black), (0.5f, Color.White), (1f, Color.Red)),
    };

    [Theory]
    [MemberData(nameof(Gradients))]
    public void BakedGradientMatchesTheKeyedOneAtItsKeysAndBetweenThem(ColorGradient gradient)
    {
        var worst = 0f;
        for (var i = 0; i <= 4000; i++) worst = MathF.Max(worst, Difference(gradient, i / 4000f));
        // Key times are asked for exactly as well, since a sharp corner or a jump lies there and
        // an even sample could land just beside it.
        foreach (var key in gradient.Keys) worst = MathF.Max(worst, Difference(gradient, key.Time));

        Assert.InRange(worst, 0f, 1e-5f);
    }

    [Fact]
    public void BakedValuesFollowKeysAddedOrClearedAfterTheFirstRead()
    {
        var curve = FloatCurve.Linear(0f, 1f);
        // This first read matters: anything baked here is out of date once the key below is added,
        // and must not be served again.
        Assert.Equal(0.5f, curve.EvaluateBaked(0.5f), 4);

        curve.AddKey(0.5f, 4f);
        Assert.Equal(4f, curve.EvaluateBaked(0.5f), 4);
        var copy = (FloatCurve)curve.DeepCopy();
        Assert.Equal(4f, copy.EvaluateBaked(0.5f), 4);

        curve.ClearKeys();
        Assert.Equal(1f, curve.EvaluateBaked(0.5f), 4);
        // The copy was made while the curve gave 4 at this time, so clearing the original must not
        // reach the copy's keys or its baked values.
        Assert.Equal(4f, copy.EvaluateBaked(0.5f), 4);
    }

    /// <summary>
    /// Takes the largest gap over the four channels, so an error in one channel cannot be averaged
    /// away by the others.
    /// </summary>
    private static float Difference(ColorGradient gradient, float time)
    {
        var exact = gradient.Evaluate(time);
        var baked = gradient.EvaluateBaked(time);
        return MathF.Max(MathF.Max(MathF.Abs(exact.R - baked.R), MathF.Abs(exact.G - baked.G)),
            MathF.Max(MathF.Abs(exact.B - baked.B), MathF.Abs(exact.A - baked.A)));
    }
}
