using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>Tints each particle by a gradient over its life (multiplied with its start colour).</summary>
public sealed class ColorOverLifetimeModule : IDeepCopy
{
    private ColorGradient _gradient = new();

    public bool Enabled { get; set; }

    public ColorGradient Gradient
    {
        get => _gradient;
        set => _gradient = value ?? throw new ArgumentNullException(nameof(value));
    }

    public object DeepCopy()
    {
        var copy = (ColorOverLifetimeModule)MemberwiseClone();
        copy._gradient = (ColorGradient)_gradient.DeepCopy();
        return copy;
    }
}
