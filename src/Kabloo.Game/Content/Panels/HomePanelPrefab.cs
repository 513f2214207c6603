/*
 * Builds the home screen for both language variants from one private Build, which makes a
 * full-screen root and passes it to a helper for each region. The helpers find their place by
 * anchors and share no state beyond that root and the type factor. Once the regions exist, an
 * entrance clip on the root pops several of them in by name, while smaller looping clips run on
 * pieces inside them. Pieces that depend on the player's state, such as the lock, the selection
 * rings and the settings box, start inactive.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Layout;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Home;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/HomePanel" and its Chinese twin "UI/Prefabs/HomePanel_CN" (larger type, and the game's Chinese name
/// under the logo). The arena's character stands in the open middle between the arrows "btn_left" and "btn_right";
/// top left the player card with "levelicon", "input_name", "slider_level" and "tx_exp"; top right the gear
/// "btn_setting" with its box "Settine" and catcher "Settingpanel"; right the road to the next special match
/// "schedule_boss"; below the character the swatches "Color" and the big "btn_start" (or "btn_unclock").
/// </summary>
public static class HomePanelPrefab
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so pieces hung from a top corner
    /// need a negative y offset, and those on the right a negative x as well.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static GameObject Build() => Build(chinese: false);

    public static GameObject BuildChinese() => Build(chinese: true);

    private static GameObject Build(bool chinese)
    {
        var root = PanelKit.FullScreenRoot(chinese ? "HomePanel_CN" : "HomePanel");
        // Only font sizes are multiplied by this, and each result is cut to a whole number: 58
        // becomes 66 in the Chinese variant. The rects keep their size, so larger text has to fit
        // the same boxes.
        var type = chinese ? 1.15f : 1f;
        Logo(root, chinese);
        PlayerCard(root, type);
        Arrows(root);
        LockBadge(root);
        Colours(root);
        StartButtons(root, type);
        Schedule(root, type);
        HomeMenuPrefab.Build(root, type);
        Settings(root, type);
        // The tracks name children of the root, including "menu" from HomeMenuPrefab, so renaming
        // one there breaks its entrance. The added zero key keeps a late piece hidden until its
        // turn: "bottom" stays at scale zero until 0.3, then has the remaining 0.3 seconds to pop.
        var intro = new AnimationClip("home_in", 0.6f)
            .Scale("sp_player", PanelKit.PopKeys(0f, 1f, 1.08f))
            .Scale("schedule", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.15f, 1f, 1.08f)])
            .Scale("Color", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.2f, 1f, 1.08f)])
            .Scale("logo", PanelKit.PopKeys(0.1f, 1f, 1.15f))
            .Scale("menu", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.25f, 1f, 1.08f)])
            .Scale("bottom", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.3f, 1f, 1.15f)]);
        PanelKit.Animate(root.GameObject, "HomePanel", ("home_in", intro));
        return root.GameObject;
    }

    private static void Logo(RectTransform root, bool chinese)
    {
        var logo = PanelKit.Rect(root, "logo", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 120f));
        var title = PanelKit.Headline(PanelKit.Centred(logo, "title", Vector2.Zero, new Vector2(520f, 120f)), "Kabloo!", 104, 7f, Palette.Primary);
        title.ShadowOffset = new Vector2(0f, -7f);
        if (chinese) PanelKit.Headline(PanelKit.Centred(logo, "subtitle", new Vector2(0f, -62f), new Vector2(420f, 50f)), "炸弹大乱斗", 40, 4f);
        // The bob turns only the inner "title", while the entrance scales the outer "logo", so the
        // two clips never write to the same object. The first and last keys are equal, which keeps
        // the loop free of a jump.
        var bob = new AnimationClip("bob", 2.4f, loop: true)
            .EulerRotation("title", (0f, new Vector3(0f, 0f, -2f)), (1.2f, new Vector3(0f, 0f, 2f)), (2.4f, new Vector3(0f, 0f, -2f)));
        PanelKit.Animate(logo.GameObject, "logo", ("bob", bob));
    }

    private static void PlayerCard(RectTransform root, float type)
    {
        // The pivot matches the anchor, so the offset is the gap to the screen's corner and the
        // entrance scales the card out from its top left.
        var card = PanelKit.Rect(root, "sp_player", TopLeft, new Vector2(20f, -18f), new Vector2(400f, 136f), pivot: TopLeft);
        PanelKit.Picture(card, "card");
        var level = PanelButtons.Make(card, "sp_level", new Vector2(0.5f), new Vector2(-138f, 4f), new Vector2(100f, 100f), "round");
        // The button's own face is made fully transparent so that only the "levelicon" child
        // shows, while the face stays in place as the button's target graphic.
        level.TargetGraphic!.Color = Palette.White.WithAlpha(0f);
        PanelKit.Picture(PanelKit.Centred((RectTransform)level.Transform, "levelicon", Vector2.Zero, new Vector2(100f, 100f)), "level_1").PreserveAspect = true;

        var field = PanelKit.Centred(card, "input_name", new Vector2(50f, 28f), new Vector2(260f, 52f));
        PanelKit.Picture(field, "row_back", catchesPointer: true);
        var input = field.GameObject.AddComponent<InputField>();
        input.CharacterLimit = 20;
        // The typed text and the placeholder share one rect and font size, so the words do not
        // shift when one replaces the other. The input field learns of both only through the two
        // assignments below.
        var typed = PanelKit.Words(PanelKit.Centred(field, "Text", new Vector2(4f, 0f), new Vector2(236f, 44f)), "", (int)(28 * type), alignment: TextAnchor.MiddleLeft);
        var placeholder = PanelKit.Words(PanelKit.Centred(field, "Placeholder", new Vector2(4f, 0f), new Vector2(236f, 44f)), "", (int)(28 * type), Palette.Ink.WithAlpha(0.55f), TextAnchor.MiddleLeft);
        input.TextComponent = typed;
        input.Placeholder = placeholder;

        var bar = PanelKit.Centred(card, "slider_level", new Vector2(50f, -30f), new Vector2(260f, 34f));
        ResultParts.Bar(bar);
        PanelKit.Headline(PanelKit.Centred(bar, "tx_exp", new Vector2(0f, 1f), new Vector2(250f, 32f)), "", (int)(22 * type), 2.5f);
    }

    private static void Arrows(RectTransform root)
    {
        var left = PanelButtons.Make(root, "btn_left", new Vector2(0.5f), new Vector2(-250f, -10f), new Vector2(96f, 96f), "arrow");
        // One arrow picture serves both sides: half a turn about Z makes the left one. The nudge
        // clip below animates position only and so leaves this rotation alone.
        left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        PanelButtons.Make(root, "btn_right", new Vector2(0.5f), new Vector2(250f, -10f), new Vector2(96f, 96f), "arrow");
        foreach (var name in new[] { "btn_left", "btn_right" })
        {
            var nudge = name == "btn_left" ? -8f : 8f;
            // The position track writes the arrow's whole position, so the rest point must repeat
            // the offsets given to Make above. The left arrow swings from -250 to -258 and back,
            // the right one from 250 to 258.
            var rest = new Vector3(name == "btn_left" ? -250f : 250f, -10f, 0f);
            var clip = new AnimationClip("nudge", 1.4f, loop: true)
                .Position("", (0f, rest), (0.7f, rest + new Vector3(nudge, 0f, 0f)), (1.4f, rest));
            PanelKit.Animate(root.Find(name)!.GameObject, name, ("nudge", clip));
        }
    }

    private static void LockBadge(RectTransform root)
    {
        var badge = PanelKit.Centred(root, "IsUnclock", new Vector2(0f, 40f), new Vector2(110f, 110f));
        PanelKit.Picture(PanelKit.Centred(badge, "lock", Vector2.Zero, new Vector2(110f, 110f)), "lock");
        // The lock rocks 12 degrees each way within 0.3 seconds, then the equal keys hold it
        // upright until 1.6. The clip turns the inner "lock", and the outer badge is what gets
        // switched on and off.
        var wobble = new AnimationClip("locked", 1.6f, loop: true)
            .EulerRotation("lock", (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, 12f)), (0.2f, new Vector3(0f, 0f, -12f)), (0.3f, Vector3.Zero), (1.6f, Vector3.Zero));
        PanelKit.Animate(badge.GameObject, "IsUnclock", ("locked", wobble));
        badge.GameObject.SetActive(false);
    }

    private static void Colours(RectTransform root)
    {
        var row = PanelKit.Rect(root, "Color", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(620f, 84f));
        PanelKit.Picture(row, "card");
        // Hidden swatches leave no gap: the row closes up around the colours the character has.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The swatches are named by index from "color_0", and their number comes from HomePanel,
        // so the two stay in step. The row's layout places them, which is why each is given a zero
        // position.
        for (var i = 0; i < HomePanel.ColourButtons; i++)
        {
            var swatch = PanelButtons.Make(row, "color_" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(58f, 58f), "round");
            swatch.GameObject.AddComponent<LayoutElement>().MinWidth = 58f;
            // The ring is 72 wide around a swatch of 58, so it stands out 7 units on each side and
            // fits within the row's spacing of 16. It is a child of the swatch and therefore moves
            // and hides with it.
            var ring = PanelKit.Centred((RectTransform)swatch.Transform, "sp_select", Vector2.Zero, new Vector2(72f, 72f));
            PanelKit.Picture(ring, "select_ring");
            ring.GameObject.SetActive(false);
        }
    }

    private static void StartButtons(RectTransform root, float type)
    {
        var bottom = PanelKit.Rect(root, "bottom", new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(400f, 120f));
        // This button and "btn_unclock" fill the same rect, so only one should be active at a
        // time. The panel starts with this one showing and the locked one off.
        var start = PanelButtons.Labelled(bottom, "btn_start", Vector2.Zero, new Vector2(340f, 112f), "button_primary", "@1001", "Start", (int)(58 * type));
        start.GamepadShortcut = GamepadButton.South;
        // The empty path scales the button itself, while the entrance scales its parent "bottom".
        // The two scales combine instead of overwriting each other.
        var breathe = new AnimationClip("breathe", 1.3f, loop: true)
            .Scale("", (0f, Vector3.One), (0.65f, new Vector3(1.05f, 1.05f, 1f)), (1.3f, Vector3.One));
        PanelKit.Animate(start.GameObject, "btn_start", ("breathe", breathe));
        var locked = PanelButtons.Labelled(bottom, "btn_unclock", Vector2.Zero, new Vector2(340f, 112f), "button_disabled", "@1012", "Locked", (int)(52 * type));
        // The lock picture takes the left end of the button, so the label, found by its text key
        // as object name, is moved 30 units right to make room.
        PanelButtons.Icon(locked, "lock", new Vector2(-120f, 4f), new Vector2(60f, 60f));
        ((RectTransform)locked.Transform.Find("@1012")!).AnchoredPosition = new Vector2(30f, 4f);
        locked.GameObject.SetActive(false);
    }

    /// <summary>The road to the next special match: lit markers for the wins so far and the boss or gold-box badge at its end.</summary>
    private static void Schedule(RectTransform root, float type)
    {
        // Anchor and pivot are both the top right corner, so the card keeps its gap to the
        // screen's edge if its size changes and pops out from that corner.
        var card = PanelKit.Rect(root, "schedule", TopRight, new Vector2(-20f, -128f), new Vector2(340f, 140f), pivot: TopRight);
        PanelKit.Picture(card, "card");
        var title = PanelKit.Words(PanelKit.Centred(card, "@1065", new Vector2(0f, 40f), new Vector2(300f, 40f)), "", (int)(24 * type));
        title.BestFit = true;
        title.MinSize = 16;
        title.MaxSize = (int)(24 * type);

        var schedule = PanelKit.Centred(card, "schedule_boss", new Vector2(0f, -16f), new Vector2(310f, 70f));
        // The pivot at the middle of the left edge means a change of width stretches the line to
        // the right only. The 20 units here are a starting width; the line is handed to
        // UGUISchedule below.
        var line = PanelKit.Rect(schedule, "line", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(20f, 10f), pivot: new Vector2(0f, 0.5f));
        PanelKit.Picture(line, "bar_back");
        var markers = PanelKit.Centred(schedule, "row", Vector2.Zero, new Vector2(310f, 70f));
        var layout = markers.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 2f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        // This is the template for one marker: an unlit star with a lit star of the same size over
        // it, named by UGUISchedule's constant so that the component and this tree agree. It is
        // inactive, so it takes no room in the row itself.
        var marker = PanelKit.Centred(markers, "item", Vector2.Zero, new Vector2(30f, 30f));
        marker.GameObject.AddComponent<LayoutElement>().MinWidth = 30f;
        PanelKit.Picture(marker, "sp_star_off");
        PanelKit.Picture(PanelKit.Centred(marker, UGUISchedule.ShowChildName, Vector2.Zero, new Vector2(30f, 30f)), "sp_star_on");
        marker.GameObject.SetActive(false);

        // The boss and gold pictures occupy the same spot and both start active, so whatever fills
        // in the schedule has to choose between them. The minimum width reserves 56 units in the
        // row for this badge.
        var end = PanelKit.Centred(markers, "item_boss", Vector2.Zero, new Vector2(56f, 56f));
        end.GameObject.AddComponent<LayoutElement>().MinWidth = 56f;
        PanelKit.Picture(PanelKit.Centred(end, "sp_boss", Vector2.Zero, new Vector2(56f, 56f)), "Hp_3");
        PanelKit.Picture(PanelKit.Centred(end, "sp_gold", Vector2.Zero, new Vector2(56f, 56f)), "gold4");

        // The component sits on "schedule_boss", but the layout it uses belongs to the child
        // "row", so the template, layout and line are passed to it explicitly.
        var row = schedule.GameObject.AddComponent<UGUISchedule>();
        row.Template = marker.GameObject;
        row.Layout = layout;
        row.BackLine = line;
    }

    private static void Settings(RectTransform root, float type)
    {
        // The catcher covers the whole screen and takes presses that land outside the settings
        // box. It is made before the gear and the box so that it lies beneath them, and it shows
        // no press effect because its transition is off.
        var catcher = RectTransform.Create(root, "Settingpanel", Vector2.Zero, Vector2.Zero);
        catcher.Stretch();
        PanelKit.Block(catcher, Palette.Ink.WithAlpha(0.2f)).RaycastTarget = true;
        var closeBox = catcher.GameObject.AddComponent<Button>();
        closeBox.Transition = SelectionTransition.None;
        closeBox.GamepadShortcut = GamepadButton.East;
        catcher.GameObject.SetActive(false);

        // North on the gamepad belongs to the gear, East to the catcher, West to "More settings"
        // and South to the start button, so the four shortcuts do not clash.
        PanelButtons.Make(root, "btn_setting", TopRight, new Vector2(-64f, -62f), new Vector2(88f, 88f), "gear").GamepadShortcut = GamepadButton.North;
        var box = PanelKit.Rect(root, "Settine", TopRight, new Vector2(-20f, -112f), new Vector2(330f, 256f), pivot: TopRight);
        PanelKit.Picture(box, "card");
        PanelKit.Words(PanelKit.Centred(box, "@1017", new Vector2(0f, 102f), new Vector2(300f, 36f)), "", (int)(26 * type));
        var more = PanelButtons.Labelled(box, "btn_settings", new Vector2(0f, -86f), new Vector2(280f, 62f), "button_secondary", "@5025", "More settings", (int)(26 * type));
        more.GamepadShortcut = GamepadButton.West;
        // Toggles and labels are paired by index, so both arrays need the same order and length.
        // The loop sets the buttons at x -100, 0 and 100, which centres three; a fourth would need
        // new spacing.
        var toggles = new[] { "btn_music", "btn_sound", "btn_vibrate" };
        var labels = new[] { ("@1018", "Music"), ("@1019", "Sound"), ("@1020", "Vibration") };
        for (var i = 0; i < toggles.Length; i++)
        {
            var toggle = PanelButtons.Make(box, toggles[i], new Vector2(0.5f), new Vector2(-100f + i * 100f, 34f), new Vector2(76f, 76f), "Btn_music_on");
            var label = PanelKit.Words(PanelKit.Centred((RectTransform)toggle.Transform, labels[i].Item1, new Vector2(0f, -52f), new Vector2(96f, 26f)), labels[i].Item2, (int)(19 * type));
            label.BestFit = true;
            label.MinSize = 11;
            label.MaxSize = (int)(19 * type);
        }
        // The box and the catcher are siblings, each switched off on its own, so opening or
        // closing the settings has to change both.
        box.GameObject.SetActive(false);
    }
}
