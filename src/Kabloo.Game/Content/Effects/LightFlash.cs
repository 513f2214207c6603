using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>A point light that flares to <see cref="Peak"/> and dies away, so a blast lights the ground and the actors around it.</summary>
public sealed class LightFlash : EffectClock
{
    [NotCopied] private Light? _light;

    public float Peak { get; set; } = 3f;

    protected override void Apply()
    {
        var light = _light ??= GetComponent<Light>();
        if (light is null) return;
        var t = Progress;
        light.Intensity = t < 0f ? 0f : Peak * (1f - t) * (1f - t);
    }
}
