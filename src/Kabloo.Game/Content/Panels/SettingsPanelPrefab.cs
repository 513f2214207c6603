using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/SettingsPanel": a dimmed screen with one wide card titled "Settings". On the left the rows: the
/// sliders "slider_music" and "slider_sound", the switches "btn_vibration", "btn_fullscreen" and
/// "btn_antialiasing" (each showing "On" or "Off" in its "tx_state"), the size cycler "btn_window_size" with its
/// "tx_window_size", and the language pair "btn_english" / "btn_chinese"; the rows that wait for the next start
/// say so under their name; the frame "sp_focus" marks the row the D-pad changes. On the right the read-only table
/// of controls. The close cross "btn_close" (B on a pad) and the big "btn_done" (A) both leave.
/// </summary>
public static class SettingsPanelPrefab
{
    public const string Path = "UI/Prefabs/SettingsPanel";

    private const float RowTop = 186f;
    private const float RowStep = 64f;
    // Within a row: the name's centre, and the left edge every control lines up on.
    private const float LabelX = -150f;
    private const float ControlLeft = 0f;

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("SettingsPanel");
        PanelKit.Block(root, Palette.Ink.WithAlpha(0.55f)).RaycastTarget = true;
        var card = PanelKit.Centred(root, "card", Vector2.Zero, new Vector2(1120f, 650f));
        PanelKit.Picture(card, "card");
        PanelKit.Headline(PanelKit.Centred(card, "@1017", new Vector2(0f, 272f), new Vector2(600f, 64f)), "Settings", 48, 4f);

        var close = PanelButtons.Make(card, "btn_close", new Vector2(1f), new Vector2(-46f, -46f), new Vector2(68f, 68f), "button_danger");
        PanelKit.Picture(PanelKit.Centred((RectTransform)close.Transform, "icon", new Vector2(0f, 3f), new Vector2(40f, 40f)), "close_x");
        close.GamepadShortcut = GamepadButton.East;

        // The row the D-pad or the arrow keys change; the panel moves it and shows it on the first press.
        PanelKit.Picture(PanelKit.Centred(card, "sp_focus", new Vector2(-250f, RowTop), new Vector2(580f, RowStep - 4f)), "row_back", Palette.Secondary.WithAlpha(0.45f));
        Slider(Row(card, 0, "@1018", "Music"), "slider_music");
        Slider(Row(card, 1, "@1019", "Sound"), "slider_sound");
        Switch(Row(card, 2, "@1020", "Vibration"), "btn_vibration");
        Switch(Row(card, 3, "@5001", "Fullscreen"), "btn_fullscreen");
        var size = PanelButtons.Make(Row(card, 4, "@5002", "Window size"), "btn_window_size", new Vector2(0.5f), new Vector2(ControlLeft + 120f, 0f), new Vector2(240f, 56f), "button_secondary");
        PanelKit.Headline(PanelKit.Centred((RectTransform)size.Transform, "tx_window_size", new Vector2(0f, 3f), new Vector2(220f, 44f)), "1280 × 720", 26, 2.5f);
        Switch(Row(card, 5, "@5003", "Anti-aliasing 4×", nextStart: true), "btn_antialiasing");
        var language = Row(card, 6, "@5004", "Language", nextStart: true);
        Choice(language, "btn_english", ControlLeft + 65f, "@5020", "English");
        Choice(language, "btn_chinese", ControlLeft + 210f, "@5021", "中文");

        Controls(card);

