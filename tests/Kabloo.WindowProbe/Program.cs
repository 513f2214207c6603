using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;
using Kabloo.Engine.Scene;
using Kabloo.WindowProbe;

// Opens a real window on the probe scene: "screenshot PATH" saves the window's last frame,
// "snapshot PATH" saves an off-screen 512 × 512 capture of the camera, "ui PATH" saves the window showing the
// probe canvas and prints how many characters of its texts the font lacked, "swatch PATH" saves the window showing
// palette cubes under the default light, "uiswatch PATH" saves the window showing the swatch canvas.
if (args.Length != 2 || args[0] is not ("screenshot" or "snapshot" or "ui" or "swatch" or "uiswatch"))
{
    Console.Error.WriteLine("Usage: Kabloo.WindowProbe screenshot|snapshot|ui|swatch|uiswatch PATH");
    return 2;
}
var path = Path.GetFullPath(args[1]);
var host = new EngineHost();
if (args[0] == "ui")
{
    ProbeCanvas? canvas = null;
    GameWindow.Run(host, new WindowOptions { Width = 640, Height = 360, Frames = 4, ScreenshotPath = path }, _ => canvas = ProbeCanvas.Build());
    Console.WriteLine($"missing={canvas!.MissingCharacters}");
    return File.Exists(path) ? 0 : 1;
}
if (args[0] == "uiswatch")
{
    GameWindow.Run(host, new WindowOptions { Width = 640, Height = 360, Frames = 4, ScreenshotPath = path }, _ => SwatchCanvas.Build());
    return File.Exists(path) ? 0 : 1;
}
GameWindow.Run(host, new WindowOptions { Width = 640, Height = 360, Frames = 4, ScreenshotPath = args[0] == "snapshot" ? null : path }, h =>
{
    if (args[0] == "swatch")
    {
        SwatchScene.Build(h);
        return;
    }
    var camera = ProbeScene.Build();
    if (args[0] == "snapshot")
    {
        var snap = new GameObject("Snapshot").AddComponent<SnapshotOnFrame>();
        snap.Camera = camera;
        snap.Path = path;
    }
});
return File.Exists(path) ? 0 : 1;
