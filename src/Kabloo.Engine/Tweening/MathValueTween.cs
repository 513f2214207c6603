using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Tweening;

/// <summary>A value tween whose interpolation is a static call of <typeparamref name="TMath"/>, so nothing is boxed per frame.</summary>
internal sealed class MathValueTween<T, TMath> : ValueTween<T> where T : struct where TMath : struct, IValueMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;

    public MathValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration, Ease.OutQuad)
    {
        _getter = getter;
        _setter = setter;
        EndValue = endValue;
    }

    private protected override bool Begin()
    {
        try { StartValue = _getter(); }
        catch (Exception e)
        {
            Fail(e, "getter");
            return false;
        }
        if (IsRelative) EndValue = TMath.Offset(StartValue, EndValue);
        return true;
    }

    private protected override void Render(float fromTime, float toTime)
    {
        var eased = Easing.Evaluate(Ease, Progress(toTime));
        // The exact ends, not a rounded blend, so a finished tween sits precisely on its end value.
        var value = eased == 1f ? EndValue : eased == 0f ? StartValue : TMath.Lerp(StartValue, EndValue, eased);
        try { _setter(value); }
        catch (Exception e) { Fail(e, "setter"); }
    }
}
