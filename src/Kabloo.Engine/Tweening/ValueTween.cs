namespace Kabloo.Engine.Tweening;

/// <summary>A tween of one value read through a getter and written through a setter.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private protected ValueTween(float duration, Ease ease) : base(duration, ease) { }

    /// <summary>The value read when the tween started (after its delay).</summary>
    public T StartValue { get; private protected set; }

    /// <summary>Where the tween ends; for a relative tween, the offset until it starts and the resolved end after.</summary>
    public T EndValue { get; private protected set; }
}
