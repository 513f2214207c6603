/*
 * Plays whole matches headless with a bot and reports what their frames cost. Run sets up a
 * temporary save folder and cleans up after Play, which holds the main loop. Each pass lets the
 * bot act, runs and measures one host frame, then asks NextPhase what the game is doing now and
 * books the frame under a phase. NextPhase judges by the scene's state and by whether a button
 * could be pressed, which LiveButton decides. The tables are printed only after the loop, so
 * console output is not part of any measured frame.
 */
using System.Diagnostics;
using System.Globalization;
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Content;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Match.Headless;
using Kabloo.Game.Platform;

namespace Kabloo.Bench.Match;

/// <summary>
/// `match [matches] [seed]`: the bot plays whole headless matches, from the launch through the home screen, the
/// start, the match and the continue, one 0.02 s frame at a time, and every frame is timed and weighed on its own.
/// Per phase it prints the frames, the wall time, the longest frame and what filled it; for the running match the
/// frame against its physics steps alone (same frames, same run), the bytes allocated per frame and the multiple of
/// real time. Start-up is timed to the first home screen that takes a press; each continue from the press to the
/// next home screen that takes one.
/// Run: <c>dotnet run -c Release --project bench/Kabloo.Bench -- match [matches] [seed]</c>.
/// </summary>
internal static class MatchRun
{
    private const float Step = HeadlessMatches.Step;

    /// <summary>The first seconds of play build what the match meets first (effects, sounds); the steady stretch starts after them.</summary>
    private const float SettleSeconds = 3f;

