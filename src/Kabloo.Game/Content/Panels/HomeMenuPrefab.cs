/*
 * Adds the gold counter's empty place and the column of side buttons to a root that the caller
 * owns. Build fixes each button's slot, picture, label and optional marker; SideButton turns the
 * slot into a position, and RoundButton makes the button with its children. The type factor scales
 * only the label text, not the rects.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// The home screen's ways out: the gold counter's place "sp_top" beside the gear, and down the left side the round
/// buttons "btn_ranking", "Gashapon" (marker "new_1"), "btn_signin" (marker "signin_new") and "btn_shop" (marker
/// "sp_newUnlock"), each with its label under it. The markers bounce to draw the eye.
/// </summary>
internal static class HomeMenuPrefab
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(RectTransform root, float type)
    {
        PanelKit.Rect(root, "sp_top", TopRight, new Vector2(-250f, -62f), new Vector2(236f, 68f));
        // With the pivot in the same corner as the anchor, the position is the gap from the
        // screen's corner to the column's corner, and scaling "menu" makes it grow out of that
        // corner.
        var column = PanelKit.Rect(root, "menu", TopLeft, new Vector2(20f, -170f), new Vector2(120f, 480f), pivot: TopLeft);
        SideButton(column, "btn_ranking", 0, "crown", "@1021", "Leaderboard", type, null);
        SideButton(column, "Gashapon", 1, "gacha_ball", "@1016", "Gashapon", type, "new_1");
        SideButton(column, "btn_signin", 2, "shop_everyday", "@1003", "Sign In", type, "signin_new");
        SideButton(column, "btn_shop", 3, "shop_coin", "@1002", "Shop", type, "sp_newUnlock");
    }

    /// <summary>
    /// Slots go down in steps of 122, so slot 0 is at -58 and slot 3 at -424. A button is 96 high,
    /// and its label reaches 69 below its centre, which leaves 5 units before the next button.
    /// </summary>
    private static void SideButton(RectTransform column, string name, int slot, string icon, string key, string authored, float type, string? marker) =>
        RoundButton(column, name, new Vector2(0.5f, 1f), new Vector2(0f, -58f - slot * 122f), icon, key, authored, type, marker);

    private static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, string icon, string key, string authored, float type, string? marker)
    {
        var button = PanelButtons.Make(parent, name, anchor, position, new Vector2(96f, 96f), "button_secondary");
        var rect = (RectTransform)button.Transform;
        PanelKit.Picture(PanelKit.Centred(rect, "icon", new Vector2(0f, 6f), new Vector2(70f, 70f)), icon);
        // The label object carries the text key as its name. Its size is cut to a whole number, so
        // a factor of 1.15 gives 24, and best fit may shrink long words down to 12.
        var label = PanelKit.Headline(PanelKit.Centred(rect, key, new Vector2(0f, -54f), new Vector2(128f, 30f)), authored, (int)(21 * type), 2.5f);
        label.BestFit = true;
        label.MinSize = 12;
        label.MaxSize = (int)(21 * type);
        if (marker is null) return button;
        var badge = PanelKit.Centred(rect, marker, new Vector2(36f, 36f), new Vector2(44f, 44f));
        PanelKit.Picture(badge, "new_badge");
        // The bounce takes the first 0.3 seconds and the equal keys at 0.3 and 1.2 hold the badge
        // still until the loop restarts. The empty path aims the track at the badge itself.
        var bounce = new AnimationClip("bounce", 1.2f, loop: true)
            .Scale("", (0f, Vector3.One), (0.15f, new Vector3(1.2f, 1.2f, 1f)), (0.3f, Vector3.One), (1.2f, Vector3.One));
        PanelKit.Animate(badge.GameObject, marker, ("bounce", bounce));
        return button;
    }
}
