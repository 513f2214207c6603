/*
 * Builds a static sample of the UI widgets in one pass: a large card on the left, with gauges and
 * a scrolling list in a column on the right. Build makes the camera, the sprite atlas and the
 * canvas first, because everything after them hangs from the canvas root and takes its sprites
 * from that atlas. Panel and Label are the two building blocks: one makes a rectangle with an
 * image, the other a rectangle with text, and the remaining helpers combine them and then adjust
 * the result.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Events;
using Kabloo.Engine.UI.Layout;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo;

/// <summary>
/// The UI toolkit's sample screen for reviewers: a sliced card with a Chinese headline and outlined Latin text,
/// a primary button in its normal, pressed and disabled looks, a text field, a row of badges laid out by a
/// horizontal group, fill gauges, and a recycled scroll list.
/// </summary>
public static class UiDemoScene
{
    private static readonly Color Ink = Color.Hex("#2E3A59");
    private static readonly Color Primary = Color.Hex("#FFB020");

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Hex("#7EC8F2");

        var atlas = DemoSprites.Build();
        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;

        // The card spans x from -570 to 230. The right column is centred at 440 and 340 wide, so
        // it starts at 270 and leaves a gap of 40; widening either one eats into that gap.
        var card = Panel(root, "Card", atlas.GetSprite("Card")!, Color.White, new Vector2(-170f, 0f), new Vector2(800f, 620f));
        Label(card, "Title", "签到成功", 64, Color.White, new Vector2(0f, 240f), new Vector2(700f, 90f), outline: 5f);
        Label(card, "Subtitle", "Daily reward claimed!", 36, Color.White, new Vector2(0f, 168f), new Vector2(700f, 50f), outline: 4f);
        Label(card, "Body", "Come back tomorrow for 200 gold. 明天再来领取金币。", 24, Ink, new Vector2(0f, 112f), new Vector2(640f, 40f));

        // Three buttons of 200 with two gaps of 24 take 648 of the 720 available. A fourth would
        // need 872 and no longer fit.
        var buttons = RectTransform.Create(card, "Buttons", new Vector2(0f, 20f), new Vector2(720f, 90f));
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var normal = PrimaryButton(buttons, atlas, "Normal", "Claim");
        var pressed = PrimaryButton(buttons, atlas, "Pressed", "Pressed");
        // Sends a pointer press by hand with no release after it, which leaves this button in its
        // pressed look for review.
        pressed.OnPointerDown(new PointerEventData());
        var disabled = PrimaryButton(buttons, atlas, "Disabled", "Disabled");
        disabled.Interactable = false;
        normal.OnClick.AddListener(static () => Engine.Diagnostics.Log.Info("Claim pressed."));

        var field = Panel(card, "NameField", atlas.GetSprite("Field")!, Color.White, new Vector2(0f, -80f), new Vector2(520f, 64f));
        var input = field.GameObject.AddComponent<InputField>();
        // The text and its placeholder occupy the same box, 20 in from each side of the 520 wide
        // field. Both must exist before they are handed to the input below.
        var typed = Label(field, "Text", "", 28, Ink, Vector2.Zero, new Vector2(480f, 50f));
        // Label centres its text, so fields and list rows set left alignment afterwards.
        typed.Alignment = TextAnchor.MiddleLeft;
        var hint = Label(field, "Placeholder", "Type your name…", 28, Ink with { A = 0.45f }, Vector2.Zero, new Vector2(480f, 50f));
        hint.Alignment = TextAnchor.MiddleLeft;
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.CharacterLimit = 16;

        var badges = RectTransform.Create(card, "Badges", new Vector2(0f, -190f), new Vector2(600f, 110f));
        var badgeRow = badges.GameObject.AddComponent<HorizontalLayoutGroup>();
        badgeRow.Spacing = 40f;
        badgeRow.ChildAlignment = TextAnchor.MiddleCenter;
        string[] badgeColours = ["#5BD15B", "#4FC3F7", "#FF5A5F"];
        // The bound must match the number of entries in badgeColours, which is indexed by i. Three
        // badges of 96 with two gaps of 40 take 368 of the row's 600.
        for (var i = 0; i < 3; i++)
        {
            var badge = Panel(badges, $"Badge{i + 1}", atlas.GetSprite("Badge")!, Color.Hex(badgeColours[i]), Vector2.Zero, new Vector2(96f, 96f));
            Label(badge, "Number", $"{i + 1}", 44, Color.White, Vector2.Zero, new Vector2(96f, 96f), outline: 3f).Alignment = TextAnchor.MiddleCenter;
        }

        Gauges(root, atlas);
        ScrollList(root, atlas);
    }

    /// <summary>
    /// Makes the image and caption first and then puts the Button on the same object as the image.
    /// The position is zero because the horizontal group of the parent row places the button.
    /// </summary>
    private static Button PrimaryButton(RectTransform parent, SpriteAtlas atlas, string name, string caption)
    {
        var rect = Panel(parent, name, atlas.GetSprite("Button")!, Primary, Vector2.Zero, new Vector2(200f, 80f));
        Label(rect, "Label", caption, 32, Color.White, Vector2.Zero, new Vector2(190f, 70f), outline: 3f).Alignment = TextAnchor.MiddleCenter;
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.ColorTint;
        button.PressedColor = new Color(0.75f, 0.68f, 0.6f);
        return button;
    }

    private static void Gauges(RectTransform root, SpriteAtlas atlas)
    {
        var panel = Panel(root, "Gauges", atlas.GetSprite("Card")!, Color.White, new Vector2(440f, 230f), new Vector2(340f, 200f));
        // Panel returns the rectangle, so the image it added is fetched back here. The Filled type
        // set next replaces the Simple or Sliced type that Panel chose.
        var ring = Panel(panel, "Timer", atlas.GetSprite("Badge")!, Color.Hex("#4FC3F7"), new Vector2(-80f, 10f), new Vector2(130f, 130f)).GameObject.GetComponent<Image>()!;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // The captions are fixed text, not computed from the fill: 0.7 goes with "70%" here and
        // 0.45 with "EXP 45%" below, so change each pair together.
        ring.FillAmount = 0.7f;
        Label(panel, "Percent", "70%", 30, Ink, new Vector2(-80f, 10f), new Vector2(130f, 130f)).Alignment = TextAnchor.MiddleCenter;
        // With no sprite, Panel falls back to the Simple type and the bar is a plain coloured
        // rectangle until Filled is set.
        var bar = Panel(panel, "Bar", null, Color.Hex("#FFC83D"), new Vector2(70f, 10f), new Vector2(120f, 36f)).GameObject.GetComponent<Image>()!;
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.45f;
        Label(panel, "Caption", "EXP 45%", 24, Ink, new Vector2(70f, -40f), new Vector2(140f, 40f)).Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>A recycled list in a sliced card: the card's mask clips inside its frame, and the viewport is that same inner area.</summary>
    private static void ScrollList(RectTransform root, SpriteAtlas atlas)
    {
        var card = atlas.GetSprite("Card")!;
        var size = new Vector2(340f, 420f);
        var view = Panel(root, "Shop", card, Color.White, new Vector2(440f, -120f), size);
        view.GameObject.AddComponent<Mask>();
        var frame = card.Border;
        // The viewport is the card less its border, shifted by half the difference between
        // opposite sides. With X 20 and Z 10 it is 340 - 30 = 310 wide and sits 5 to the right of
        // centre; Y and W do the same for the height.
        var viewport = RectTransform.Create(view, "Viewport", new Vector2(frame.X - frame.Z, frame.Y - frame.W) / 2f,
            size - new Vector2(frame.X + frame.Z, frame.Y + frame.W));
        var content = RectTransform.Create(viewport, "Content", Vector2.Zero, new Vector2(0f, 0f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        var row = new Vector2(280f, 64f);
        // A pattern for the list's rows and not a row itself. It hangs from the root, outside the
        // scrolled content, and is switched off below so that it does not show on the screen.
        var template = Panel(root, "RowTemplate", atlas.GetSprite("Row")!, Color.Hex("#EAF6FF"), Vector2.Zero, row);
        // The name "Label" is what UpdateItem searches for in each slot; renaming it here alone
        // would make that lookup fail.
        Label(template, "Label", "", 26, Ink, new Vector2(10f, 0f), new Vector2(240f, 56f)).Alignment = TextAnchor.MiddleLeft;
        template.GameObject.SetActive(false);
        var list = view.GameObject.AddComponent<RecyclingList>();
        list.ScrollRect = scroll;
        list.ItemTemplate = template;
        // The item size repeats the template's size. With the spacing of 10, rows repeat every 74,
        // so only a handful of the 100 items fit in the viewport at once.
        list.ItemSize = row;
        list.Spacing = 10f;
        list.ItemCount = 100;
        // Slots are reused while scrolling, so this must set everything that depends on the index,
        // or a row would keep the content of an earlier item. The index starts at 0, which gives
        // "Item 1 · 商品 1".
        list.UpdateItem = static (slot, index) => slot.Find("Label")!.GameObject.GetComponent<Text>()!.Value = $"Item {index + 1} · 商品 {index + 1}";
        // Comes last, once the template, sizes, count and callback it depends on are all set.
        list.UpdateShow();
    }

    private static RectTransform Panel(RectTransform parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(parent, name, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        // Only a sprite with a border is sliced, which keeps its corners unstretched at any size;
        // a null sprite fails the pattern and counts as Simple.
        image.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        return rect;
    }

    private static Text Label(RectTransform parent, string name, string value, int size, Color color, Vector2 position, Vector2 box, float outline = 0f)
    {
        var rect = RectTransform.Create(parent, name, position, box);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // Text ignores the pointer, so a press on a caption reaches the button or field behind it.
        text.RaycastTarget = false;
        // One number drives both effects: 5 gives an outline 5 wide and a shadow 5 lower, in the
        // same ink. The default of 0 leaves both untouched.
        if (outline > 0f)
        {
            text.OutlineWidth = outline;
            text.OutlineColor = Ink;
            text.ShadowOffset = new Vector2(0f, -outline);
            text.ShadowColor = Ink;
        }
        return text;
    }
}
