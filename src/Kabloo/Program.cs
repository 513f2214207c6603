using Kabloo;
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering.RaylibBackend;
using Kabloo.Engine.Services;
using Kabloo.Game.Content;
using Kabloo.Game.Platform;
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

// The sample archives of the panel demos write names, experience and coins: they get a folder of their own unless one is named.
var dataFolder = options.Demo is "panels" or "gashapon" or "signin" or "shop" && options.DataDirectory is null
    ? Directory.CreateTempSubdirectory("kabloo-demo-").FullName
    : DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
if (!DataFolder.TryCreate(dataFolder, out var dataFolderProblem))
{
    Console.Error.WriteLine(dataFolderProblem);
    return 1;
}
Log.Verbose = options.Verbose;
Log.SetFolder(dataFolder);
PlatformStartup.Use(dataFolder);
DevelopmentMode.Enabled = options.Dev;
if (options.Language is not null) DeviceInfo.OverrideLanguage(options.Language);
GameRandom.Seed(options.Seed ?? Environment.TickCount);

var refusal = SavedGame.Open(dataFolder);
if (refusal is not null)
{
    Log.Error(refusal);
    if (options.Headless) return SavedGame.RefusedExitCode;
}
var host = new EngineHost();
if (refusal is null) SavedGame.Attach(host);
GameContent.Register(host);
Kabloo.Game.Match.Arena.ArenaMatch? arena = null;
Action buildScene = refusal is not null ? RefusalScene.Build(refusal)
    : options.Arena ? () => arena = ArenaLaunch.Open(host, options)
    : DemoScreens.BuilderOf(options);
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

try
{
    GameWindow.Run(host, new WindowOptions
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        Frames = options.Frames ?? (options.ScreenshotPath is null ? null : 3),
        ScreenshotPath = options.ScreenshotPath,
    }, _ => buildScene());
}
catch (WindowException e)
{
    Log.Error(e.Message);
    return 1;
}
finally
{
    SavedGame.Detach();
}
return refusal is null ? 0 : SavedGame.RefusedExitCode;
