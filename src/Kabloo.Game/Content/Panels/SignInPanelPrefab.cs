/*
 * Builds the object tree of a seven-day reward panel and returns its root, leaving the day texts
 * and counts empty. Build lays out the card and its buttons and calls Slot nine times: once for
 * each day and once more for the two-reward twins of the first and last. Slot assembles its parts
 * through Background and Reward, then attaches three clips that find those parts by child name, so
 * a renamed child needs the same change in the clips. Slot animators start disabled and the twins
 * inactive; the code that shows the panel has to fill in, choose and enable them.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/SignInPanel": a week of daily rewards on a big card under the "@1039" ribbon. The row "lis" holds
/// the slots "item_0" to "item_6" (the seventh twice as wide) and the two-reward slots "item_0_1" and "item_6_1"
/// for the third week's first and last days. Each slot has its three looks as buttons, "sp_bg_0" (to come, white),
/// "sp_bg_1" (claimed, pale) and "sp_bg_2" (today, glowing orange), its day ribbon "tx_day", the reward "icon" and
/// "tx_count" (and "icon_1", "tx_count_1"), and the stamp "sp_issignin". Its clip "sign_ready" makes today's slot
/// breathe; "signin" stamps it, raising "DoSignIn" as the stamp lands and "UpdateItem" when it has settled. Below:
/// "Btn_Ads" (extra gold for a video); top right "Btn_Close".
/// </summary>
public static class SignInPanelPrefab
{
    private const float SlotWidth = 128f;
    /// <summary>
    /// Used for the seventh slot alone. The row measures 6 × (128 + 14) + 236 = 1088, which leaves
    /// 36 free at each side of the 1160-wide card.
    /// </summary>
    private const float WideWidth = 236f;
    private const float SlotHeight = 200f;
    private const float Gap = 14f;

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("SignInPanel");
        var dim = PanelKit.FullScreenRoot("dim");
        // FullScreenRoot takes no parent, so the layer is attached afterwards; false keeps its
        // local layout instead of its world position.
        dim.SetParent(root, false);
        // As a raycast target the layer takes presses that miss the card, so they do not reach
        // what lies beneath the panel.
        PanelKit.Block(dim, Palette.Ink.WithAlpha(0.45f)).RaycastTarget = true;

        var card = PanelKit.Centred(root, "card", new Vector2(0f, -14f), new Vector2(1160f, 540f));
        PanelKit.Picture(card, "card");
        var title = PanelKit.Centred(card, "title", new Vector2(0f, 262f), new Vector2(600f, 110f));
        PanelKit.Picture(title, "ribbon");
        PanelKit.Headline(PanelKit.Centred(title, "@1039", new Vector2(0f, 8f), new Vector2(520f, 80f)), "Daily Reward", 50, 5f);

        var close = PanelKit.Centred(card, "Btn_Close", new Vector2(548f, 238f), new Vector2(80f, 80f));
        PanelKit.Picture(close, "button_danger", catchesPointer: true);
        PanelKit.Picture(PanelKit.Centred(close, "x", new Vector2(0f, 3f), new Vector2(42f, 42f)), "close_x");
        Pressable(close).GamepadShortcut = GamepadButton.East;

        var lis = PanelKit.Centred(card, "lis", new Vector2(0f, 44f), new Vector2(6f * (SlotWidth + Gap) + WideWidth, SlotHeight));
        // The row's left edge, -1088 / 2 = -544. The expression repeats the width given to "lis",
        // so the two must change together.
        var left = -(6f * (SlotWidth + Gap) + WideWidth) / 2f;
        for (var b = 0; b < 7; b++)
        {
            var wide = b == 6;
            var width = wide ? WideWidth : SlotWidth;
            // Slots are placed by their centres: slot 0 at -544 + 64 = -480, slot 6 at -544 + 852
            // + 118 = 426, whose right edge is 544, the end of the row.
            var x = left + b * (SlotWidth + Gap) + width / 2f;
            Slot(lis, "item_" + b, x, width, second: false);
            // The twin takes exactly the same place as the plain slot, so it starts inactive; only
            // one of the pair should be active at a time.
            if (b is 0 or 6) Slot(lis, "item_" + b + "_1", x, width, second: true).GameObject.SetActive(false);
        }

        PanelKit.Words(PanelKit.Centred(card, "@3106", new Vector2(0f, -110f), new Vector2(900f, 40f)), "", 26);
        var ads = PanelKit.Centred(card, "Btn_Ads", new Vector2(0f, -192f), new Vector2(400f, 96f));
        PanelKit.Picture(ads, "button_secondary", catchesPointer: true);
        PanelKit.Picture(PanelKit.Rect(ads, "icon", new Vector2(0f, 0.5f), new Vector2(58f, 4f), new Vector2(58f, 58f)), "Movies");
        PanelKit.Headline(PanelKit.Centred(ads, "@1006", new Vector2(24f, 4f), new Vector2(300f, 70f)), "Watch Video", 36, 4f);
        Pressable(ads);
        return root.GameObject;
    }

    private static RectTransform Slot(RectTransform lis, string name, float x, float width, bool second)
    {
        var slot = PanelKit.Centred(lis, name, new Vector2(x, 0f), new Vector2(width, SlotHeight));
        var size = new Vector2(width, SlotHeight);
        // Reaches 35 beyond the slot on each side and starts at alpha 0, so nothing glows until a
        // clip drives its alpha.
        PanelKit.Picture(PanelKit.Centred(slot, "glow", Vector2.Zero, size + new Vector2(70f, 70f)), "glow", Palette.CoinLight).Alpha = 0f;
        Background(slot, "sp_bg_0", size, "card", Palette.White);
        Background(slot, "sp_bg_1", size, "card", Color.Hex("#DCE9F2"));
        Background(slot, "sp_bg_2", size, "button_primary", Palette.White).GameObject.SetActive(false);

        // The ribbon is 120 wide on an ordinary slot (128 - 8) and stops at 150 on the wide one.
        var day = PanelKit.Centred(slot, "day", new Vector2(0f, SlotHeight / 2f - 6f), new Vector2(MathF.Min(width - 8f, 150f), 40f));
        PanelKit.Picture(day, "signin_ribbon");
        PanelKit.Headline(PanelKit.Centred(day, "tx_day", new Vector2(0f, 1f), new Vector2(140f, 36f)), "", 22, 2.5f);

        var iconSize = width > SlotWidth ? 130f : 92f;
        if (second)
        {
            // The pair must fit the slot: at ±30 and 62 wide the icons reach 61 of the 64 from
            // centre to edge, and at ±54 and 104 wide they reach 106 of 118.
            var offset = width > SlotWidth ? 54f : 30f;
            var small = width > SlotWidth ? 104f : 62f;
            Reward(slot, "icon", "tx_count", new Vector2(-offset, 6f), small);
            Reward(slot, "icon_1", "tx_count_1", new Vector2(offset, 6f), small, 20);
        }
        else
        {
            Reward(slot, "icon", "tx_count", new Vector2(0f, 8f), iconSize);
        }
        var stamp = PanelKit.Centred(slot, "sp_issignin", new Vector2(width / 2f - 34f, -22f), new Vector2(70f, 70f));
        PanelKit.Picture(stamp, "signin_stamp");
        stamp.GameObject.SetActive(false);

        // Tracks with an empty path move the slot itself, the others its named children. Only
        // "icon" is tilted, so a second reward "icon_1" keeps still.
        PanelKit.Animate(slot.GameObject, name, ("sign_ready", Ready()), ("signin", Stamp()), ("sign_done", Done()));
        var controller = (AnimatorController)slot.GameObject.GetComponent<Animator>()!.Controller!;
        // Once "signin" has played to its end the slot moves to the resting pose without a call
        // from outside. The state is looked up by name, so it must match the one passed to
        // Animate.
        controller.FindState("signin")!.AddTransition("sign_done").AtExitTime();
        // Without this a slot could start animating as soon as the panel appears; the animator has
        // to be enabled before a clip can play.
        slot.GameObject.GetComponent<Animator>()!.Enabled = false;
        slot.GameObject.AddComponent<UGUIAnimationEvent>().Enabled = false;
        return slot;
    }

    /// <summary>
    /// Centres the count under its icon, at y = -100 + 30 = -70, in a box 40 wider than the icon.
    /// "gold1" is only the picture it is built with.
    /// </summary>
    private static void Reward(RectTransform slot, string icon, string count, Vector2 at, float size, int countSize = 28)
    {
        PanelKit.Picture(PanelKit.Centred(slot, icon, at, new Vector2(size, size)), "gold1");
        PanelKit.Headline(PanelKit.Centred(slot, count, new Vector2(at.X, -SlotHeight / 2f + 30f), new Vector2(size + 40f, 40f)), "", countSize, 3f);
    }

    /// <summary>
    /// Each look is a button in its own right, so a slot can be pressed whichever of them is
    /// showing.
    /// </summary>
    private static Image Background(RectTransform slot, string name, Vector2 size, string sprite, Color tint)
    {
        var image = PanelKit.Picture(PanelKit.Centred(slot, name, Vector2.Zero, size), sprite, tint, catchesPointer: true);
        Pressable((RectTransform)image.Transform);
        return image;
    }

    /// <summary>Today's slot breathes and glows, and its reward bobs.</summary>
    private static AnimationClip Ready() => new AnimationClip("sign_ready", 1.2f, loop: true)
        .Scale("", (0f, Vector3.One), (0.6f, new Vector3(1.05f, 1.05f, 1f)), (1.2f, Vector3.One))
        .Float("glow", "alpha", (0f, 0.35f), (0.6f, 0.95f), (1.2f, 0.35f))
        .EulerRotation("icon", (0f, new Vector3(0f, 0f, -5f)), (0.6f, new Vector3(0f, 0f, 5f)), (1.2f, new Vector3(0f, 0f, -5f)));

    /// <summary>The stamp comes down hard on the slot, which squashes under it; then the week is redrawn.</summary>
    private static AnimationClip Stamp() => new AnimationClip("signin", 0.6f)
        .Active("sp_issignin", (0f, true))
        .Active("sp_bg_2", (0f, true), (0.16f, false))
        .Active("sp_bg_1", (0f, false), (0.16f, true))
        .Scale("sp_issignin", (0f, new Vector3(2.4f, 2.4f, 1f)), (0.16f, new Vector3(0.85f, 0.85f, 1f)), (0.26f, new Vector3(1.1f, 1.1f, 1f)), (0.36f, Vector3.One))
        .Float("sp_issignin", "alpha", (0f, 0f), (0.12f, 1f))
        .Scale("", (0f, Vector3.One), (0.16f, new Vector3(1.08f, 0.9f, 1f)), (0.3f, new Vector3(0.97f, 1.03f, 1f)), (0.42f, Vector3.One))
        .EulerRotation("icon", (0f, Vector3.Zero))
        .Float("glow", "alpha", (0f, 0.9f), (0.5f, 0f))
        .Event(0.16f, nameof(UGUIAnimationEvent.DoCallBackEvent), "DoSignIn")
        .Event(0.6f, nameof(UGUIAnimationEvent.DoCallBackEvent), "UpdateItem");

    /// <summary>
    /// A zero-length pose matching the last scale and glow keys of "signin". It sets no active
    /// flags, so it does not by itself show the stamp, which Slot builds inactive.
    /// </summary>
    private static AnimationClip Done() => new AnimationClip("sign_done", 0f)
        .Scale("", (0f, Vector3.One)).Float("glow", "alpha", (0f, 0f)).Scale("sp_issignin", (0f, Vector3.One));

    /// <summary>
    /// Expects a rect whose picture already catches the pointer, and returns the button so that the
    /// caller can add a gamepad shortcut.
    /// </summary>
    private static Button Pressable(RectTransform rect)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        rect.GameObject.AddComponent<ButtonEffect>();
        return button;
    }
}
