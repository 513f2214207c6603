using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>A lightning bolt quad that strobes: every few hundredths of a second it flips and changes brightness, then it is gone.</summary>
public sealed class BoltFlicker : EffectClock
{
    private const float Period = 0.045f;

    [NotCopied] private QuadRenderer? _quad;
    [NotCopied] private int _lastStrobe = -1;
    [NotCopied] private float _width;

    public Color Color { get; set; } = Color.White;

    /// <summary>Mixed into the strobe pattern so neighbouring bolts do not flash in step.</summary>
    public int Seed { get; set; }

    protected override void OnEnable()
    {
        _lastStrobe = -1;
        base.OnEnable();
    }

    protected override void Apply()
    {
        var quad = _quad ??= GetComponent<QuadRenderer>();
        if (quad is null) return;
        if (_width == 0f) _width = quad.Size.X;
        var t = Progress;
        if (t < 0f || t >= 1f)
        {
            quad.Color = Color.WithAlpha(0f);
            return;
        }
        var strobe = (int)(SecondsRunning / Period);
        if (strobe == _lastStrobe) return;
        _lastStrobe = strobe;
        var roll = Hash(strobe * 7919 + Seed);
        var brightness = 0.7f + 0.3f * (roll & 0xFF) / 255f;
        quad.Color = Color.WithAlpha(Color.A * brightness * (1f - t * t * t * t));
        quad.Size = quad.Size with { X = (roll & 0x100) == 0 ? _width : -_width };
    }

    private static uint Hash(int value)
    {
        var x = (uint)value * 2654435761u;
        x ^= x >> 15;
        return x * 2246822519u;
    }
}
