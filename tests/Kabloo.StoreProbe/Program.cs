// A process for the settings store's crash test to kill: it saves one value, changes more without
// saving, reports "ready" and waits to be killed.
using Kabloo.Engine.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Kabloo.StoreProbe <store file>");
    return 2;
}

var store = SettingsStore.Open(args[0]);
store.SetInt("saved", 1);
store.SetString("saved-text", "kept");
store.Save();

store.SetInt("saved", 2);
store.SetInt("unsaved", 3);
store.DeleteKey("saved-text");

Console.WriteLine("ready");

// Bounded, so a probe whose test died does not linger forever.
Thread.Sleep(TimeSpan.FromMinutes(2));
return 1;
