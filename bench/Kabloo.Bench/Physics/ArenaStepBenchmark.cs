using BenchmarkDotNet.Attributes;

namespace Kabloo.Bench.Physics;

/// <summary>
/// One physics step of a running arena (mesh ground, 12 capsule actors, 20 bombs, 30 coins, 6 trigger volumes),
/// through the engine's physics layer and straight on Jitter2. The layer aims at 1.15 × the raw step and no allocation.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class ArenaStepBenchmark
{
    private const int SettleSteps = 100;
    private RawJitterArena _raw = null!;
    private EngineArena _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _raw = new RawJitterArena();
        _engine = new EngineArena();
        for (var i = 0; i < SettleSteps; i++)
        {
            _raw.Step();
            _engine.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _raw.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawJitter() => _raw.Step();

    [Benchmark]
    public void EngineLayer() => _engine.Step();
}
