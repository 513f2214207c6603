/*
 * Filters one layer's samples one at a time. Configure turns a cutoff and Q into coefficients, and
 * Process applies them to each sample along with the history left by earlier ones. Configure must
 * come first, and it leaves that history alone, so a sweep can change the cutoff mid-layer without
 * a restart.
 */
namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>The running state of one filter while a layer renders (RBJ biquad or one-pole).</summary>
internal struct FilterState
{
    private FilterKind _kind;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;
    private float _onePole;

    public void Configure(FilterKind kind, float cutoffHz, float q)
    {
        _kind = kind;
        // Staying below half the sample rate keeps w under pi, so the sine and alpha below remain
        // positive.
        var cutoff = Math.Clamp(cutoffHz, 10f, AudioClip.SampleRate * 0.45f);
        var w = 2f * MathF.PI * cutoff / AudioClip.SampleRate;
        if (kind is FilterKind.OnePoleLowPass or FilterKind.OnePoleHighPass)
        {
            _onePole = 1f - MathF.Exp(-w);
            return;
        }
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * Math.Max(q, 0.05f));
        var a0 = 1f + alpha;
        var lowPass = kind == FilterKind.LowPass;
        _b0 = (lowPass ? 1f - cos : 1f + cos) / 2f / a0;
        _b1 = (lowPass ? 1f - cos : -(1f + cos)) / a0;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        switch (_kind)
        {
            case FilterKind.OnePoleLowPass:
                _y1 += _onePole * (x - _y1);
                return _y1;
            case FilterKind.OnePoleHighPass:
                // The high-pass is whatever the low-pass, tracked in _y1, leaves behind.
                _y1 += _onePole * (x - _y1);
                return x - _y1;
            default:
                var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
                _x2 = _x1;
                _x1 = x;
                _y2 = _y1;
                _y1 = y;
                return y;
        }
    }
}
