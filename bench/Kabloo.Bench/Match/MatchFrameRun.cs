using System.Diagnostics;
using System.Globalization;
using Kabloo.Bench.Rendering;
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Content;
using Kabloo.Game.Match.Headless;
using Kabloo.Game.Platform;
using Raylib_cs;

namespace Kabloo.Bench.Match;

/// <summary>
/// `window-match [frames]`: the window frame of a full match at 1280 × 720 with 4× MSAA, the bot at the controls as in the
/// executable's --autoplay, split by stage (particles, draw list, 3D submission, UI layout and batch, UI submission)
/// with draw calls per frame, against one frame of the same match frozen and drawn by plain raylib calls
/// (<see cref="BareMatchScene"/>); the sides take turns over several rounds. Run under Xvfb:
/// <c>dotnet run -c Release --project bench/Kabloo.Bench -- window-match [frames]</c>.
/// </summary>
internal static class MatchFrameRun
{
    private const int Warmup = 480;
    private const int Rounds = 6;
    private const float FrameSeconds = 1f / 60f;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 720;
        var perRound = Math.Max(1, frames / Rounds);
        var folder = Directory.CreateTempSubdirectory("kabloo-match-bench-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Kabloo match benchmark");
        Screen.SetSize(1280, 720);
        var host = new EngineHost();
        try
        {
            Log.SetFolder(folder);
            PlayerPrefs.Open(folder);
            PlatformStartup.Use(folder);
            GameRandom.Seed(7);
            var backend = new TimedRenderBackend();
            Renderer.For(host).Backend = backend;
            GameContent.Register(host);
            var clock = StageClock.On(host);
            AutoplayDriver.Start(host);
            for (var i = 0; i < Warmup; i++) EngineFrame(host, backend, clock, null);
            using var bare = new BareMatchScene(host);
            for (var i = 0; i < 60; i++) BareFrame(bare, null);

            var engine = new StageSamples(perRound * Rounds);
            var raw = new StageSamples(perRound * Rounds);
            long allocated = 0;
            for (var round = 0; round < Rounds; round++)
            for (var turn = 0; turn < 2; turn++)
            {
                if ((round + turn) % 2 == 0)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    for (var i = 0; i < perRound; i++) EngineFrame(host, backend, clock, engine);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                else
                    for (var i = 0; i < perRound; i++) BareFrame(bare, raw);
            }

            Console.WriteLine($"match window frame, 1280x720, 4x MSAA, {Rounds} rounds of {perRound} frames a side; bare: one frame frozen, {bare.MeshCount} mesh sections, {bare.QuadCount} UI quads");
            Console.WriteLine($"{"median ms/frame",-22} {"engine",9} {"p90",7} {"bare",9}");
            for (var c = 0; c < StageSamples.Names.Length; c++)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{StageSamples.Names[c],-22} {engine.Median(c),9:F3} {engine.Percentile(c, 0.9),7:F3} {(Bare(c) ? raw.Median(c).ToString("F3", CultureInfo.InvariantCulture) : "-"),9}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"draw calls/frame: engine 3D {engine.SceneCallsPerFrame:F1}, UI {engine.UICallsPerFrame:F1}; bare 3D {raw.SceneCallsPerFrame:F1}, UI {raw.UICallsPerFrame:F1}"));
            Console.WriteLine($"engine allocated {allocated} bytes over {engine.Count} frames (game code included)");
            return 0;
        }
        finally
        {
            host.Dispose();
            PlayerPrefs.Close();
            Raylib.CloseWindow();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The bare side has a 3D part, a UI part and a whole frame; it has no particles or layout of its own.</summary>
    private static bool Bare(int column) => column is 2 or 4 or 5 or 7;

    /// <summary>One frame as the game window runs it: the host's frame (its renderer clears the screen), present.</summary>
    private static void EngineFrame(EngineHost host, TimedRenderBackend backend, StageClock clock, StageSamples? samples)
    {
        var sceneCalls = backend.DrawCalls - backend.UIDrawCalls;
        var uiCalls = backend.UIDrawCalls;
        var submitted = backend.SubmitTicks;
        var uiSubmitted = backend.UITicks;
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        var run = Stopwatch.GetTimestamp();
        host.RunFrame(FrameSeconds);
        var ran = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        if (samples is null) return;
        var uiSubmit = backend.UITicks - uiSubmitted;
        var sceneSubmit = backend.SubmitTicks - submitted - uiSubmit;
        var particles = clock.ParticlesDone - clock.AnimationDone;
        var scene = clock.SceneDone - clock.ParticlesDone;
        var ui = clock.UIDone - clock.SceneDone;
        Span<long> ticks = [particles, scene - sceneSubmit, sceneSubmit, ui - uiSubmit, uiSubmit, particles + scene + ui, ran - run, end - start];
        samples.Add(ticks, backend.DrawCalls - backend.UIDrawCalls - sceneCalls, backend.UIDrawCalls - uiCalls);
    }

    private static void BareFrame(BareMatchScene bare, StageSamples? samples)
    {
        var calls = bare.DrawCalls - bare.UIDrawCalls;
        var uiCalls = bare.UIDrawCalls;
        var scene = bare.SceneTicks;
        var ui = bare.UITicks;
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        bare.Frame();
        Raylib.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        if (samples is null) return;
        var sceneTicks = bare.SceneTicks - scene;
        var uiTicks = bare.UITicks - ui;
        Span<long> ticks = [0, 0, sceneTicks, 0, uiTicks, sceneTicks + uiTicks, 0, end - start];
        samples.Add(ticks, bare.DrawCalls - bare.UIDrawCalls - calls, bare.UIDrawCalls - uiCalls);
    }
}
