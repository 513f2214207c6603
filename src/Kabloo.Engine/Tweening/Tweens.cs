using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Tweening;

/// <summary>
/// Tweens for game code, run by the current host: <c>Tweens.To(() => x, v => x = v, 10f, 0.5f)</c>.
/// The start value is read from the getter when the tween starts, after its delay. The default ease is OutQuad.
/// </summary>
public static class Tweens
{
    private static TweenRunner Runner => TweenRunner.For(EngineHost.Require());

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Run<float, FloatMath>(getter, setter, endValue, duration);

    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Run<int, IntMath>(getter, setter, endValue, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Run<Vector2, Vector2Math>(getter, setter, endValue, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Run<Vector3, Vector3Math>(getter, setter, endValue, duration);

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Run<Vector4, Vector4Math>(getter, setter, endValue, duration);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Run<Color, ColorMath>(getter, setter, endValue, duration);

    /// <summary>A rotation tween along the shortest arc.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Run<Quaternion, QuaternionMath>(getter, setter, endValue, duration);

    /// <summary>An empty sequence, run by the current host; fill it with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => Runner.Add(new Sequence());

    /// <summary>Ends the tweens with this id or target, jumping them to their end first when <paramref name="complete"/> is set; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => Runner.Kill(idOrTarget, complete);

    /// <summary>Jumps the tweens with this id or target to their end, with their OnComplete, and ends them; returns how many.</summary>
    public static int CompleteAll(object idOrTarget) => Runner.Kill(idOrTarget, complete: true);

    /// <summary>Ends every running tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>True while a tween with this id or target is running.</summary>
    public static bool IsTweening(object idOrTarget) => Runner.IsTweening(idOrTarget);

    /// <summary>Runs a tween made by a shortcut.</summary>
    internal static T Run<T>(T tween) where T : Tween => Runner.Add(tween);

    private static ValueTween<T> Run<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct where TMath : struct, IValueMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Runner.Add(new MathValueTween<T, TMath>(getter, setter, endValue, duration));
    }
}
