/*
 * Builds the free-trial offer as a tree of UI objects and returns its root, with no click handlers
 * attached. Build goes from the dimming block to the card, its contents and the buttons, and adds
 * the clips last because they refer to objects by name. Renaming an object here therefore means
 * changing the matching clip path or lookup as well.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/ProbationPanel": a card titled "Trial" with the goods' "Icon" turning slowly on a glow, the line
/// "Try it free for one match!", the video button "Btn_Ads" and "Btn_NoNeed" under it. The card pops in.
/// </summary>
public static class ProbationPanelPrefab
{
    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("ProbationPanel");
        PanelKit.Block(root, Palette.Ink.WithAlpha(0.55f)).RaycastTarget = true;
        var card = PanelKit.Centred(root, "card", new Vector2(0f, 20f), new Vector2(520f, 520f));
        PanelKit.Picture(card, "card");
        PanelKit.Headline(PanelKit.Centred(card, "@1035", new Vector2(0f, 214f), new Vector2(400f, 64f)), "Trial", 52, 4f, Palette.Primary);
        PanelKit.Picture(PanelKit.Centred(card, "glow", new Vector2(0f, 50f), new Vector2(300f, 300f)), "rays", Palette.Coin.WithAlpha(0.6f));
        PanelKit.Picture(PanelKit.Centred(card, "Icon", new Vector2(0f, 50f), new Vector2(190f, 190f)), "shop_bear");
        var line = PanelKit.Words(PanelKit.Centred(card, "@1086", new Vector2(0f, -110f), new Vector2(460f, 44f)), "Try it free for one match!", 30);
        // The words may shrink from 30 down to 16 to stay inside 460 by 44, which leaves room for
        // longer translations.
        line.BestFit = true;
        line.MinSize = 16;
        line.MaxSize = 30;
        var ads = PanelButtons.Labelled(card, "Btn_Ads", new Vector2(0f, -182f), new Vector2(300f, 88f), "button_primary", "@1036", "Try It", 40);
        ads.GamepadShortcut = GamepadButton.South;
        PanelButtons.Icon(ads, "Movies", new Vector2(-104f, 4f), new Vector2(52f, 52f));
        // Parented to the root, not the card, so the "open" clip, which scales "card", leaves it
        // at full size. Its y counts from the screen's centre: the card ends at 20 - 260 = -240
        // and this button starts at -300 + 32 = -268, a gap of 28.
        PanelButtons.Labelled(root, "Btn_NoNeed", new Vector2(0f, -300f), new Vector2(220f, 64f), "button_secondary", "@1037", "No Thanks", 30).GamepadShortcut = GamepadButton.East;

        var spin = new AnimationClip("spin", 6f, loop: true)
            .EulerRotation("glow", (0f, Vector3.Zero), (3f, new Vector3(0f, 0f, 180f)), (6f, new Vector3(0f, 0f, 360f)));
        var open = new AnimationClip("open", 0.4f).Scale("card", PanelKit.PopKeys(0f, 1f, 1.08f));
        PanelKit.Animate(root.GameObject, "ProbationPanel", ("open", open));
        PanelKit.Animate(card.Find("glow")!.GameObject, "glow", ("spin", spin));
        return root.GameObject;
    }
}
