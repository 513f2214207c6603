using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Hud;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/PopupTipsPanel": a white card with the message "Text" above the middle of the screen. "NoState"
/// holds it hidden; "popuptips" pops it in, lets it float up and fade, and raises "DestroyTips" at its end.
/// </summary>
public static class PopupTipsPrefab
{
    public const string Path = PopupTipsPanel.Path;

    private const float Length = 2.4f;

    public static GameObject Build()
    {
        var root = (RectTransform)GameObject.Create<RectTransform>("PopupTipsPanel").Transform;
        root.SizeDelta = new Vector2(620f, 92f);
        root.AnchoredPosition = new Vector2(0f, 215f);
        var card = PanelKit.Centred(root, "bg", Vector2.Zero, new Vector2(620f, 92f));
        PanelKit.Picture(card, "card");
        var text = PanelKit.Words(PanelKit.Centred(card, "Text", new Vector2(0f, 2f), new Vector2(570f, 76f)), "", 28);
        text.BestFit = true;
        text.MinSize = 18;
        text.MaxSize = 28;

        var hidden = new AnimationClip("NoState", 0f).Scale("bg", (0f, Vector3.Zero));
        var show = new AnimationClip("popuptips", Length)
            .Scale("bg", PanelKit.PopKeys(0f, 1f, 1.12f))
            .Position("bg", (0f, Vector3.Zero), (1.9f, new Vector3(0f, 12f, 0f)), (Length, new Vector3(0f, 40f, 0f)))
            .Float("bg", "alpha", (0f, 1f), (1.9f, 1f), (Length, 0f))
            .Float("bg/Text", "alpha", (0f, 1f), (1.9f, 1f), (Length, 0f))
            .Event(Length, nameof(UGUIAnimationEvent.DoCallBackEvent), "DestroyTips");
        PanelKit.Animate(root.GameObject, "PopupTipsPanel", ("NoState", hidden), ("popuptips", show));
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        root.GameObject.AddComponent<PopupTipsPanel>();
        return root.GameObject;
    }
}
