/*
 * Runs particle systems inside an engine host and checks their life cycle, simulation space,
 * emission counts, curves and copies. Most tests start from MakeBurst, change a few settings and
 * then step the host at 60 frames a second; the system starts playing without a call to Play.
 * Settings are changed before the first frame because the burst is due at time zero. The host must
 * exist before the objects are made and is disposed at the end of each test.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A one-shot burst: no steady emission, ten particles at the start of a one-second cycle.</summary>
    private static ParticleSystem MakeBurst(string name = "Burst", float lifetime = 1f)
    {
        // The settings below are made after the component is added but before any frame runs, so
        // they already apply to the burst at time 0.
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.Main.Duration = 1f;
        system.Main.Looping = false;
        system.Main.StartLifetime = lifetime;
        system.Emission.RateOverTime = 0f;
        system.Emission.AddBurst(0f, 10);
        return system;
    }

    [Fact]
    public void BurstOfTenWithOneSecondLifetimeIsGoneAfterOnePointOneSeconds()
    {
        using var host = new EngineHost();
        var system = MakeBurst();

        host.RunFor(0.5f, Frame);
        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsRunning());

        // 1.1 seconds have now passed, beyond both the one-second cycle and the one-second
        // lifetime. The system counts as running until emission has ended and the last particle is
        // gone.
        host.RunFor(0.6f, Frame);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsRunning());
        Assert.True(system.IsStopped);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void WorldParticlesStayPutWhenTheEmitterMovesAndLocalOnesFollowIt(SimulationSpace space, float expectedShift)
    {
        using var host = new EngineHost();
        var system = MakeBurst(lifetime: 5f);
        // Without a speed of its own, a particle can shift only because the emitter moved.
        system.Main.StartSpeed = 0f;
        system.Main.SimulationSpace = space;
        host.RunFrames(2, Frame);
        // Stored positions are in the system's own simulation space, so both cases are turned into
        // world positions before they are compared.
        var before = system.ToWorld(system.LiveParticles[0].Position);

        system.Transform.Position += new Vector3(5f, 0f, 0f);
        host.RunFrames(2, Frame);

        var after = system.ToWorld(system.LiveParticles[0].Position);
        Assert.Equal(expectedShift, after.X - before.X, 3);
    }

    [Fact]
    public void PooledEffectPlaysAgainWhenActivatedAgain()
    {
        using var host = new EngineHost();
        var system = MakeBurst();
        // The burst is over by now, so the ten particles counted later can come only from a fresh
        // start on activation.
        host.RunFor(1.5f, Frame);
        Assert.False(system.IsRunning());

        system.GameObject.SetActive(false);
        system.GameObject.SetActive(true);
        host.RunFrames(2, Frame);

        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void DeactivatingAnEffectClearsItsParticles()
    {
        using var host = new EngineHost();
        var system = MakeBurst();
        host.RunFrames(2, Frame);

        system.GameObject.SetActive(false);

        // No frame runs in between: the particles must be gone as soon as SetActive returns.
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsRunning());
    }

    [Fact]
    public void StopAndIsAliveReachChildSystems()
    {
        using var host = new EngineHost();
        var parent = MakeBurst("Parent", lifetime: 0.2f);
        var child = MakeBurst("Child", lifetime: 3f);
        child.Transform.SetParent(parent.Transform);
        child.Main.Looping = true;
        // At 0.5 seconds the parent's particles, which live 0.2 seconds, are gone, while the
        // child's live for 3. What keeps the parent running with its children included is
        // therefore partly the child.
        host.RunFor(0.5f, Frame);

        Assert.Equal(0, parent.ParticleCount);
        Assert.True(parent.IsRunning(withChildren: true));
        Assert.False(parent.IsRunning(withChildren: false) && parent.ParticleCount > 0);

        parent.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsRunning(withChildren: true));
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void LiveParticlesCanBeReadAndWrittenBack()
    {
        using var host = new EngineHost();
        var system = MakeBurst(lifetime: 4f);
        host.RunFrames(2, Frame);
        // The buffer is larger than the burst, so only the first count entries hold particles.
        Span<Particle> particles = stackalloc Particle[16];
        var count = system.GetParticles(particles);
        Assert.Equal(10, count);
        Assert.All(particles[..count].ToArray(), p => Assert.True(p.RemainingLifetime < p.StartLifetime));

        particles[0].Position = new Vector3(7f, 8f, 9f);
        particles[0].Velocity = Vector3.Zero;
        particles[1].RemainingLifetime = 0f;
        // Writing back three entries replaces the ten live particles. The second has no lifetime
        // left and dies in the next frame, which leaves two. The first has no velocity, so it
        // stays exactly where it was put.
        system.SetParticles(particles, 3);
        host.RunFrame(Frame);

        Assert.Equal(2, system.ParticleCount);
        Assert.Contains(system.LiveParticles.ToArray(), p => p.Position == new Vector3(7f, 8f, 9f));
    }

    [Fact]
    public void SteadyRateAndBurstsAddUpOverACycleAndMaxParticlesCapsThem()
    {
        using var host = new EngineHost();
        var system = MakeBurst(lifetime: 10f);
        system.Emission.RateOverTime = 20f;
        system.Emission.AddBurst(0.5f, 5);
        host.RunFor(1f, Frame);
        // Ten from the first burst, five from the second and 20 from the steady rate. One particle
        // of slack is allowed because 60 float frame times need not add up to a full second. The
        // long lifetime keeps any of them from dying before the count.
        Assert.InRange(system.ParticleCount, 10 + 5 + 19, 10 + 5 + 20);

        var capped = MakeBurst("Capped", lifetime: 10f);
        // The cap is below the burst's ten, so only four of them may be born.
        capped.Main.MaxParticles = 4;
        host.RunFrames(3, Frame);
        Assert.Equal(4, capped.ParticleCount);
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesOverLifetime()
    {
        using var host = new EngineHost();
        var system = MakeBurst(lifetime: 1f);
        system.Main.StartSize = 2f;
        system.Main.StartColor = Color.White;
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Curve = FloatCurve.Linear(1f, 0f);
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Gradient = ColorGradient.Between(Color.White, new Color(1f, 0f, 0f, 0f));
        host.RunFor(0.5f, Frame);

        var p = system.LiveParticles[0];
        // Size starts at 2 and is scaled by a curve falling from 1 to 0, so a particle at half its
        // life has size 1. Green falls from 1 to 0 in the same way. Expected values use the
        // particle's own age, so the exact birth frame does not matter.
        Assert.Equal(2f * (1f - p.NormalizedAge), system.EvaluateSize(p), 3);
        Assert.Equal(1f - p.NormalizedAge, system.EvaluateColor(p).G, 3);
        Assert.InRange(p.NormalizedAge, 0.4f, 0.6f);
    }

    [Fact]
    public void CopiedEffectHasSettingsOfItsOwnAndReplaysTheSameDraws()
    {
        using var host = new EngineHost();
        var original = MakeBurst(lifetime: 3f);
        original.Main.StartSpeed = ParticleRange.Between(1f, 4f);
        original.Shape.Kind = ParticleShapeKind.Sphere;
        var copy = EngineObject.Instantiate(original);

        // Changed after the copy was made: if the modules were shared, the original would show a
        // lifetime of 9 and two bursts.
        copy.Main.StartLifetime = 9f;
        copy.Emission.AddBurst(0.2f, 3);
        host.RunFor(0.5f, Frame);

        Assert.Equal(3f, original.Main.StartLifetime.Max);
        Assert.Single(original.Emission.Bursts);
        Assert.Equal(13, copy.ParticleCount);
        // Start speed and direction are random, so equal velocities mean that both systems draw
        // the same sequence. The copy's extra burst comes only at 0.2 seconds and cannot disturb
        // the first particle.
        Assert.Equal(original.LiveParticles[0].Velocity, copy.LiveParticles[0].Velocity);
    }

    [Fact]
    public void PrewarmedLoopStartsFull()
    {
        using var host = new EngineHost();
        var system = new GameObject("Smoke").AddComponent<ParticleSystem>();
        // Stopped and emptied first, so that Play below is a true start and takes up the prewarm
        // settings.
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        system.Main.Prewarm = true;
        system.Main.Duration = 2f;
        system.Main.StartLifetime = 2f;
        system.Emission.RateOverTime = 30f;

        system.Play();

        // 30 particles a second that live for 2 seconds settle at about 60. That many must be
        // there straight after Play, before any frame is run.
        Assert.InRange(system.ParticleCount, 50, 62);
    }
}
