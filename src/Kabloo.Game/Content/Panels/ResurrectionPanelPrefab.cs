/*
 * Builds the revive offer and returns its root, with no click handlers attached. The dimming layer
 * and the card are siblings, so the root's two clips can fade one while scaling the other; the
 * heart has an animator of its own for its looping beat. Clips find their targets by object path,
 * so names and paths must change together.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Results;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/ResurrectionPanel": over a dimmed arena, a card under the gold "@1038" banner with a beating heart,
/// the question "@1080", the video button "btn_ads" and the quieter "btn_over". "open" pops the card in; "close"
/// shrinks it away and raises "EndClose" at its end.
/// </summary>
public static class ResurrectionPanelPrefab
{
    /// <summary>
    /// Shared by the fade, the shrink, the switch-off and the end event of the closing clip, so
    /// that they finish together.
    /// </summary>
    private const float CloseLength = 0.3f;

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("ResurrectionPanel");
        var dim = RectTransform.Create(root, "dim", Vector2.Zero, Vector2.Zero);
        dim.Stretch();
        // The alpha 0.5 is also the last dim key of "open" and the first of the closing clip;
        // change all three together, or the dimming jumps.
        PanelKit.Block(dim, Palette.Ink.WithAlpha(0.5f)).RaycastTarget = true;

        var card = PanelKit.Centred(root, "card", new Vector2(0f, -10f), new Vector2(600f, 470f));
        PanelKit.Picture(card, "card");
        var banner = PanelKit.Centred(card, "banner", new Vector2(0f, 225f), new Vector2(460f, 104f));
        PanelKit.Picture(banner, "banner_win");
        PanelKit.Headline(PanelKit.Centred(banner, "@1038", new Vector2(0f, 10f), new Vector2(340f, 70f)), "Resurrect", 52, 4.5f);

        var heart = PanelKit.Centred(card, "heart", new Vector2(0f, 88f), new Vector2(150f, 150f));
        PanelKit.Picture(PanelKit.Centred(heart, "beat", Vector2.Zero, new Vector2(150f, 150f)), "heart");
        // Two swells, 1.14 at 0.12 s and 1.08 at 0.36 s, then a rest from 0.6 to 0.9 s. The first
        // and last keys are both scale 1, so the loop restarts without a jump.
        var beat = new AnimationClip("beat", 0.9f, loop: true)
            .Scale("beat", (0f, Vector3.One), (0.12f, new Vector3(1.14f, 1.14f, 1f)), (0.24f, new Vector3(0.98f, 0.98f, 1f)),
                (0.36f, new Vector3(1.08f, 1.08f, 1f)), (0.6f, Vector3.One), (0.9f, Vector3.One));
        PanelKit.Animate(heart.GameObject, "beat", ("beat", beat));

        var question = PanelKit.Words(PanelKit.Centred(card, "@1080", new Vector2(0f, -34f), new Vector2(520f, 70f)), "", 32);
        question.BestFit = true;
        question.MinSize = 20;
        question.MaxSize = 32;

        var ads = PanelButtons.Labelled(card, "btn_ads", new Vector2(0f, -122f), new Vector2(360f, 96f), "button_primary", "@1006", "Watch Video", 40);
        ads.GamepadShortcut = GamepadButton.South;
        // The icon covers x -173 to -111 of a button reaching from -180 to 180, so the label is
        // moved 30 to the right to make room. It is looked up by the key passed to Labelled, so a
        // new key must be changed in both places.
        PanelButtons.Icon(ads, "Movies", new Vector2(-142f, 4f), new Vector2(62f, 62f));
        ((RectTransform)ads.Transform.Find("@1006")!).AnchoredPosition = new Vector2(30f, 4f);
        PanelButtons.Labelled(card, "btn_over", new Vector2(0f, -206f), new Vector2(230f, 60f), "button_disabled", "@1037", "No Thanks", 28).GamepadShortcut = GamepadButton.East;

        var open = new AnimationClip("open", 0.35f)
            .Float("dim", "alpha", (0f, 0f), (0.25f, 0.5f))
            .Scale("card", PanelKit.PopKeys(0f, 1f, 1.08f))
            .Scale("card/banner", [(0f, new Vector3(0.6f, 0.6f, 1f)), .. PanelKit.PopKeys(0.1f, 1f, 1.15f)]);
        // The card only shrinks to 0.1, so the Active key is what finally hides it.
        var close = new AnimationClip(ResurrectionPanel.CloseState, CloseLength)
            .Float("dim", "alpha", (0f, 0.5f), (CloseLength, 0f))
            .Scale("card", (0f, Vector3.One), (0.08f, new Vector3(1.06f, 1.06f, 1f)), (CloseLength, new Vector3(0.1f, 0.1f, 1f)))
            .Active("card", (0f, true), (CloseLength, false))
            .Event(CloseLength, nameof(UGUIAnimationEvent.DoCallBackEvent), ResurrectionPanel.EndCloseKey);
        PanelKit.Animate(root.GameObject, "ResurrectionPanel", ("open", open), (ResurrectionPanel.CloseState, close));
        // Sits on the same object as the animator because the closing clip's event calls
        // DoCallBackEvent by name.
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        return root.GameObject;
    }
}
