using Kabloo;
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering.RaylibBackend;
using Kabloo.Engine.Services;
using Kabloo.Game.Content;
using Kabloo.Game.Platform;
using Kabloo.Game.Settings;
using Kabloo.Engine.Rendering;

if (!CommandLineOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}
if (options.Map is not null && !Kabloo.Game.Content.Maps.MapBuilder.Builders.ContainsKey(options.Map))
{
    Console.Error.WriteLine($"--map names an arena: {string.Join(", ", Kabloo.Game.Content.Maps.MapBuilder.Builders.Keys)}; not \"{options.Map}\".");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}
if (!options.Headless && !Display.IsAvailable(Environment.GetEnvironmentVariable))
{
    Console.Error.WriteLine("There is no display to open the window on: run with --headless, or under xvfb-run.");
    return 1;
}

// Demo screens and the bot's matches write names, experience and coins: they get a fresh folder of their own unless
// one is named, so the player's save is untouched and a seed replays the same matches. It goes when the run ends.
var throwaway = (options.Demo is not null || options.Matches is not null || options.Autoplay) && options.DataDirectory is null;
var dataFolder = throwaway
    ? Directory.CreateTempSubdirectory(options.Demo is null ? "kabloo-bot-" : "kabloo-demo-").FullName
    : DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
if (throwaway) AppDomain.CurrentDomain.ProcessExit += (_, _) => DataFolder.TryDelete(dataFolder);
if (!DataFolder.TryCreate(dataFolder, out var dataFolderProblem))
{
    Console.Error.WriteLine(dataFolderProblem);
    return 1;
}
Log.Verbose = options.Verbose;
Log.SetFolder(dataFolder);
PlatformStartup.Use(dataFolder);
DevelopmentMode.Enabled = options.Dev;
GameRandom.Seed(options.Seed ?? Environment.TickCount);

// A run without a window has nobody to hear it: it never opens the sound device.
if (options.Headless) Kabloo.Engine.Audio.AudioDevice.Enabled = false;

var refusal = SavedGame.Open(dataFolder);
StartupSettings.ApplyLanguage(options.Language);
if (refusal is not null)
{
    Log.Error(refusal);
    if (options.Headless) return SavedGame.RefusedExitCode;
}
var host = new EngineHost();
if (refusal is null) SavedGame.Attach(host);
// Music and atlases are made on worker threads from now on, so neither the home screen nor a match start waits for them.
GameContent.Register(host).Start();
Kabloo.Game.Match.Arena.ArenaMatch? arena = null;
Action buildScene = refusal is not null ? RefusalScene.Build(refusal)
    : options.Arena ? () => arena = ArenaLaunch.Open(host, options)
    : options.Autoplay ? () => Kabloo.Game.Match.Headless.AutoplayDriver.Start(host)
    : DemoScreens.StartOf(options);
if (options.Headless && options.Matches is { } matches && refusal is null)
{
    bool allGood;
    using (host)
    {
        var run = new Kabloo.Game.Match.Headless.HeadlessMatches(host);
        run.Play(matches, record => Console.WriteLine(record));
        Console.WriteLine(run.Summary());
        allGood = run.AllGood;
    }
    SavedGame.Detach();
    return allGood ? 0 : 1;
}
if (options.Headless)
{
    using (host)
    {
        buildScene();
        host.RunFrames(options.Arena ? ArenaLaunch.HeadlessFrames(options) : options.Frames ?? 10, 1f / 60f);
        if (arena is not null) Console.WriteLine(arena.Summary());
    }
    SavedGame.Detach();
    // An unattended arena run is a check: errors logged on the way fail it.
    if (arena is not null && Log.ErrorCount > 0)
    {
        Console.Error.WriteLine($"The arena logged {Log.ErrorCount} error(s); see kabloo.log in the data folder.");
        return 1;
    }
    return 0;
}

var probeWritten = true;
var window = StartupSettings.Window(options.SizeGiven ? (options.Width, options.Height) : null, options.Fullscreen);
try
{
    GameWindow.Run(host, new WindowOptions
    {
        Width = window.Width,
        Height = window.Height,
        Fullscreen = window.Fullscreen,
        Msaa = window.Antialiasing,
        Frames = options.Frames ?? (options.ScreenshotPath is null ? null : 3),
        ScreenshotPath = options.ScreenshotPath,
        AtLastFrame = options.ProbePath is { } probe ? () => probeWritten = WriteProbe(probe) : null,
    }, _ => buildScene());
}
catch (WindowException e)
{
    Log.Error(e.Message);
    return 1;
}
finally
{
    if (refusal is null) StartupSettings.RememberWindow();
    SavedGame.Detach();
}
if (!probeWritten) return 1;
return refusal is null ? 0 : SavedGame.RefusedExitCode;

static bool WriteProbe(string path)
{
    if (!Kabloo.Game.Match.Headless.MatchProbe.TryWrite(path, out var problem))
    {
        Log.Error(problem!);
        return false;
    }
    Log.Info($"Probe written to {Path.GetFullPath(path)}.");
    return true;
}
