/*
 * Measures a frame in which tweens are the main work. Setup makes the host, gives each object one
 * tween and runs ten frames before timing starts. No tween ever finishes, so each measured frame
 * advances the same number of them, and the host keeps its state between calls until Cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;

namespace Kabloo.Bench.Tweening;

/// <summary>One headless frame of a thousand objects, each with an endless tween: half move, half tween a float of a component.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RunningTweensBenchmark
{
    private EngineHost _host = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject("tweened");
            if (i % 2 == 0)
            {
                // Durations run from 1 to 1.6 seconds, so the tweens do not all turn round in the
                // same frame. Yoyo goes back the way it came, and -1 loops without end.
                go.Transform.TweenPosition(new Vector3(i, 1f, -i), 1f + i % 7 * 0.1f)
                    .SetEase(Ease.InOutSine)
                    .SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                var glow = go.AddComponent<Glow>();
                // Reads and writes the field through two delegates that capture this object's
                // glow. Durations run from 0.5 to 0.9 seconds: i = 9 gives 0.5 + 4 * 0.1 = 0.9.
                Tweens.To(() => glow.Level, v => glow.Level = v, 1f, 0.5f + i % 5 * 0.1f)
                    .SetTarget(glow)
                    .SetLoops(-1, LoopType.Restart);
            }
        }
        _host.RunFrames(10, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame(1f / 60f);

    private sealed class Glow : Component
    {
        public float Level;
    }
}
