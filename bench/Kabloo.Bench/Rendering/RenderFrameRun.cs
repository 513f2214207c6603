using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;
using Raylib_cs;

namespace Kabloo.Bench.Rendering;

/// <summary>
/// Frame time of 2,000 lit meshes and 3,000 particles at 1280 × 720 through the engine's renderer, against the
/// same meshes and as many quads drawn straight with raylib calls and the same shader, in one window.
/// Run under Xvfb: <c>dotnet run -c Release --project bench/Kabloo.Bench -- render [frames]</c>.
/// </summary>
internal static unsafe class RenderFrameRun
{
    private const int Meshes = 2000;
    private const int Particles = 3000;
    private const int Warmup = 120;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Kabloo render benchmark");
        Screen.SetSize(1280, 720);
        var host = new EngineHost();
        try
        {
            var renderer = Renderer.For(host);
            renderer.Backend = new RaylibRenderBackend();
            var placed = new List<(Kabloo.Engine.Rendering.Mesh Mesh, Kabloo.Engine.Rendering.Material Material, Matrix4x4 World)>();
            var camera = BenchScene.Build(Meshes, Particles, placed);
            host.RunFrames(Warmup, 1f / 60f);
            var alive = 0;
            foreach (var system in ParticleSimulation.For(host).Systems) alive += system.ParticleCount;

            Action engineFrame = () => host.RunFrame(1f / 60f);
            Measure(Warmup, engineFrame);
            var (engineMs, allocated) = Measure(frames, engineFrame);
            using var bare = new BareRaylibScene(camera, placed, Particles);
            Action bareFrame = bare.Frame;
            Measure(Warmup, bareFrame);
            var (bareMs, _) = Measure(frames, bareFrame);

            Console.WriteLine($"meshes {Meshes}, particles alive {alive}, frames {frames}, 1280x720");
            Console.WriteLine($"engine renderer: {engineMs:F3} ms/frame, {allocated} bytes allocated over {frames} frames");
            Console.WriteLine($"bare raylib:     {bareMs:F3} ms/frame");
            Console.WriteLine($"ratio:           {engineMs / bareMs:F3}");
            return 0;
        }
        finally
        {
            host.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static (double MsPerFrame, long Allocated) Measure(int frames, Action draw)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (elapsed.TotalMilliseconds / frames, allocated);
    }
}
