using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>A factor that follows a curve over each particle's life while <see cref="Enabled"/>; a copy owns its curve.</summary>
public abstract class LifetimeCurveModule<TCurve> : IDeepCopy where TCurve : class, IDeepCopy, new()
{
    private TCurve _curve = new();

    public bool Enabled { get; set; }

    private protected TCurve LifetimeCurve
    {
        get => _curve;
        set => _curve = value ?? throw new ArgumentNullException(nameof(value));
    }

    public object DeepCopy()
    {
        var copy = (LifetimeCurveModule<TCurve>)MemberwiseClone();
        copy._curve = (TCurve)_curve.DeepCopy();
        return copy;
    }
}
