using Kabloo.Engine;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Match;

namespace Kabloo.Game.Content.Scenes;

/// <summary>
/// The two scenes of a transition: "LoadingScene", a canvas over every other with the full-screen white "image"
/// (clear until its fade), and "LoadingBlankScene", nothing but the object that releases resources.
/// </summary>
public static class LoadingScenesContent
{
    /// <summary>Draws over every other canvas, the pause overlay included.</summary>
    public const int LoadingCanvasOrder = 1000;

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(GameApplication.LoadingSceneName, _ => BuildLoading());
        host.Scenes.Register(LoadingBlankScene.SceneName, _ => new GameObject(LoadingBlankScene.SceneName).AddComponent<LoadingBlankScene>());
    }

    public static LoadingSceneFade BuildLoading()
    {
        var root = GameObject.Create<RectTransform>(GameApplication.LoadingSceneName);
        root.AddComponent<Canvas>().SortOrder = LoadingCanvasOrder;
        var image = RectTransform.Create(root.Transform, LoadingSceneFade.ImageName, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        image.Stretch();
        var white = image.GameObject.AddComponent<Image>();
        white.Color = Color.White.WithAlpha(0f);
        // The white takes the pointer while it covers the screen, so nothing underneath is pressed mid-transition.
        white.RaycastTarget = true;
        return root.AddComponent<LoadingSceneFade>();
    }
}
