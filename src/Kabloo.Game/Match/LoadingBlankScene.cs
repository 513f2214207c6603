using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Match;

/// <summary>The empty scene between two scenes: with the old scene gone, what nothing uses any more is released before the next one loads.</summary>
public sealed class LoadingBlankScene : Component
{
    public const string SceneName = "LoadingBlankScene";

    protected override void Start()
    {
        Log.Info("Loading Blank Scene: release resources.");
        Resources.UnloadUnusedResources();
        GC.Collect();
        LoadingScene.LoadNextScene();
    }
}
