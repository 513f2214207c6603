/*
 * Lays out the defeat screen and its entrance animation. Build places the backdrop, banner, card
 * and two buttons under the root, using ResultParts for some shared pieces and Stat for the kills
 * and score groups. The texts start blank or at "0" and have fixed object names. The "lose_in"
 * clip, made last, addresses the root's children by name, so a renamed child also needs its path
 * changed there.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/LosePanel": the blue-grey "@1009" banner over one card: the player's name "tx_playerName" with their
/// place "tx_ranking" in a big badge, kills "tx_kills" and score "tx_score", who knocked them out ("@1063"
/// "tx_killname"), the experience row and the coins "tx_gold"; under it the video "btn_Noad" (+150 coins) and
/// "btn_Continue".
/// </summary>
public static class LosePanelPrefab
{
    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("LosePanel");
        var dim = RectTransform.Create(root, "dim", Vector2.Zero, Vector2.Zero);
        dim.Stretch();
        PanelKit.Block(dim, Palette.Ink.WithAlpha(0.45f)).RaycastTarget = true;
        // The resting place (0, 282) is repeated as the last "banner" key of "lose_in"; move both
        // together, or the banner ends up where the clip says.
        ResultParts.Banner(root, "banner_lose", "@1009", "Defeated", new Vector2(0f, 282f));
        ResultParts.GoldCounterPlace(root);

        var card = PanelKit.Centred(root, "card", new Vector2(0f, 20f), new Vector2(720f, 400f));
        PanelKit.Picture(card, "card");
        PanelKit.Words(PanelKit.Centred(card, "tx_playerName", new Vector2(0f, 150f), new Vector2(500f, 44f)), "", 32);

        var place = PanelKit.Centred(card, "place", new Vector2(-230f, 50f), new Vector2(150f, 150f));
        PanelKit.Picture(place, "count_badge", Palette.Secondary);
        PanelKit.Headline(PanelKit.Centred(place, "tx_ranking", new Vector2(0f, 8f), new Vector2(140f, 80f)), "", 60, 5f);
        // The badge reaches 75 units below its centre, so a caption at -92 sits just under it.
        PanelKit.Words(PanelKit.Centred(place, "@1024", new Vector2(0f, -92f), new Vector2(140f, 34f)), "Rank", 24, Palette.Ink.WithAlpha(0.6f));

        Stat(card, "icon_kills", "@1026", "Kills", "tx_kills", new Vector2(-20f, 70f));
        Stat(card, "icon_score", "@1025", "Score", "tx_score", new Vector2(190f, 70f));
        // Right-aligned and ending at x = 100, while the name after it starts at 110. The pair
        // therefore reads as one line with a 10-unit gap, however long either text is within its
        // box.
        PanelKit.Words(PanelKit.Centred(card, "@1063", new Vector2(-10f, -6f), new Vector2(220f, 36f)), "Knocked out by", 24, Palette.Ink.WithAlpha(0.6f), TextAnchor.MiddleRight);
        PanelKit.Words(PanelKit.Rect(card, "tx_killname", new Vector2(0.5f), new Vector2(110f, -6f), new Vector2(220f, 40f), pivot: new Vector2(0f, 0.5f)), "", 30, Palette.Danger, TextAnchor.MiddleLeft);

        ResultParts.Experience(card, new Vector2(-110f, -140f));
        ResultParts.Coins(card, new Vector2(230f, -140f));

        var noad = PanelButtons.Labelled(root, "btn_Noad", new Vector2(-160f, -270f), new Vector2(290f, 92f), "button_secondary", "@1095", "Get", 36);
        PanelButtons.Icon(noad, "Movies", new Vector2(-100f, 4f), new Vector2(54f, 54f));
        // Labelled made this label 266 units wide and centred. Narrowed to 90 and moved to -20 it
        // spans -65 to 25, which fits between the video icon, ending at -73, and the coin,
        // starting at 26.
        var label = (RectTransform)noad.Transform.Find("@1095")!;
        label.AnchoredPosition = new Vector2(-20f, 4f);
        label.SizeDelta = new Vector2(90f, 70f);
        PanelKit.Picture(PanelKit.Centred((RectTransform)noad.Transform, "coin", new Vector2(46f, 4f), new Vector2(40f, 40f)), "shop_coin");
        PanelKit.Headline(PanelKit.Centred((RectTransform)noad.Transform, "plus", new Vector2(100f, 4f), new Vector2(70f, 50f)), "150", 30, 3f, Palette.Coin);
        // Continue holds the gamepad shortcut here, not the reward button, so the South button
        // moves on.
        PanelButtons.Labelled(root, "btn_Continue", new Vector2(160f, -270f), new Vector2(260f, 92f), "button_primary", "@1007", "Continue", 40).GamepadShortcut = GamepadButton.South;

        // The banner drops in from 520, dips to 268 and settles at 282. The buttons have zero-size
        // keys at time 0 because their pops come after the card's, at 0.35 and 0.4. The backdrop
        // fades up to 0.45, the alpha it was built with.
        var open = new AnimationClip("lose_in", 0.6f)
            .Float("dim", "alpha", (0f, 0f), (0.3f, 0.45f))
            .Position("banner", (0f, new Vector3(0f, 520f, 0f)), (0.3f, new Vector3(0f, 268f, 0f)), (0.42f, new Vector3(0f, 282f, 0f)))
            .Scale("card", PanelKit.PopKeys(0.1f, 1f, 1.06f))
            .Scale("btn_Noad", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.35f, 1f)])
            .Scale("btn_Continue", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.4f, 1f)]);
        PanelKit.Animate(root.GameObject, "LosePanel", ("lose_in", open));
        return root.GameObject;
    }

    /// <summary>
    /// Places an icon, a number and a caption around one point. The argument "value" is the
    /// number's object name, not its text, and "icon" serves as both sprite and object name. For
    /// kills at (-20, 70) the icon is centred at (-70, 70), the number starts at x = -34 and the
    /// caption is centred at (0, 26).
    /// </summary>
    private static void Stat(RectTransform card, string icon, string key, string authored, string value, Vector2 position)
    {
        PanelKit.Picture(PanelKit.Centred(card, icon, position + new Vector2(-50f, 0f), new Vector2(56f, 56f)), icon);
        // The left pivot fixes the number's left edge, so more digits grow away from the icon.
        PanelKit.Headline(PanelKit.Rect(card, value, new Vector2(0.5f), position + new Vector2(-14f, 0f), new Vector2(140f, 60f), pivot: new Vector2(0f, 0.5f)), "0", 48, 4f, alignment: TextAnchor.MiddleLeft);
        PanelKit.Words(PanelKit.Centred(card, key, position + new Vector2(20f, -44f), new Vector2(150f, 30f)), authored, 22, Palette.Ink.WithAlpha(0.6f));
    }
}