        var done = PanelButtons.Labelled(card, "btn_done", new Vector2(0f, -272f), new Vector2(260f, 80f), "button_primary", "@5017", "Done", 38);
        done.GamepadShortcut = GamepadButton.South;
        return root.GameObject;
    }

    /// <summary>One row of the left column: its name, and under it a note when the change waits for the next start.</summary>
    private static RectTransform Row(RectTransform card, int index, string key, string authored, bool nextStart = false)
    {
        var row = PanelKit.Centred(card, "row_" + index, new Vector2(-250f, RowTop - index * RowStep), new Vector2(560f, RowStep));
        var nameY = nextStart ? 9f : 0f;
        var label = PanelKit.Words(PanelKit.Rect(row, key, new Vector2(0.5f), new Vector2(LabelX, nameY), new Vector2(220f, 36f)), authored, 27, alignment: TextAnchor.MiddleLeft);
        label.BestFit = true;
        label.MinSize = 16;
        label.MaxSize = 27;
        if (nextStart)
        {
            var note = PanelKit.Words(PanelKit.Rect(row, "@5005", new Vector2(0.5f), new Vector2(LabelX, -17f), new Vector2(220f, 22f)), "Takes effect at the next start", 15, Palette.Ink.WithAlpha(0.6f), TextAnchor.MiddleLeft);
            note.BestFit = true;
            note.MinSize = 10;
            note.MaxSize = 15;
        }
        return row;
    }

    /// <summary>A bar with a green fill up to the value and a round handle on it.</summary>
    private static void Slider(RectTransform row, string name)
    {
        var rect = PanelKit.Centred(row, name, new Vector2(ControlLeft + 125f, 0f), new Vector2(250f, 30f));
        PanelKit.Picture(rect, "bar_back", catchesPointer: true);
        var fill = PanelKit.Rect(rect, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, pivot: Vector2.Zero);
        PanelKit.Picture(fill, "bar_fill").BorderScale = 0.8f;
        var handle = PanelKit.Centred(rect, "Handle", Vector2.Zero, new Vector2(44f, 44f));
        var knob = PanelKit.Picture(handle, "round", catchesPointer: true);
        PanelKit.Picture(PanelKit.Centred(handle, "ring", Vector2.Zero, new Vector2(44f, 44f)), "outline");
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        slider.SetValueWithoutNotify(1f);
    }

    /// <summary>An on/off button whose face and "tx_state" the panel sets.</summary>
    private static void Switch(RectTransform row, string name)
    {
        var button = PanelButtons.Make(row, name, new Vector2(0.5f), new Vector2(ControlLeft + 60f, 0f), new Vector2(120f, 52f), "button_primary");
        PanelKit.Headline(PanelKit.Centred((RectTransform)button.Transform, "tx_state", new Vector2(0f, 3f), new Vector2(110f, 40f)), "", 26, 2.5f);
    }

    private static void Choice(RectTransform row, string name, float x, string key, string authored) =>
        PanelButtons.Labelled(row, name, new Vector2(x, 0f), new Vector2(130f, 52f), "button_secondary", key, authored, 26);

    /// <summary>The read-only table: what to do, with the keyboard and mouse, with a pad.</summary>
    private static void Controls(RectTransform card)
    {
        var table = PanelKit.Centred(card, "controls", new Vector2(290f, 0f), new Vector2(500f, 460f));
        PanelKit.Picture(table, "outline", Palette.Ink.WithAlpha(0.35f));
        PanelKit.Words(PanelKit.Centred(table, "@5006", new Vector2(0f, 200f), new Vector2(460f, 40f)), "Controls", 30);
        Line(table, 0, null, ("@5007", "Keyboard & mouse"), ("@5008", "Gamepad"));
        Line(table, 1, ("@5009", "Move"), ("@5010", "Arrows, WASD or drag"), ("@5011", "Left stick or D-pad"));
        Line(table, 2, ("@5012", "Throw"), ("@5013", "Let go"), ("@5013", "Let go"));
        Line(table, 3, ("@5014", "Start, continue"), ("@5015", "Click"), ("pad_main", "A"));
        Line(table, 4, ("@5016", "Back, close"), ("@5015", "Click"), ("pad_back", "B"));
        Line(table, 5, ("@1017", "Settings"), ("@5015", "Click"), ("pad_settings", "Y"));
        Line(table, 6, ("@5022", "Change a setting"), ("@5023", "Arrow keys"), ("@5024", "D-pad"));
        Line(table, 7, ("@5001", "Fullscreen"), ("key_fullscreen", "F11"), ("pad_none", "–"));
    }

    /// <summary>One line of the table; the header line has no action and paler, smaller words.</summary>
    private static void Line(RectTransform table, int index, (string Name, string Authored)? action, (string Name, string Authored) keys, (string Name, string Authored) pad)
    {
        var line = PanelKit.Centred(table, "line_" + index, new Vector2(0f, 154f - index * 50f), new Vector2(480f, 48f));
        if (index % 2 == 1) PanelKit.Picture(line, "row_back");
        var header = action is null;
        var colour = header ? Palette.Ink.WithAlpha(0.65f) : Palette.Ink;
        var size = header ? 18 : 20;
        if (action is { } what) Cell(line, what, -165f, 140f, size, colour);
        Cell(line, keys, 15f, 200f, size, colour);
        Cell(line, pad, 180f, 120f, size, colour);
    }

    private static void Cell(RectTransform line, (string Name, string Authored) words, float x, float width, int size, Color colour)
    {
        var text = PanelKit.Words(PanelKit.Centred(line, words.Name, new Vector2(x, 0f), new Vector2(width, 46f)), words.Authored, size, colour);
        text.BestFit = true;
        text.MinSize = 12;
        text.MaxSize = size;
    }
}
