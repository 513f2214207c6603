using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kabloo.Bench.UI;
using Kabloo.Engine;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;
using Raylib_cs;

namespace Kabloo.Bench.Rendering;

/// <summary>
/// Frame time of 2,000 lit, partly outlined meshes and 3,000 particles at 1280 × 720 with 4× MSAA, as the game
/// draws, through the engine's renderer against the same meshes and particles drawn straight with raylib calls and
/// the same shader and vertex buffer, in one window; the two sides take turns over several rounds, each starting
/// every other round. Besides the frame, each side's CPU time before submission (engine: scene, particles, draw
/// list; bare: particles) and draw calls per frame, since a software rasteriser buries the engine's cost in the
/// frame. Then a shop screen of 60 cards drawn on its own: batch building and submission.
/// Run under Xvfb: <c>dotnet run -c Release --project bench/Kabloo.Bench -- render [frames]</c>.
/// </summary>
internal static class RenderFrameRun
{
    private const int Meshes = 2000;
    private const int Particles = 3000;
    private const int Warmup = 120;
    private const int Rounds = 6;
    private const float FrameSeconds = 1f / 60f;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        var perRound = Math.Max(1, frames / Rounds);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Kabloo render benchmark");
        Screen.SetSize(1280, 720);
        try
        {
            RunScenePair(perRound);
            ShopScreenDrawRun.Run(perRound * Rounds);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void RunScenePair(int perRound)
    {
        using var host = new EngineHost();
        var backend = new TimedRenderBackend();
        Renderer.For(host).Backend = backend;
        var placed = new List<(Kabloo.Engine.Rendering.Mesh Mesh, Kabloo.Engine.Rendering.Material Material, Matrix4x4 World)>();
        var camera = BenchScene.Build(Meshes, Particles, placed);
        using var bare = new BareRaylibScene(camera, placed, Particles);
        host.RunFrames(Warmup, FrameSeconds);
        for (var i = 0; i < Warmup; i++) BareFrame(bare, null);
        for (var i = 0; i < Warmup; i++) EngineFrame(host, backend, null);

        var engine = new FrameSamples(perRound * Rounds);
        var raw = new FrameSamples(perRound * Rounds);
        long engineAllocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            for (var turn = 0; turn < 2; turn++)
            {
                if ((round + turn) % 2 == 0)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    for (var i = 0; i < perRound; i++) EngineFrame(host, backend, engine);
                    engineAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                else
                {
                    for (var i = 0; i < perRound; i++) BareFrame(bare, raw);
                }
            }
        }

        var alive = 0;
        foreach (var system in ParticleSimulation.For(host).Systems) alive += system.ParticleCount;
        Console.WriteLine($"scene: meshes {Meshes}, particles alive {alive} engine / {bare.ParticlesAlive} bare, 1280x720, 4x MSAA, outlines on; {Rounds} rounds of {perRound} frames a side");
        Console.WriteLine($"engine renderer: {engine.MedianFrameMs:F3} ms/frame, engine CPU {engine.MedianCpuMs:F3} ms/frame, {engine.DrawCallsPerFrame:F0} draw calls/frame, {engineAllocated} bytes allocated over {engine.Count} frames");
        Console.WriteLine($"bare raylib:     {raw.MedianFrameMs:F3} ms/frame, particle CPU {raw.MedianCpuMs:F3} ms/frame, {raw.DrawCallsPerFrame:F0} draw calls/frame");
        Console.WriteLine($"frame ratio:     {engine.MedianFrameMs / raw.MedianFrameMs:F3} (medians)");
    }

    /// <summary>One displayed engine frame; its CPU time is the frame minus what was spent inside the backend.</summary>
    private static void EngineFrame(EngineHost host, TimedRenderBackend backend, FrameSamples? samples)
    {
        var submitBefore = backend.SubmitTicks;
        var callsBefore = backend.DrawCalls;
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        var run = Stopwatch.GetTimestamp();
        host.RunFrame(FrameSeconds);
        var cpu = Stopwatch.GetTimestamp() - run - (backend.SubmitTicks - submitBefore);
        Raylib.EndDrawing();
        samples?.Add(Stopwatch.GetTimestamp() - start, cpu, backend.DrawCalls - callsBefore);
    }

    private static void BareFrame(BareRaylibScene bare, FrameSamples? samples)
    {
        var cpuBefore = bare.CpuTicks;
        var callsBefore = bare.DrawCalls;
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        bare.Frame(FrameSeconds);
        Raylib.EndDrawing();
        samples?.Add(Stopwatch.GetTimestamp() - start, bare.CpuTicks - cpuBefore, bare.DrawCalls - callsBefore);
    }
}
