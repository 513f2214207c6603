using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Cameras;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Match;
using Kabloo.Game.ServiceConsole;

namespace Kabloo.Game.Content.Scenes;

/// <summary>
/// The match scene "GameScene": the UI roots ("Canvas" with "TipsParent" and "CutScreen", "TopCanvas"), the camera
/// rig, the developers' service console and the match controller, which brings in the map, the actors and the home
/// screen when it starts.
/// </summary>
public static class GameSceneContent
{
    public const string ControllerName = "GameScene";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneBase.GameSceneName, _ => Build());

    public static GameScene Build()
    {
        var canvas = SceneCanvas.Build();
        CameraRig.Build();
        // The service test console: only in --dev runs, hidden until its key is pressed.
        ServiceTestConsole.AttachTo(canvas);
        return new GameObject(ControllerName).AddComponent<GameScene>();
    }
}
