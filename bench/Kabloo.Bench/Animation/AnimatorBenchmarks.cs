/*
 * Steps one engine host full of animated actors and measures each step. The global setup builds a
 * clip and a controller once and gives that same controller to each actor, then runs the scene
 * past its first frames. The benchmark keeps advancing the same host, so clip time and event
 * counts carry over from one invocation to the next until the cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kabloo.Engine;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Bench.Animation;

/// <summary>One frame of 200 animated characters (four tracks each, a looping clip with an event): the cost per frame and that it allocates nothing.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        // The last key of each track equals its first, so the loop closes without a jump. The
        // track paths must match the names given to the child objects below; the empty path stands
        // for the actor itself.
        var run = new AnimationClip("Run", 0.6f, loop: true)
            .Position("Body", Interpolation.Smooth, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.08f, 0f)), (0.6f, Vector3.Zero))
            .EulerRotation("Body/ArmL", (0f, new Vector3(35f, 0f, 0f)), (0.3f, new Vector3(-35f, 0f, 0f)), (0.6f, new Vector3(35f, 0f, 0f)))
            .EulerRotation("Body/ArmR", (0f, new Vector3(-35f, 0f, 0f)), (0.3f, new Vector3(35f, 0f, 0f)), (0.6f, new Vector3(-35f, 0f, 0f)))
            .Scale("", (0f, Vector3.One), (0.3f, new Vector3(1.05f, 0.95f, 1.05f)), (0.6f, Vector3.One))
            .Event(0.3f, nameof(StepListener.DoCallBackEvent), "step");
        var controller = new AnimatorController("actor");
        controller.AddState("Run", run);
        for (var i = 0; i < 200; i++)
        {
            var actor = new GameObject("actor");
            var body = new GameObject("Body").Transform;
            body.SetParent(actor.Transform, false);
            new GameObject("ArmL").Transform.SetParent(body, false);
            new GameObject("ArmR").Transform.SetParent(body, false);
            actor.AddComponent<StepListener>();
            actor.AddComponent<Animator>().Controller = controller;
        }
        // 120 frames are 2 s, a little over three passes of the 0.6 s clip, so the first loops and
        // events happen before measuring.
        _host.RunFrames(120, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame(1f / 60f);

    public sealed class StepListener : Component
    {
        public int Steps;

        public void DoCallBackEvent(string argument) => Steps++;
    }
}
