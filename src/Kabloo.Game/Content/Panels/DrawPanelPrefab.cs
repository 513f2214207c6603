using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/DrawPanel": the gashapon's controls, leaving the left of the screen to the machine. The gold
/// counter's place "sp_top" top right, the close button "btn_close" top left, and on the right a card under the
/// "@1016" ribbon with the prizes to win, the blue video button "btn_ads" (hidden under the grey
/// cooldown "mask" with its clock "time" while the video cools down) and the orange 200-gold button "btn_gold".
/// </summary>
public static class DrawPanelPrefab
{
    private static readonly Vector2 CardAt = new(330f, -40f);

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("DrawPanel");
        PanelKit.Rect(root, "sp_top", new Vector2(1f, 1f), new Vector2(-150f, -56f), new Vector2(236f, 68f));

        var close = PanelKit.Rect(root, "btn_close", new Vector2(0f, 1f), new Vector2(64f, -58f), new Vector2(84f, 84f));
        PanelKit.Picture(close, "button_danger", catchesPointer: true);
        PanelKit.Picture(PanelKit.Centred(close, "x", new Vector2(0f, 3f), new Vector2(44f, 44f)), "close_x");
        Pressable(close).GamepadShortcut = GamepadButton.East;

        var card = PanelKit.Centred(root, "card", CardAt, new Vector2(420f, 470f));
        PanelKit.Picture(card, "card");
        var title = PanelKit.Centred(card, "title", new Vector2(0f, 236f), new Vector2(440f, 100f));
        PanelKit.Picture(title, "ribbon");
        PanelKit.Headline(PanelKit.Centred(title, "@1016", new Vector2(0f, 8f), new Vector2(380f, 76f)), "Gashapon", 48, 5f);
        Prizes(card);
        PanelKit.Words(PanelKit.Centred(card, "@3105", new Vector2(0f, 22f), new Vector2(380f, 60f)), "", 24);

        var ads = BigButton(card, "btn_ads", new Vector2(0f, -66f), "button_secondary", "Movies", "@1067", "Free Draw");
        Mask(card, ads);
        var gold = BigButton(card, "btn_gold", new Vector2(0f, -176f), "button_primary", "shop_coin", "@1066", "Draw");
        gold.GameObject.GetComponent<Button>()!.GamepadShortcut = GamepadButton.South;
        PanelKit.Headline(PanelKit.Rect(gold, "tx_price", new Vector2(1f, 0.5f), new Vector2(-58f, 2f), new Vector2(100f, 50f)), "200", 32, 3f);
        return root.GameObject;
    }

    /// <summary>A row of what the capsules may hold: gold, a character and a bomb effect, on a pale strip.</summary>
    private static void Prizes(RectTransform card)
    {
        var strip = PanelKit.Centred(card, "prizes", new Vector2(0f, 102f), new Vector2(360f, 116f));
        PanelKit.Picture(strip, "card", Color.Hex("#E3F4FD"));
        string[] icons = ["gold4", "shop_robot", "effect_1"];
        for (var i = 0; i < icons.Length; i++)
            PanelKit.Picture(PanelKit.Centred(strip, "prize_" + i, new Vector2(-112f + 112f * i, 0f), new Vector2(100f, 100f)), icons[i]);
    }

    private static RectTransform BigButton(RectTransform card, string name, Vector2 at, string sprite, string icon, string key, string label)
    {
        var rect = PanelKit.Centred(card, name, at, new Vector2(340f, 96f));
        PanelKit.Picture(rect, sprite, catchesPointer: true);
        PanelKit.Picture(PanelKit.Rect(rect, "icon", new Vector2(0f, 0.5f), new Vector2(56f, 4f), new Vector2(58f, 58f)), icon);
        PanelKit.Headline(PanelKit.Centred(rect, key, new Vector2(12f, 4f), new Vector2(210f, 70f)), label, 38, 4f);
        Pressable(rect);
        return rect;
    }

    /// <summary>The grey plate over the video button while it cools down: a clock, the time left and "come back later".</summary>
    private static void Mask(RectTransform card, RectTransform ads)
    {
        var mask = PanelKit.Centred(card, "mask", ads.AnchoredPosition, new Vector2(340f, 96f));
        PanelKit.Picture(mask, "button_disabled", catchesPointer: true);
        PanelKit.Picture(PanelKit.Rect(mask, "clock", new Vector2(0f, 0.5f), new Vector2(52f, 4f), new Vector2(54f, 54f)), "icon_clock");
        PanelKit.Headline(PanelKit.Centred(mask, "time", new Vector2(18f, 14f), new Vector2(200f, 44f)), "03:00", 36, 3f);
        PanelKit.Words(PanelKit.Centred(mask, "@1068", new Vector2(18f, -22f), new Vector2(220f, 30f)), "", 20, Palette.Ink);
        var tick = new AnimationClip("mask_tick", 1f, loop: true)
            .EulerRotation("clock", (0f, new Vector3(0f, 0f, -8f)), (0.5f, new Vector3(0f, 0f, 8f)), (1f, new Vector3(0f, 0f, -8f)));
        PanelKit.Animate(mask.GameObject, "mask", ("mask_tick", tick));
        mask.GameObject.SetActive(false);
    }

    private static Button Pressable(RectTransform rect)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        rect.GameObject.AddComponent<ButtonEffect>();
        return button;
    }
}
