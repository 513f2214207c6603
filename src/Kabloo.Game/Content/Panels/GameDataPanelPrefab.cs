/*
 * Assembles the in-match display as separate blocks under one full-screen root, with Build calling
 * one private method per block. Each moving block carries its own animator, and its clips address
 * children by path relative to the object that holds that animator, so renaming a child means
 * changing its clips too. The kill and KO state names come from constants on GameDataPanel, which
 * keeps both classes in step. Build returns with the KO marker and the skip button inactive, so
 * they stay unseen until something activates them.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Hud;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/GameDataPanel": the match information over the whole screen. Top left a card of survivors
/// ("tx_surplus") and kills ("tx_kills") with the kill ticker "an_kill" sliding in under it; top right the score
/// card "sp_score" with its pop "score"; top centre the timer card "CountDown" with "tx_time" and the draining bar
/// "ProgressBarBg"; the hidden KO marker template "An_KO"; bottom right the tutorial's skip button "btn_jumpguid".
/// </summary>
public static class GameDataPanelPrefab
{
    public const string Path = "UI/Prefabs/GameDataPanel";

    /// <summary>
    /// These corners serve as both anchor and pivot for the cards, which makes a card's offset the
    /// plain margin between the screen corner and the card's own corner.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("GameDataPanel");
        Stats(root);
        KillTicker(root);
        Score(root);
        Timer(root);
        KoTemplate(root);
        SkipButton(root);
        return root.GameObject;
    }

    private static void Stats(RectTransform root)
    {
        var card = PanelKit.Rect(root, "sp_stats", TopLeft, new Vector2(20f, -18f), new Vector2(236f, 112f), pivot: TopLeft);
        PanelKit.Picture(card, "card");
        StatRow(card, "icon_survivors", "tx_surplus", 22f);
        StatRow(card, "icon_kills", "tx_kills", -24f);
    }

    /// <summary>
    /// The icon string is both the child's name and its sprite, while the text string only names
    /// the label. The label starts empty, so no count shows until one is written to it.
    /// </summary>
    private static void StatRow(RectTransform card, string icon, string text, float y)
    {
        PanelKit.Picture(PanelKit.Centred(card, icon, new Vector2(-80f, y), new Vector2(42f, 42f)), icon);
        PanelKit.Words(PanelKit.Centred(card, text, new Vector2(24f, y), new Vector2(150f, 40f)), "", 28, alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>A red ribbon with a KO burst and the knocked-out name, sliding in from the left and back out.</summary>
    private static void KillTicker(RectTransform root)
    {
        var ticker = PanelKit.Rect(root, "an_kill", TopLeft, new Vector2(170f, -174f), new Vector2(300f, 64f));
        // The animator sits on the outer "an_kill" and the clips move this inner ribbon. Hiding
        // the ribbon therefore leaves the object that runs the animation active.
        var ribbon = PanelKit.Centred(ticker, "ribbon", Vector2.Zero, new Vector2(300f, 64f));
        PanelKit.Picture(ribbon, "ribbon");
        PanelKit.Picture(PanelKit.Centred(ribbon, "sp_ko", new Vector2(-108f, 2f), new Vector2(64f, 56f)), "ko_burst");
        PanelKit.Headline(PanelKit.Centred(ribbon, "tx_killname", new Vector2(30f, 2f), new Vector2(200f, 44f)), "", 28, 3f, alignment: TextAnchor.MiddleLeft);
        ribbon.GameObject.SetActive(false);

        var idle = new AnimationClip(GameDataPanel.KillTipIdle, 0f).Active("ribbon", (0f, false));
        // The ribbon travels from -340, more than its own width of 300, overshoots to 14 at 0.2
        // and rests at 0 from 0.28 to 1.45. It is back at -340 at 1.7, the same moment
        // "OnKillTipOut" is raised, so the listener hears of it only once the ribbon is out; a
        // change of length must move the last position key and the event together.
        var tipIn = new AnimationClip(GameDataPanel.KillTipIn, 1.7f)
            .Active("ribbon", (0f, true))
            .Position("ribbon", (0f, new Vector3(-340f, 0f, 0f)), (0.2f, new Vector3(14f, 0f, 0f)), (0.28f, Vector3.Zero),
                (1.45f, Vector3.Zero), (1.7f, new Vector3(-340f, 0f, 0f)))
            .Scale("ribbon/sp_ko", PanelKit.PopKeys(0.15f, 1f, 1.35f))
            .Event(1.7f, nameof(UGUIAnimationEvent.DoCallBackEvent), "OnKillTipOut");
        PanelKit.Animate(ticker.GameObject, "an_kill", (GameDataPanel.KillTipIdle, idle), (GameDataPanel.KillTipIn, tipIn));
        ticker.GameObject.AddComponent<UGUIAnimationEvent>();
    }

    private static void Score(RectTransform root)
    {
        var card = PanelKit.Rect(root, "sp_score", TopRight, new Vector2(-20f, -18f), new Vector2(210f, 84f), pivot: TopRight);
        PanelKit.Picture(card, "card");
        PanelKit.Picture(PanelKit.Centred(card, "icon_score", new Vector2(-64f, 2f), new Vector2(52f, 52f)), "icon_score");
        PanelKit.Headline(PanelKit.Centred(card, "tx_score", new Vector2(26f, 2f), new Vector2(130f, 60f)), "0", 44, 3.5f);

        // Same offset and size as "icon_score", so the flash starts exactly over the icon and
        // seems to burst out of it; move one and the other must follow.
        var effect = PanelKit.Centred(card, "score", new Vector2(-64f, 2f), new Vector2(52f, 52f));
        var flash = PanelKit.Centred(effect, "flash", Vector2.Zero, new Vector2(52f, 52f));
        // Transparent from the start, so no second icon covers the real one before the animator
        // has run.
        PanelKit.Picture(flash, "icon_score").Alpha = 0f;
        var rest = new AnimationClip("score_idle", 0f).Float("flash", "alpha", (0f, 0f));
        // The copy grows from 52 to about 114 units while fading from 0.9 to 0. Ending at zero
        // alpha means the finished clip leaves nothing visible, even without a transition back to
        // "score_idle".
        var pop = new AnimationClip("score", 0.45f)
            .Scale("flash", (0f, new Vector3(1f, 1f, 1f)), (0.45f, new Vector3(2.2f, 2.2f, 1f)))
            .Float("flash", "alpha", (0f, 0.9f), (0.45f, 0f));
        PanelKit.Animate(effect.GameObject, "score", ("score_idle", rest), ("score", pop));
    }

    private static void Timer(RectTransform root)
    {
        var card = PanelKit.Rect(root, "CountDown", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(300f, 108f), pivot: new Vector2(0.5f, 1f));
        PanelKit.Picture(card, "card");
        PanelKit.Picture(PanelKit.Centred(card, "icon_clock", new Vector2(-62f, 14f), new Vector2(48f, 48f)), "icon_clock");
        PanelKit.Headline(PanelKit.Centred(card, "tx_time", new Vector2(22f, 14f), new Vector2(120f, 56f)), "", 46, 3.5f);

        var back = PanelKit.Centred(card, "ProgressBarBg", new Vector2(0f, -28f), new Vector2(240f, 26f));
        PanelKit.Picture(back, "bar_back");
        // Anchored and pivoted on its left edge at the full bar width of 240, so narrowing this
        // rect drains the bar from the right while the left end stays put.
        var fill = PanelKit.Rect(back, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240f, 26f), pivot: new Vector2(0f, 0.5f));
        // Both colours stretch over the same Fill rect, so one change of its width resizes them
        // together and the slider can treat them as alternatives.
        var green = BarFill(fill, "fill_green", "bar_fill");
        var red = BarFill(fill, "fill_red", "bar_fill_red");
        var slider = back.GameObject.AddComponent<UGUISlider>();
        slider.FillImages = [green, red];
        slider.FillRect = fill;
        slider.BackgroundRect = back;
    }

    private static Image BarFill(RectTransform fill, string name, string sprite)
    {
        // Created with no size of its own because Stretch then ties it to the parent's rect.
        var rect = RectTransform.Create(fill, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        var image = PanelKit.Picture(rect, sprite);
        image.BorderScale = 0.8f;
        return image;
    }

    /// <summary>A comic "KO" burst that pops beside the point where an actor fell, leaning away from the nearer edge, then fades.</summary>
    private static void KoTemplate(RectTransform root)
    {
        // Anchored at the bottom-left corner with no offset, so a position given to the marker is
        // measured from that corner. The clips move only the child "burst", which leaves the
        // marker's own position free for placing it.
        var marker = PanelKit.Rect(root, "An_KO", Vector2.Zero, Vector2.Zero, new Vector2(124f, 108f));
        PanelKit.Picture(PanelKit.Centred(marker, "burst", Vector2.Zero, new Vector2(124f, 108f)), "ko_burst");
        // "ko_wait" holds the burst at zero scale, so an active marker shows nothing until one of
        // the two KO clips is played.
        PanelKit.Animate(marker.GameObject, "An_KO", ("ko_wait", new AnimationClip("ko_wait", 0f).Scale("burst", (0f, Vector3.Zero))),
            (GameDataPanel.KoRight, KoClip(GameDataPanel.KoRight, -36f, 12f)),
            (GameDataPanel.KoLeft, KoClip(GameDataPanel.KoLeft, 36f, -12f)));
        marker.GameObject.SetActive(false);
    }

    /// <summary>
    /// The tilt starts at double the lean and settles by 0.24. KoRight, for example, gets -36 and
    /// 12: the burst sits 36 units left of the point, turns from 24 to 12 degrees, then rises from
    /// 10 to 30 while it shrinks and fades between 1.7 and 2.2.
    /// </summary>
    private static AnimationClip KoClip(string name, float offsetX, float lean) =>
        new AnimationClip(name, 2.2f)
            .Position("burst", (0f, new Vector3(offsetX, 0f, 0f)), (1.7f, new Vector3(offsetX, 10f, 0f)), (2.2f, new Vector3(offsetX, 30f, 0f)))
            .EulerRotation("burst", (0f, new Vector3(0f, 0f, lean * 2f)), (0.24f, new Vector3(0f, 0f, lean)))
            .Scale("burst", [.. PanelKit.PopKeys(0f, 1f, 1.35f), (1.7f, Vector3.One), (2.2f, new Vector3(0.7f, 0.7f, 1f))])
            .Float("burst", "alpha", (0f, 1f), (1.7f, 1f), (2.2f, 0f));

    /// <summary>The tutorial's "Skip" button: it breathes to be noticed and squashes away when pressed.</summary>
    private static void SkipButton(RectTransform root)
    {
        var rect = PanelKit.Rect(root, "btn_jumpguid", new Vector2(1f, 0f), new Vector2(-28f, 28f), new Vector2(190f, 78f), pivot: new Vector2(1f, 0f));
        PanelKit.Picture(rect, "button_secondary", catchesPointer: true);
        PanelKit.Headline(PanelKit.Centred(rect, "@1081", new Vector2(0f, 3f), new Vector2(170f, 60f)), "Skip", 34, 3f);
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        rect.GameObject.AddComponent<ButtonEffect>();
        var breathe = new AnimationClip("idle", 1.2f, loop: true)
            .Scale("", (0f, Vector3.One), (0.6f, new Vector3(1.06f, 1.06f, 1f)), (1.2f, Vector3.One));
        // The last key switches the button itself off, so it is gone once the squash has played
        // and must be activated again before it can be reused.
        var click = new AnimationClip("oclick", 0.3f)
            .Scale("", (0f, Vector3.One), (0.08f, new Vector3(1.15f, 0.8f, 1f)), (0.3f, new Vector3(0.2f, 0.2f, 1f)))
            .Active("", (0f, true), (0.3f, false));
        var controller = PanelKit.Animate(rect.GameObject, "btn_jumpguid", ("idle", breathe), ("oclick", click));
        controller.AddParameter("oclick", AnimatorParameterType.Trigger);
        // State, clip and trigger share the name "oclick", and firing the trigger interrupts
        // whatever state is playing. NotToSelf stops a second press from restarting the squash
        // halfway through.
        controller.AddAnyStateTransition("oclick").When("oclick").NotToSelf();
        rect.GameObject.SetActive(false);
    }
}
