/*
 * Runs effects without a window for the effect tests: it owns a host, registers the effect content
 * with it and exposes the pools. Tests take an effect by name, advance time with Run and then ask
 * about its particle systems. Those questions all go through one reused list, so a result of
 * Systems holds only until the next question.
 */
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Effects;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Tests.Effects;

/// <summary>A headless host with the effect library registered, stepping at a fixed 60 frames a second.</summary>
public sealed class EffectStage : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly EngineHost _host = new();
    private readonly List<ParticleSystem> _systems = new();

    public EffectStage()
    {
        Log.Reset();
        EffectContent.Register(_host.Resources);
        // The pool manager is read only once the host exists, as the field initialiser has run by
        // now.
        Pools = PoolManager.Instance!;
    }

    public PoolManager Pools { get; }

    public GameObject Take(string name) => Pools.CreatePool(name, PoolType.Effect, null) ?? throw new InvalidOperationException($"No effect \"{name}\".");

    /// <summary>
    /// Time is rounded to whole frames: 0.45 s becomes 27 steps.
    /// </summary>
    public void Run(float seconds) => _host.RunFrames((int)MathF.Round(seconds / Step), Step);

    public List<ParticleSystem> Systems(GameObject effect)
    {
        _systems.Clear();
        effect.GetComponentsInChildren(_systems);
        return _systems;
    }

    /// <summary>Whether any particle system of the effect still emits or has a particle alive.</summary>
    public bool IsRunning(GameObject effect)
    {
        // The list already includes the child systems, so each is asked about itself alone.
        foreach (var system in Systems(effect))
            if (system.IsRunning(withChildren: false)) return true;
        return false;
    }

    public int LiveParticles(GameObject effect)
    {
        var count = 0;
        foreach (var system in Systems(effect)) count += system.ParticleCount;
        return count;
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.Reset();
    }
}
