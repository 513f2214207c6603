using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kabloo.Engine;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Bench.Particles;

/// <summary>
/// A busy blast scene: two dozen systems of 250 live particles each, fading through a four-key gradient and sized
/// by a four-key curve. Times the quads one camera collects from them, the colour and size of every particle alone,
/// and the gradient and curve read from their keys against their baked tables.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ParticleQuadsBenchmark
{
    private const int Systems = 24;
    private const int ParticlesEach = 250;

    private EngineHost _host = null!;
    private Camera _camera = null!;
    private RenderWorld _world = null!;
    private readonly DrawList _list = new();
    private readonly List<ParticleSystem> _systems = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 8f, -12f);
        _camera.Transform.LookAt(Vector3.Zero);
        for (var i = 0; i < Systems; i++)
        {
            var system = new GameObject("Blast").AddComponent<ParticleSystem>();
            system.Transform.Position = new Vector3(i % 6 - 3f, 0f, i / 6 - 2f);
            system.Main.StartLifetime = ParticleRange.Between(2f, 6f);
            system.Main.StartRotation = ParticleRange.Between(0f, 360f);
            system.Main.MaxParticles = ParticlesEach;
            system.Emission.RateOverTime = 0f;
            system.ColorOverLifetime.Enabled = true;
            system.ColorOverLifetime.Gradient = new ColorGradient(
                (0f, Color.White), (0.2f, Color.Yellow), (0.6f, Color.Red), (1f, Color.Red.WithAlpha(0f)));
            system.SizeOverLifetime.Enabled = true;
            system.SizeOverLifetime.Curve = new FloatCurve((0f, 0.3f), (0.15f, 1.2f), (0.4f, 1f), (1f, 0.6f));
            system.Emit(ParticlesEach);
            _systems.Add(system);
        }
        _host.RunFrames(30, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int BuildQuads()
    {
        _world ??= RenderWorld.For(_host);
        _list.Build(_world, _camera);
        return _list.Quads.QuadCount;
    }

    /// <summary>The gradient and curve read from their keys at every particle's age, as the systems once did.</summary>
    [Benchmark(Baseline = true)]
    public float KeyedCurves()
    {
        var sum = 0f;
        foreach (var system in _systems)
        {
            var gradient = system.ColorOverLifetime.Gradient;
            var curve = system.SizeOverLifetime.Curve;
            foreach (ref readonly var p in system.LiveParticles)
                sum += gradient.Evaluate(p.NormalizedAge).A + curve.Evaluate(p.NormalizedAge);
        }
        return sum;
    }

    /// <summary>The same reads from the baked tables.</summary>
    [Benchmark]
    public float BakedCurves()
    {
        var sum = 0f;
        foreach (var system in _systems)
        {
            var gradient = system.ColorOverLifetime.Gradient;
            var curve = system.SizeOverLifetime.Curve;
            foreach (ref readonly var p in system.LiveParticles)
                sum += gradient.EvaluateBaked(p.NormalizedAge).A + curve.EvaluateBaked(p.NormalizedAge);
        }
        return sum;
    }

    [Benchmark]
    public float EvaluateColorsAndSizes()
    {
        var sum = 0f;
        foreach (var system in _systems)
            foreach (ref readonly var p in system.LiveParticles)
                sum += system.EvaluateColor(p).A + system.EvaluateSize(p);
        return sum;
    }
}
