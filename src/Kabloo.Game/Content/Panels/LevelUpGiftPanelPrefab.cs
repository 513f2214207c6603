/*
 * Assembles the level-up gift panel and the two clips that open and close it. Build creates the
 * objects first, then the clips, whose paths ("dim", "card", "card/ico") must match the names
 * given to those objects. The closing clip ends the panel's life by itself: its last events raise
 * the callback and remove the panel, through the UGUIAnimationEvent component added to the root.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/LevelUpGiftPanel": a card popping in under the "@1010" banner with the level's badge "sp_badge",
/// rays behind the gift "ico", the gold ribbon "banne" with its amount "Text", and two button groups: "btn01" with
/// "btn_RECEIVE" for unlocks, "btn02" for gold with "btn_out" (twice the gold). The group's "btn_ads" is kept
/// hidden: a video for what the free button already gives would only cost the player time. "gift_Close" shrinks
/// the card, raises "OnGiftShow" and removes the panel.
/// </summary>
public static class LevelUpGiftPanelPrefab
{
    /// <summary>
    /// Sets the closing clip's length, its last keys and both its events, so changing it keeps them
    /// together.
    /// </summary>
    public const float CloseSeconds = 0.35f;

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("LevelUpGiftPanel");
        // The backdrop is a child of its own, so the clips can fade it without touching the card.
        // Block turns pointer catching off, hence the explicit switch back on.
        var dim = RectTransform.Create(root, "dim", Vector2.Zero, Vector2.Zero);
        dim.Stretch();
        PanelKit.Block(dim, Palette.Ink.WithAlpha(0.55f)).RaycastTarget = true;

        var card = PanelKit.Centred(root, "card", new Vector2(0f, -20f), new Vector2(560f, 480f));
        PanelKit.Picture(card, "card");
        var banner = PanelKit.Centred(card, "banner", new Vector2(0f, 232f), new Vector2(460f, 104f));
        PanelKit.Picture(banner, "banner_win");
        PanelKit.Headline(PanelKit.Centred(banner, "@1010", new Vector2(0f, 10f), new Vector2(340f, 70f)), "Level Up!", 52, 4.5f);
        PanelKit.Picture(PanelKit.Centred(card, "sp_badge", new Vector2(-200f, 150f), new Vector2(96f, 96f)), "round");

        var rays = PanelKit.Centred(card, "rays", new Vector2(0f, 56f), new Vector2(330f, 330f));
        PanelKit.Picture(rays, "burst_rays", Palette.CoinLight);
        // One full turn in 10 seconds ends at the angle it began with, so the loop shows no seam.
        PanelKit.Animate(rays.GameObject, "rays", ("turn", new AnimationClip("turn", 10f, loop: true)
            .EulerRotation("", (0f, Vector3.Zero), (10f, new Vector3(0f, 0f, -360f)))));
        PanelKit.Picture(PanelKit.Centred(card, "ico", new Vector2(0f, 56f), new Vector2(190f, 190f)), "gift_box");

        var ribbon = PanelKit.Centred(card, "banne", new Vector2(0f, -72f), new Vector2(300f, 100f));
        PanelKit.Picture(ribbon, "l1");
        PanelKit.Headline(PanelKit.Centred(ribbon, "Text", new Vector2(0f, 12f), new Vector2(200f, 56f)), "0", 40, 3.5f);

        var noAd = PanelKit.Centred(card, "btn01", new Vector2(0f, -170f), new Vector2(520f, 100f));
        PanelButtons.Labelled(noAd, "btn_RECEIVE", Vector2.Zero, new Vector2(280f, 92f), "button_primary", "@1050", "Receive", 40).GamepadShortcut = GamepadButton.South;

        // Takes the same place as "btn01", so the main buttons overlap unless one of the two
        // groups is hidden.
        var withAd = PanelKit.Centred(card, "btn02", new Vector2(0f, -170f), new Vector2(520f, 100f));
        var ads = PanelButtons.Labelled(withAd, "btn_ads", new Vector2(-140f, 0f), new Vector2(250f, 92f), "button_secondary", "@1005", "Double Reward", 32);
        PanelButtons.Icon(ads, "Movies", new Vector2(-92f, 4f), new Vector2(50f, 50f));
        // "btn_ads" spans -265 to -15 and the centred "btn_out" spans -150 to 150. Showing it
        // again would mean moving "btn_out" aside.
        ads.GameObject.SetActive(false);
        var take = PanelButtons.Labelled(withAd, "btn_out", Vector2.Zero, new Vector2(300f, 92f), "button_primary", "@1050", "Receive", 40);
        take.GamepadShortcut = GamepadButton.South;
        ((RectTransform)take.Transform.Find("@1050")!).AnchoredPosition = new Vector2(-24f, 4f);
        PanelKit.Headline(PanelKit.Centred((RectTransform)take.Transform, "x2", new Vector2(100f, 4f), new Vector2(70f, 56f)), "x2", 34, 3f, Palette.CoinLight);

        // The fade ends at 0.55, the alpha the backdrop was built with. The gift gets its own
        // zero-size key at time 0 because its pop starts later than the card's.
        var open = new AnimationClip("gift_Open", 0.45f)
            .Float("dim", "alpha", (0f, 0f), (0.25f, 0.55f))
            .Scale("card", PanelKit.PopKeys(0f, 1f, 1.08f))
            .Scale("card/ico", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.15f, 1f, 1.3f)]);
        // The card swells to 1.06 for 0.08 seconds before it shrinks to a tenth and is switched
        // off. Both events fall on the same instant, with the callback added ahead of the removal;
        // keep that order.
        var close = new AnimationClip(LevelUpGiftPanel.CloseState, CloseSeconds)
            .Float("dim", "alpha", (0f, 0.55f), (CloseSeconds, 0f))
            .Scale("card", (0f, Vector3.One), (0.08f, new Vector3(1.06f, 1.06f, 1f)), (CloseSeconds, new Vector3(0.1f, 0.1f, 1f)))
            .Active("card", (0f, true), (CloseSeconds, false))
            .Event(CloseSeconds, nameof(UGUIAnimationEvent.DoCallBackEvent), LevelUpGiftPanel.GiftShowKey)
            .Event(CloseSeconds, nameof(UGUIAnimationEvent.PlayEndDestroySelf));
        PanelKit.Animate(root.GameObject, "LevelUpGiftPanel", ("gift_Open", open), (LevelUpGiftPanel.CloseState, close));
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        return root.GameObject;
    }
}
