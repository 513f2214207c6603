using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content;
using Kabloo.Game.Content.Panels;

namespace Kabloo.Game.Tests.UI;

/// <summary>A host with the game's content and the screen's UI roots ("Canvas" with "TipsParent" and "CutScreen", "TopCanvas"), for panels.</summary>
internal sealed class PanelStage : IDisposable
{
    public const float Frame = 1f / 60f;

    public PanelStage()
    {
        Log.Reset();
        Host = new EngineHost();
        GameContent.Register(Host);
        Canvas = SceneCanvas.Build();
    }

    public EngineHost Host { get; }

    public Canvas Canvas { get; }

    public GameObject CanvasObject => Canvas.GameObject;

    public CanvasGroup CutScreen => Canvas.Transform.Find("CutScreen")!.GameObject.GetComponent<CanvasGroup>()!;

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of unscaled time.</summary>
    public void Run(float seconds) => Host.RunFrames(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    public void Dispose()
    {
        Host.Dispose();
        Log.Reset();
    }
}
