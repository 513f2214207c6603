using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// The UI roots of a screen: "Canvas", which panels are placed under, with the toasts' "TipsParent" and the shared
/// blank "CutScreen" (hidden until a scene cut shows it), and "TopCanvas" over it for the match information.
/// </summary>
public static class SceneCanvas
{
    /// <summary>The blank of a scene cut: the sky, so a cut reads as a breath rather than a black-out.</summary>
    public static readonly Color CutScreenColour = Color.Hex("#7EC8F2");

    public static Canvas Build()
    {
        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        PanelKit.FullScreenRoot("TipsParent").SetParent(canvas.Transform, false);
        var cut = PanelKit.FullScreenRoot("CutScreen");
        cut.SetParent(canvas.Transform, false);
        cut.GameObject.AddComponent<Image>().Color = CutScreenColour;
        cut.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        cut.GameObject.SetActive(false);

        var top = GameObject.Create<RectTransform>("TopCanvas").AddComponent<Canvas>();
        top.SortOrder = 1;
        return canvas;
    }
}
