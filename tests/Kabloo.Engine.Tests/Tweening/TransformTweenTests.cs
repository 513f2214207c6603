/*
 * Checks the tween extension methods for transforms and colour targets. Tests start tweens on
 * fresh objects, run the host to the middle or the end of the duration, and compare the result
 * with values worked out by hand. Positions are compared through Vector3Comparer, as summed float
 * steps need not land on exact numbers.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;

namespace Kabloo.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ConcurrentBlendableMovesAddUp()
    {
        var parent = new GameObject("parent").Transform;
        // The doubled scale tells world moves from local ones: a local step of 1 is a world step
        // of 2.
        parent.LocalScale = new Vector3(2f);
        var mover = new GameObject("mover").Transform;
        mover.SetParent(parent, worldPositionStays: false);
        mover.Position = new Vector3(1f, 0f, 0f);
        mover.TweenBlendableMoveBy(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear);
        mover.TweenBlendableMoveBy(new Vector3(0f, 0f, -4f), 0.5f);
        mover.TweenBlendableLocalMoveBy(new Vector3(0f, 1f, 0f), 1f).SetEase(Ease.InOutSine);

        _host.RunFrames(5, 0.1f);
        // At half time x is 1 + 1, the shorter z move is complete at -4, and the local y move is
        // at 0.5, which the parent's scale makes 1.
        Assert.Equal(new Vector3(2f, 1f, -4f), mover.Position, Vector3Comparer.Within(1e-4f));

        _host.RunFrames(5, 0.1f);
        Assert.Equal(new Vector3(3f, 2f, -4f), mover.Position, Vector3Comparer.Within(1e-4f));
    }

    [Fact]
    public void RelativeEulerRotationSpinsAFullTurnAndAbsoluteOneTakesTheShortArc()
    {
        var spinner = new GameObject("spinner").Transform;
        var turner = new GameObject("turner").Transform;
        turner.LocalRotation = EulerAngles.ToQuaternion(0f, 170f, 0f);
        spinner.TweenLocalRotation(new Vector3(0f, 360f, 0f), 1f).SetRelative().SetEase(Ease.Linear);
        // From 170 to -170 the short way is 20 degrees through 180, so half time gives 180 and the
        // end reads as 190. The long way would pass through 0.
        turner.TweenLocalRotation(new Vector3(0f, -170f, 0f), 1f).SetEase(Ease.Linear);

        _host.RunFrames(5, 0.1f);
        Assert.Equal(180f, spinner.LocalEulerAngles.Y, 2);
        Assert.Equal(180f, turner.LocalEulerAngles.Y, 2);

        _host.RunFrames(5, 0.1f);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is what must be 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, spinner.LocalRotation)), 4);
        Assert.Equal(190f, turner.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void ColourAndAlphaTweensReachTheirTargetsColour()
    {
        var panel = new Swatch { Color = Color.White };
        var label = new Swatch { Color = new Color(0.2f, 0.4f, 0.6f, 0f) };
        panel.TweenColor(Color.Hex("#E8413C"), 0.5f);
        label.TweenAlpha(1f, 0.5f);

        _host.RunFrames(5, 0.1f);

        Assert.Equal(Color.Hex("#E8413C"), panel.Color);
        // The alpha tween must leave red, green and blue exactly as they were.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), label.Color);
        Assert.False(Tweens.IsTweening(panel));
    }

    private sealed class Swatch : IColorTarget
    {
        public Color Color { get; set; }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public static Vector3Comparer Within(float tolerance) => new(tolerance);

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within tolerance of each other count as equal and so must share a hash; a
        /// constant is a simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
