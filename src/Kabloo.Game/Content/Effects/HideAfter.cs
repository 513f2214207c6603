using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>Shows the mesh beside it only for <see cref="EffectClock.Duration"/> seconds after the effect starts: the flash sphere.</summary>
public sealed class HideAfter : EffectClock
{
    [NotCopied] private MeshRenderer? _renderer;

    protected override void Apply()
    {
        var renderer = _renderer ??= GetComponent<MeshRenderer>();
        if (renderer is null) return;
        var t = Progress;
        renderer.Enabled = t >= 0f && t < 1f;
    }
}
