using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.WindowProbe;

// Opens a real window on the probe scene: "screenshot PATH" saves the window's last frame,
// "snapshot PATH" saves an off-screen 512 × 512 capture of the camera.
if (args.Length != 2 || args[0] is not ("screenshot" or "snapshot"))
{
    Console.Error.WriteLine("Usage: Kabloo.WindowProbe screenshot|snapshot PATH");
    return 2;
}
var path = Path.GetFullPath(args[1]);
var host = new EngineHost();
GameWindow.Run(host, new WindowOptions { Width = 640, Height = 360, Frames = 4, ScreenshotPath = args[0] == "screenshot" ? path : null }, _ =>
{
    var camera = ProbeScene.Build();
    if (args[0] == "snapshot")
    {
        var snap = new GameObject("Snapshot").AddComponent<SnapshotOnFrame>();
        snap.Camera = camera;
        snap.Path = path;
    }
});
return File.Exists(path) ? 0 : 1;
