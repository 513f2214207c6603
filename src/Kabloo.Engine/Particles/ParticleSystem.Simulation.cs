/*
 * Steps the particles and emission clock of a system. Simulate first calls AgeParticles, then
 * AdvanceEmission while emitting, so newborns are not aged in their birth step. AdvanceEmission
 * splits the step at cycle ends and passes each slice to EmitBetween, which reaches EmitOne
 * through Emit. Live particles fill the first _count slots of _particles, in no fixed order.
 */
using System.Numerics;

namespace Kabloo.Engine.Particles;

public sealed partial class ParticleSystem
{
    private void AgeParticles(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier, 0f);
        // Particles are stored in simulation space, so world-down gravity must be turned into
        // local axes.
        if (Main.SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var particles = _particles;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                // The last live particle fills the gap; i stays put because that one has not been
                // stepped yet.
                particles[i] = particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    /// <summary>Runs the emission clock forward, emitting the steady rate and every burst whose time falls in the step.</summary>
    private void AdvanceEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            // Only time past the delay emits: 0.1 s left and a 0.25 s step give 0.15 s.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        var duration = MathF.Max(Main.Duration, 1e-3f);
        while (true)
        {
            var end = _cycleTime + dt;
            EmitBetween(_cycleTime, MathF.Min(end, duration));
            if (end < duration)
            {
                _cycleTime = end;
                return;
            }
            if (!Main.Looping)
            {
                _cycleTime = duration;
                _playing = _emitting = false;
                return;
            }
            // The excess starts the next cycle: at 0.9 of 1 s, a 0.3 s step emits over 0.9–1, then
            // 0–0.2.
            dt = end - duration;
            _cycleTime = 0f;
            if (dt <= 0f) return;
        }
    }

    private void EmitBetween(float from, float to)
    {
        if (!Emission.Enabled || to <= from) return;
        // Fractions carry over: rate 10 over 0.25 s emits 2 and keeps 0.5.
        _rateCarry += MathF.Max(0f, Emission.RateOverTime) * (to - from);
        var steady = (int)_rateCarry;
        _rateCarry -= steady;
        Emit(steady);
        var bursts = Emission.Bursts;
        // The start is included and the end excluded, so a burst on a slice boundary fires once;
        // one at Duration or later never fires.
        for (var i = 0; i < bursts.Count; i++)
            if (bursts[i].Time >= from && bursts[i].Time < to) Emit(bursts[i].Count);
    }

    private void EmitOne()
    {
        if (_count >= Main.MaxParticles) return;
        EnsureCapacity(_count + 1);
        Shape.Sample(_random, out var position, out var direction);
        var velocity = direction * Main.StartSpeed.Sample(_random);
        if (Main.SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var lifetime = MathF.Max(Main.StartLifetime.Sample(_random), 1e-4f);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = Main.StartSize.Sample(_random),
            StartColor = Main.StartColor.Sample(_random),
            Rotation = Main.StartRotation.Sample(_random),
        };
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= _particles.Length) return;
        Array.Resize(ref _particles, Math.Max(needed, _particles.Length * 2));
    }
}
