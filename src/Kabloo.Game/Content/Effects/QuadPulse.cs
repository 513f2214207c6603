using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// Grows the quad beside it from <see cref="FromScale"/> to <see cref="ToScale"/> while its colour fades out, and
/// lifts it by <see cref="Rise"/> units a second: shock rings on the ground, glows, rising halos.
/// </summary>
public sealed class QuadPulse : EffectClock
{
    [NotCopied] private QuadRenderer? _quad;
    [NotCopied] private Vector3 _home;
    [NotCopied] private bool _homeKnown;

    /// <summary>The quad's colour at the start; its alpha falls to zero by the end.</summary>
    public Color Color { get; set; } = Color.White;

    public float FromScale { get; set; } = 0.2f;

    public float ToScale { get; set; } = 1f;

    /// <summary>Fraction of the duration the colour stays full before fading.</summary>
    public float HoldAlpha { get; set; } = 0.2f;

    public float Rise { get; set; }

    protected override void OnEnable()
    {
        if (!_homeKnown)
        {
            _home = Transform.LocalPosition;
            _homeKnown = true;
        }
        base.OnEnable();
    }

    protected override void Apply()
    {
        var quad = _quad ??= GetComponent<QuadRenderer>();
        if (quad is null) return;
        var t = Progress;
        if (t < 0f)
        {
            quad.Color = Color.WithAlpha(0f);
            return;
        }
        Transform.LocalScale = new Vector3(FromScale + (ToScale - FromScale) * EaseOut(t));
        var fade = t <= HoldAlpha ? 1f : 1f - (t - HoldAlpha) / MathF.Max(1e-4f, 1f - HoldAlpha);
        quad.Color = Color.WithAlpha(Color.A * fade * fade);
        if (Rise != 0f) Transform.LocalPosition = _home + new Vector3(0f, Rise * SecondsRunning, 0f);
    }
}