    public static int Run(string[] args)
    {
        var matches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 4;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var folder = Directory.CreateTempSubdirectory("kabloo-match-bench-").FullName;
        // Logging is switched off so that writing log lines does not count towards the frames.
        Log.Enabled = false;
        try
        {
            // Play disposes its host on return, before the preferences are closed and the folder
            // is deleted below.
            return Play(folder, matches, seed);
        }
        finally
        {
            PlayerPrefs.Close();
            GameArchives.Forget();
            GameSetting.Forget();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Play(string folder, int matches, int seed)
    {
        // Taken before anything else, so start-up time includes opening the save, building the
        // host and registering the content.
        var launched = Stopwatch.GetTimestamp();
        PlayerPrefs.Open(folder);
        PlatformStartup.Use(folder);
        GameRandom.Seed(seed);
        using var host = new EngineHost();
        GameContent.Register(host).Start();
        var input = new ScriptedInput();
        host.UseInputSource(input);
        var bot = new MatchBot(input, takeResurrection: true);
        var profile = new FrameProfile();
        host.Profile = profile;
        // Game time starts at a fixed moment and is advanced by one step per frame below, so it
        // follows the frames and not the speed of the machine.
        GameClock.Set(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local));
        GameApplication.Launch();

        var phases = new Dictionary<MatchPhase, PhaseFigures>();
        foreach (var phase in Enum.GetValues<MatchPhase>()) phases[phase] = new PhaseFigures();
        var steady = new PhaseFigures();
        var world = new WorldFigures();
        var sections = new long[Enum.GetValues<FrameSection>().Length];
        var current = MatchPhase.StartUp;
        double startUpMs = 0;
        var continues = new List<double>();
        // Below zero means no continue is being timed; from zero up it is the sum of frame ticks
        // since the press.
        var continueTicks = -1L;
        var playSeconds = 0f;
        var decided = 0;
        var undecided = 0;
        long botBytes = 0, allTicks = 0;
        var frame = 0;
        var wall = Stopwatch.StartNew();
        // The frame limit stops a run that no longer gets anywhere: at 0.02 s a frame, 30,000
        // frames are 600 s of game time per match, pooled over all matches.
        while (decided < matches && frame < matches * 30_000)
        {
            // The bot's allocations are counted apart, since they belong to the test driver and
            // not to the game's frame.
            var botBefore = GC.GetAllocatedBytesForCurrentThread();
            var wasDown = input.State.PointerDown;
            bot.Step();
            botBytes += GC.GetAllocatedBytesForCurrentThread() - botBefore;
            // Only the first change from up to down while the continue button is live starts the
            // timing. This comes before the frame runs, so the frame that handles the press is
            // included.
            if (current == MatchPhase.Continue && continueTicks < 0 && !wasDown && input.State.PointerDown && LiveButton("btn_Continue")) continueTicks = 0;

            // Cleared each time so that the sections copied out below belong to this frame alone.
            profile.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Time the JIT spends on this thread during the frame is passed on with its figures,
            // so that a frame slow from compiling can be told from one slow from work.
            var compiledBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            host.RunFrame(Step);
            var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiledBefore;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            GameClock.Advance(TimeSpan.FromSeconds(Step));
            profile.CopyTo(sections);
            var ticks = profile.LastFrameTicks;
            var physics = sections[(int)FrameSection.PhysicsStep];
            allTicks += ticks;
            if (continueTicks >= 0) continueTicks += ticks;
            frame++;

            var scene = SceneBase.Instance;
            var next = NextPhase(current, scene);
            // The press that leaves the home screen starts the match in that very frame.
            var of = current == MatchPhase.Home ? next : current;
            phases[of].Add(frame, ticks, physics, bytes, sections, compiling);
            // The time is checked before this frame's step is added, so roughly the first 150
            // frames of play (3 s at 0.02 s) stay out of the steady figures. The extra bookkeeping
            // here runs after the frame's ticks and bytes were taken and does not distort them.
            if (of == MatchPhase.Play && playSeconds >= SettleSeconds)
            {
                steady.Add(frame, ticks, physics, bytes, sections, compiling);
                steady.AddBytes(profile, bytes);
                world.Add(host);
            }
            if (of == MatchPhase.Play) playSeconds += Step;
            // A match that runs too long is reloaded by force and treated as over. It then also
            // raises the decided count below, so the loop still ends after the requested number of
            // matches; the undecided count tells how many of them ended this way.
            if (current == MatchPhase.Play && next == MatchPhase.Play && playSeconds > HeadlessMatches.LongestMatchSeconds)
            {
                undecided++;
                SceneBase.ReloadMatch();
                next = MatchPhase.Continue;
            }
            // Everything below happens only on a change of phase.
            if (next == current) continue;
            if (current == MatchPhase.StartUp) startUpMs = PhaseFigures.Milliseconds(Stopwatch.GetTimestamp() - launched);
            // A continue phase in which no press was seen, as can happen after a forced reload,
            // adds no time to the list.
            if (current == MatchPhase.Continue && continueTicks >= 0)
            {
                continues.Add(PhaseFigures.Milliseconds(continueTicks));
                continueTicks = -1;
            }
            if (next == MatchPhase.Continue) decided++;
            if (next == MatchPhase.Play) playSeconds = 0f;
            current = next;
        }
        wall.Stop();

        // The first factor divides game time by the wall time of the loop, bot and bookkeeping
        // included; the second divides by the host's frame ticks only. For example, 30,000 frames
        // are 600 s of game time, and 6 s of wall time make that 100×.
        Console.WriteLine($"{decided} matches ({undecided} undecided after {HeadlessMatches.LongestMatchSeconds} s), seed {seed}, {frame} frames of {Step} s: {frame * Step / wall.Elapsed.TotalSeconds:F0}× real time over the whole run " +
                          $"({frame * Step / PhaseFigures.Milliseconds(allTicks) * 1000:F0}× counting frames alone, the bot's {botBytes / (double)frame:F0} B/frame apart)");
        Console.WriteLine($"start-up to an interactive home screen: {startUpMs:F0} ms wall");
        Console.WriteLine($"continue to the next interactive home screen: {Join(continues)} ms of frames");
        Console.WriteLine("phase        frames   mean µs  physics µs  frame/physics  B/frame   longest ms (frame: top sections)");
        foreach (var (phase, figures) in phases) Line(phase.ToString(), figures);
        Line("steady play", steady);
        Console.WriteLine($"steady play, µs per frame: {steady.MeanSections()}");
        Console.WriteLine($"steady play, allocation: {steady.MeanSectionBytes()}");
        Console.WriteLine($"steady play, physics: {world}");
        var play = phases[MatchPhase.Play];
        // The last figure is the frame's surplus over its physics: 300 µs frames with 200 µs of
        // physics give 50 %.
        Console.WriteLine($"running match: {play.Frames * Step / (play.Ticks / (double)Stopwatch.Frequency):F0}× real time; physics steps alone {play.Frames * Step / (play.PhysicsTicks / (double)Stopwatch.Frequency):F0}× real time; " +
                          $"the rest of the frame {(play.Ticks - play.PhysicsTicks) * 100.0 / play.PhysicsTicks:F0} % on top of physics");
        return 0;
    }

    /// <summary>
    /// Judges the state after a frame has run. Start-up and continue both last until the home
    /// screen takes a press, and home ends as soon as it no longer does. A match start can go
    /// straight to continue if a result is already there. Play, the last case, ends on any result,
    /// won or lost, and also when the scene is gone or no longer started.
    /// </summary>
    private static MatchPhase NextPhase(MatchPhase current, SceneBase? scene) => current switch
    {
        MatchPhase.StartUp or MatchPhase.Continue => HomeTakesPress(scene) ? MatchPhase.Home : current,
        MatchPhase.Home => HomeTakesPress(scene) ? current : MatchPhase.MatchStart,
        MatchPhase.MatchStart => scene is { _isStartGame: true } ? MatchPhase.Play : scene?.MatchWon is not null ? MatchPhase.Continue : current,
        _ => scene?.MatchWon is not null || scene is null || !scene._isStartGame ? MatchPhase.Continue : current,
    };

    private static bool HomeTakesPress(SceneBase? scene) =>
        scene is { sHomePanel: { } home } && EngineObject.Exists(home) && LiveButton("btn_start");

    /// <summary>
    /// A button counts as live when it is active, interactable and not held back by the canvas
    /// group found for it. That group must accept raycasts and be at least half opaque, so a panel
    /// fading in at alpha 0.3 is not live yet and at 0.5 it is. Without a group the button's own
    /// state decides.
    /// </summary>
    private static bool LiveButton(string name)
    {
        var canvas = GameObject.Find(SceneBase.CanvasName);
        var found = canvas is null ? null : VantroUtils.FindObjectByNameInAllChildren(canvas, name);
        if (found is null || !found.ActiveInHierarchy) return false;
        if (found.GetComponent<Button>() is not { Interactable: true }) return false;
        var group = found.GetComponentInParent<CanvasGroup>();
        return group is null || (group.BlocksRaycasts && group.Alpha >= 0.5f);
    }

    private static string Join(List<double> values)
    {
        if (values.Count == 0) return "none";
        return string.Join(", ", values.ConvertAll(v => v.ToString("F0", CultureInfo.InvariantCulture)));
    }

    private static void Line(string name, PhaseFigures f)
    {
        // A phase that never occurred prints just its zero, since the means below divide by the
        // frame count.
        if (f.Frames == 0)
        {
            Console.WriteLine($"{name,-12} {0,6}");
            return;
        }
        // Milliseconds times 1000 gives µs: 100 ms over 500 frames is a mean of 200 µs.
        var mean = PhaseFigures.Milliseconds(f.Ticks) * 1000 / f.Frames;
        var physics = PhaseFigures.Milliseconds(f.PhysicsTicks) * 1000 / f.Frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-12} {f.Frames,6} {mean,9:F1} {physics,11:F1} {(f.PhysicsTicks > 0 ? f.Ticks / (double)f.PhysicsTicks : 0),14:F2} {f.Bytes / (double)f.Frames,8:F0}   {PhaseFigures.Milliseconds(f.LongestTicks),8:F1} ({f.LongestFrame}: {f.LongestBreakdown()})"));
    }
}
