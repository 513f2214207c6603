using System.Diagnostics;
using Kabloo.Engine;

namespace Kabloo.Bench.Match;

/// <summary>
/// Stamps the time at the end of the animation, particle, 3D and UI stages of each frame (systems added to a host run
/// after the engine's own at their stage), so a frame splits into particles, draw list with submission, and UI.
/// </summary>
internal sealed class StageClock : IFrameSystem
{
    public long AnimationDone { get; private set; }
    public long ParticlesDone { get; private set; }
    public long SceneDone { get; private set; }
    public long UIDone { get; private set; }

    public static StageClock On(EngineHost host)
    {
        var clock = new StageClock();
        host.AddSystem(FrameStage.Animation, clock);
        host.AddSystem(FrameStage.Particles, clock);
        host.AddSystem(FrameStage.Render3D, clock);
        host.AddSystem(FrameStage.RenderUI, clock);
        return clock;
    }

    public void Run(FrameStage stage)
    {
        var now = Stopwatch.GetTimestamp();
        switch (stage)
        {
            case FrameStage.Animation: AnimationDone = now; break;
            case FrameStage.Particles: ParticlesDone = now; break;
            case FrameStage.Render3D: SceneDone = now; break;
            case FrameStage.RenderUI: UIDone = now; break;
        }
    }
}
