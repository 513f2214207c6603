using BenchmarkDotNet.Attributes;
using Kabloo.Engine;
using Kabloo.Engine.UI;

namespace Kabloo.Bench.UI;

/// <summary>
/// The shop-sized screen of <see cref="ShopScreen"/>: the cost of one frame's pointer routing and layout, and of
/// collecting its quads for drawing; neither should allocate. Drawing it in a window is timed by the render run.
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    private EngineHost _host = null!;
    private UISystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        _ui = UISystem.For(_host);
        ShopScreen.Build();
        _host.RunFrames(10, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame(1f / 60f);

    [Benchmark]
    public int CollectQuads() => _ui.BuildBatch().QuadCount;
}
