/*
 * Measures the engine's per-frame cost of calling component updates and changing transforms. Setup
 * makes the host first, then the objects, and runs ten frames so that start-up work falls outside
 * the measurement. Each measured call advances the same host by one frame, so state carries on
 * from call to call until Cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kabloo.Engine;
using Kabloo.Engine.Scene;

namespace Kabloo.Bench.Scene;

/// <summary>One headless frame of a thousand objects whose component moves them every update and fixed step.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UpdatingObjectsBenchmark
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
            var go = new GameObject("mover");
            // A different starting phase per object, so they do not all move to the same point.
            go.AddComponent<Mover>().Phase = i;
        }
        _host.RunFrames(10, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame(1f / 60f);

    private sealed class Mover : Component
    {
        public float Phase;

        protected internal override void Update()
        {
            // Phase grows by one radian a second, which walks the object round a unit circle in
            // the XZ plane.
            Phase += Kabloo.Engine.Timing.Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase), 0f, MathF.Cos(Phase));
        }

        protected internal override void FixedUpdate() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
    }
}
