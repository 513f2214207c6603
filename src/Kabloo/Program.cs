using Kabloo;
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;

if (!CommandLineOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

var dataFolder = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
Directory.CreateDirectory(dataFolder);
Log.Verbose = options.Verbose;
Log.SetFolder(dataFolder);
if (options.Language is not null) DeviceInfo.OverrideLanguage(options.Language);
GameRandom.Seed(options.Seed ?? Environment.TickCount);

using var host = new EngineHost();
host.RunFrames(10, 1f / 60f);
return 0;
