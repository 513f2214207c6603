using System.Diagnostics;
using Kabloo.Bench.Rendering;
using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.UI;
using Raylib_cs;

namespace Kabloo.Bench.UI;

/// <summary>
/// The shop screen of <see cref="ShopScreen"/> drawn in the open window, frame after frame: the engine's CPU time
/// (pointer routing, layout, batch building), the time handing the batch to raylib, the whole frame, and the
/// quads and draw calls of one frame.
/// </summary>
internal static class ShopScreenDrawRun
{
    private const int Warmup = 60;
    private const float FrameSeconds = 1f / 60f;

    public static void Run(int frames)
    {
        using var host = new EngineHost();
        var backend = new TimedRenderBackend();
        Renderer.For(host).Backend = backend;
        var ui = UISystem.For(host);
        ShopScreen.Build();
        for (var i = 0; i < Warmup; i++) Frame(host, backend, null, null);

        var samples = new FrameSamples(frames);
        var submitMs = new double[frames];
        for (var i = 0; i < frames; i++) Frame(host, backend, samples, submitMs);
        Array.Sort(submitMs);
        var batch = ui.Batch;
        Console.WriteLine($"shop screen ({ShopScreen.Cards} cards, {batch.QuadCount} quads in {batch.Runs.Count} runs), {frames} frames:");
        Console.WriteLine($"  engine CPU {samples.MedianCpuMs:F3} ms/frame, submission {submitMs[frames / 2]:F3} ms/frame, frame {samples.MedianFrameMs:F3} ms, {samples.DrawCallsPerFrame:F0} draw calls/frame");
    }

    private static void Frame(EngineHost host, TimedRenderBackend backend, FrameSamples? samples, double[]? submitMs)
    {
        var submitBefore = backend.SubmitTicks;
        var uiBefore = backend.UITicks;
        var callsBefore = backend.DrawCalls;
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        var run = Stopwatch.GetTimestamp();
        host.RunFrame(FrameSeconds);
        var cpu = Stopwatch.GetTimestamp() - run - (backend.SubmitTicks - submitBefore);
        Raylib.EndDrawing();
        if (samples is null || submitMs is null) return;
        submitMs[samples.Count] = FrameSamples.Ms(backend.UITicks - uiBefore);
        samples.Add(Stopwatch.GetTimestamp() - start, cpu, backend.DrawCalls - callsBefore);
    }
}
