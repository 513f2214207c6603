/*
 * Builds a two-text UI scene in code and keeps handles to the parts a window test needs to look
 * at. Build must run while a host is active, and creates the camera first, then the canvas, card,
 * labels and button. It ends by attaching a counter component to the canvas, which re-counts both
 * texts each frame, so the missing-character figure means something only after frames have run.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.WindowProbe;

/// <summary>A canvas with a white card, an orange button, a Chinese headline and a Latin line, for window tests.</summary>
public sealed class ProbeCanvas
{
    public static readonly Color Background = Color.Hex("#404040");
    public static readonly Color Card = Color.White;
    public static readonly Color ButtonColor = Color.Hex("#FFB020");
    public static readonly Color Ink = Color.Hex("#2E3A59");

    private ProbeCanvas(Text chinese, Text latin, RectTransform card, RectTransform button)
    {
        Chinese = chinese;
        Latin = latin;
        CardRect = card;
        ButtonRect = button;
    }

    public Text Chinese { get; }

    public Text Latin { get; }

    public RectTransform CardRect { get; }

    public RectTransform ButtonRect { get; }

    /// <summary>Characters of both texts the font lacked (drawn as boxes), as last counted while the window ran.</summary>
    public int MissingCharacters => Counter.Missing;

    /// <summary>
    /// Null only between the private constructor and the initializer in Build; its count is -1
    /// until the first LateUpdate, which tells "never counted" from 0 missing.
    /// </summary>
    private MissingGlyphCounter Counter { get; init; } = null!;

    public static ProbeCanvas Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Background;
        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        // Offsets run from the parent's centre: the card covers y -190 to 310 and the button below
        // -330 to -230, so they stay 40 units apart.
        var card = RectTransform.Create(canvas.RectTransform, "Card", new Vector2(0f, 60f), new Vector2(900f, 500f));
        card.GameObject.AddComponent<Image>().Color = Card;
        var chinese = Label(card, "Title", "签到成功", 110, new Vector2(0f, 130f), new Vector2(800f, 140f));
        var latin = Label(card, "Line", "Kabloo Arena", 72, new Vector2(0f, -60f), new Vector2(800f, 100f));
        var button = RectTransform.Create(canvas.RectTransform, "Button", new Vector2(0f, -280f), new Vector2(400f, 100f));
        button.GameObject.AddComponent<Image>().Color = ButtonColor;
        button.GameObject.AddComponent<Button>();
        var counter = canvas.GameObject.AddComponent<MissingGlyphCounter>();
        counter.Texts = [chinese, latin];
        return new ProbeCanvas(chinese, latin, card, button) { Counter = counter };
    }

    /// <summary>
    /// The position is relative to the parent, so the title at y 130 in a card at y 60 sits at 190
    /// on the canvas.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, int size, Vector2 position, Vector2 box)
    {
        var text = RectTransform.Create(parent, name, position, box).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }
}
