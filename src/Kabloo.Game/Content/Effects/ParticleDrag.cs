using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// Air drag and spin on the live particles of the system beside it: bursts leave fast and settle, confetti and
/// shards tumble. Works on the particles in place through a buffer that grows once to the system's size.
/// </summary>
public sealed class ParticleDrag : Component
{
    [NotCopied] private Particle[] _buffer = new Particle[32];
    [NotCopied] private ParticleSystem? _system;

    /// <summary>Fraction of speed lost per second, as an exponential rate (3 keeps about 5 % after a second).</summary>
    public float Drag { get; set; }

    /// <summary>Turning speed in degrees per second; about half the particles turn the other way, each keeping its own sense.</summary>
    public float Spin { get; set; }

    protected override void LateUpdate()
    {
        var system = _system ??= GetComponent<ParticleSystem>();
        if (system is null || system.ParticleCount == 0) return;
        var dt = system.Main.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f) return;
        if (_buffer.Length < system.ParticleCount) _buffer = new Particle[Math.Max(system.ParticleCount, _buffer.Length * 2)];
        var count = system.GetParticles(_buffer);
        var keep = MathF.Exp(-Drag * dt);
        var turn = Spin * dt;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _buffer[i];
            p.Velocity *= keep;
            p.Rotation += (BitConverter.SingleToInt32Bits(p.StartLifetime) & 1) == 0 ? turn : -turn;
        }
        system.SetParticles(_buffer, count);
    }
}
