using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Levels;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/LevelPanel": a dimmed screen with a wide card titled "Levels", the sideways "Scroll View" of level
/// entries ("Content", filled from the template "Item_Level": the gift "gift"/"sp_gift" above the badge "icon", the
/// experience "tx_exp" under it, the link "level" to the next badge, the "you are here" marker "sp_self"), and the
/// "btn_Continue" button. The player's marker bobs.
/// </summary>
public static class LevelPanelPrefab
{
    public const float EntryWidth = 150f;
    private const float ViewWidth = 1040f;

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("LevelPanel");
        PanelKit.Block(root, Palette.Ink.WithAlpha(0.55f)).RaycastTarget = true;
        var card = PanelKit.Centred(root, "card", new Vector2(0f, 30f), new Vector2(1100f, 440f));
        PanelKit.Picture(card, "card");
        PanelKit.Headline(PanelKit.Centred(card, "@1094", new Vector2(0f, 180f), new Vector2(600f, 64f)), "Levels", 48, 4f);

        var view = PanelKit.Centred(card, "Scroll View", new Vector2(0f, -20f), new Vector2(ViewWidth, 330f));
        view.GameObject.AddComponent<Mask>();
        PanelKit.Block(view, Palette.White.WithAlpha(0.01f)).RaycastTarget = true;
        var content = PanelKit.Rect(view, "Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ViewWidth, 330f), pivot: new Vector2(0f, 0.5f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Vertical = false;
        Entry(content);

        PanelButtons.Labelled(root, "btn_Continue", new Vector2(0f, -265f), new Vector2(300f, 96f), "button_primary", "@1007", "Continue", 44).GamepadShortcut = GamepadButton.South;
        return root.GameObject;
    }

    private static void Entry(RectTransform content)
    {
        var entry = PanelKit.Rect(content, "Item_Level", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(EntryWidth, 320f), pivot: new Vector2(1f, 0.5f));
        // The link runs from this badge's right edge across the gap to the next badge.
        var link = PanelKit.Centred(entry, "level", new Vector2(EntryWidth / 2f + LevelPanel.EntrySpacing / 2f, 0f), new Vector2(86f, 20f));
        ResultParts.Bar(link);
        PanelKit.Picture(PanelKit.Centred(entry, "icon", Vector2.Zero, new Vector2(92f, 92f)), "level_1").PreserveAspect = true;
        var gift = PanelKit.Centred(entry, "gift", new Vector2(0f, 104f), new Vector2(84f, 84f));
        PanelKit.Picture(gift, "round", Palette.Secondary.WithAlpha(0.25f));
        PanelKit.Picture(PanelKit.Centred(gift, "sp_gift", Vector2.Zero, new Vector2(68f, 68f)), "gift_box");
        PanelKit.Words(PanelKit.Centred(entry, "tx_exp", new Vector2(0f, -82f), new Vector2(140f, 34f)), "", 26);
        var self = PanelKit.Centred(entry, "sp_self", new Vector2(0f, -128f), new Vector2(48f, 48f));
        PanelKit.Picture(PanelKit.Centred(self, "arrow", Vector2.Zero, new Vector2(48f, 48f)), "player_marker");
        var bob = new AnimationClip("bob", 1f, loop: true)
            .Position("arrow", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 8f, 0f)), (1f, Vector3.Zero));
        PanelKit.Animate(self.GameObject, "sp_self", ("bob", bob));
    }
}
