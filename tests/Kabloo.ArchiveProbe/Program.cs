// A process for the archive's kill and two-copies tests: it starts the archive on the store in the given folder,
// adds gold, reports "ready" the moment AddGold has returned and waits to be killed; a folder another copy holds
// ends it at once with exit code 3.
using System.Globalization;
using Kabloo.Engine;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;

if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gold))
{
    Console.Error.WriteLine("usage: Kabloo.ArchiveProbe <data folder> <gold>");
    return 2;
}

using var host = new EngineHost();
try
{
    PlayerPrefs.Open(args[0]);
}
catch (DataFolderInUseException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}

GameArchives.Init();
GameArchives.AddGold(gold, 0);
Console.WriteLine("ready");

// Bounded, so a probe whose test died does not linger forever.
Thread.Sleep(TimeSpan.FromMinutes(2));
return 1;
