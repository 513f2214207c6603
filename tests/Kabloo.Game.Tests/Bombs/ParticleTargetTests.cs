/*
 * Tests the component that draws live particles toward a target. The constructor sets up an effect
 * whose particles have no motion of their own, so a change in position comes from the pull. Each
 * test adds ParticleTarget, emits by hand and runs frames, well within the particles' lifetime of
 * one second.
 */
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Tests.Bombs;

public sealed class ParticleTargetTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineHost _host = new();
    private readonly ParticleSystem _effect;
    /// <summary>
    /// Field initialisers run in the order they are written, so the host already exists when this
    /// object is created.
    /// </summary>
    private readonly Transform _counter = new GameObject("GoldCounter").Transform;

    public ParticleTargetTests()
    {
        _effect = new GameObject("coin_fly").AddComponent<ParticleSystem>();
        // Zero speed and zero radius start the particles at one point and leave them there, and a
        // zero rate leaves Emit as the source of particles.
        _effect.Main.StartSpeed = 0f;
        _effect.Main.StartLifetime = 1f;
        _effect.Main.Looping = false;
        _effect.Main.SimulationSpace = SimulationSpace.World;
        _effect.Emission.RateOverTime = 0f;
        _effect.Shape.Kind = ParticleShapeKind.Sphere;
        _effect.Shape.Radius = 0f;
        _counter.Position = new Vector3(10f, 0f, 0f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LiveParticlesArePulledToTheTargetHarderAsTheyAge()
    {
        var pull = _effect.GameObject.AddComponent<ParticleTarget>();
        pull.Target = _counter;
        pull.Speed = 2f;
        _effect.Play();
        _effect.Emit(3);
        _host.RunFrame(Frame);

        var distances = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            _host.RunFrame(Frame);
            distances.Add(Vector3.Distance(_effect.LiveParticles[0].Position, _counter.Position));
        }

        // The three particles share their start and age, so they must stay together. One that
        // lagged behind would show that the pull misses part of the list.
        Assert.All(_effect.LiveParticles.ToArray(), p => Assert.Equal(_effect.LiveParticles[0].Position, p.Position));
        for (var i = 1; i < distances.Count; i++) Assert.True(distances[i] < distances[i - 1], $"step {i}: {distances[i]} after {distances[i - 1]}");
        // Each step covers age × speed of what is left: a particle a third of a second old closes more than half the gap.
        Assert.True(distances[^1] < 0.5f, $"still {distances[^1]} away");
    }

    [Fact]
    public void WithoutATargetTheParticlesAreLeftAlone()
    {
        // Target stays unset, so the component has nothing to pull toward and the particles must
        // remain at the origin.
        _effect.GameObject.AddComponent<ParticleTarget>();
        _effect.Play();
        _effect.Emit(2);
        _host.RunFrames(10, Frame);

        Assert.Equal(Vector3.Zero, _effect.LiveParticles[0].Position);
    }

    [Fact]
    public void ALocalEffectPullsTowardTheTargetSeenFromTheEffect()
    {
        _effect.Main.SimulationSpace = SimulationSpace.Local;
        _effect.Transform.Position = new Vector3(0f, 5f, 0f);
        var pull = _effect.GameObject.AddComponent<ParticleTarget>();
        pull.Target = _counter;
        pull.Speed = 3f;
        _effect.Play();
        _effect.Emit(1);
        _host.RunFrames(40, Frame);

        // In local space the target's position has to be taken relative to the effect: (10, 0, 0)
        // less (0, 5, 0) gives (10, -5, 0). Using the world position directly would end 5 units
        // too high.
        Assert.Equal(new Vector3(10f, -5f, 0f), _effect.LiveParticles[0].Position, new Near(0.05f));
    }
}
