using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;
using Kabloo.Engine.Scene;
using Kabloo.WindowProbe;

// Opens a real window on the probe scene: "screenshot PATH" saves the window's last frame,
// "snapshot PATH" saves an off-screen 512 × 512 capture of the camera, "ui PATH" saves the window showing the
// probe canvas and prints how many characters of its texts the font lacked, "swatch PATH" saves the window showing
// palette cubes under the default light, "resize PATH" asks for 800 × 450 on the first frame, saves the window's
// last frame and prints the size the window says it will come back to, "release PATH" drops two drawn shapes,
// releases unused resources and prints the meshes and textures on the graphics card before and after, "uiswatch
// PATH" saves the window showing the swatch canvas.
if (args.Length != 2 || args[0] is not ("screenshot" or "snapshot" or "ui" or "swatch" or "resize" or "release" or "uiswatch"))
{
    Console.Error.WriteLine("Usage: Kabloo.WindowProbe screenshot|snapshot|ui|swatch|resize|release|uiswatch PATH");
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
if (args[0] == "release")
{
    ReleaseOnFrame? release = null;
    GameWindow.Run(host, new WindowOptions { Width = 640, Height = 360, Frames = 6, ScreenshotPath = path }, _ =>
    {
        ProbeScene.Build(texturedCylinder: true);
        release = new GameObject("Release").AddComponent<ReleaseOnFrame>();
    });
    Console.WriteLine($"before={release!.Before.Meshes},{release.Before.Textures} after={release.After.Meshes},{release.After.Textures}");
    return File.Exists(path) ? 0 : 1;
}
if (args[0] == "uiswatch")
{
    GameWindow.Run(host, new WindowOptions { Width = 640, Height = 360, Frames = 4, ScreenshotPath = path }, _ => SwatchCanvas.Build());
    return File.Exists(path) ? 0 : 1;
}
// A new size takes the window system a few frames.
var frames = args[0] == "resize" ? 10 : 4;
GameWindow.Run(host, new WindowOptions { Width = 640, Height = 360, Frames = frames, ScreenshotPath = args[0] == "snapshot" ? null : path }, h =>
{
    if (args[0] == "swatch")
    {
        SwatchScene.Build(h);
        return;
    }
    if (args[0] == "resize") new GameObject("Resize").AddComponent<ResolutionOnFrame>();
    var camera = ProbeScene.Build();
    if (args[0] == "snapshot")
    {
        var snap = new GameObject("Snapshot").AddComponent<SnapshotOnFrame>();
        snap.Camera = camera;
        snap.Path = path;
    }
});
if (args[0] == "resize") Console.WriteLine($"windowed={Screen.WindowedSize.Width}x{Screen.WindowedSize.Height}");
return File.Exists(path) ? 0 : 1;
