using Kabloo;
using Kabloo.Engine;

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

using var host = new EngineHost();
host.RunFrames(10, 1f / 60f);
return 0;
