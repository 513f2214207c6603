using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>The chunky buttons of the panels: a coloured face that squashes under the finger and clicks, with an outlined label.</summary>
internal static class PanelButtons
{
    /// <summary>How far a pressed button squashes.</summary>
    private const float PressedScale = 0.9f;

    /// <summary>A button with press feedback placed by one anchor point of its parent.</summary>
    public static Button Make(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite)
    {
        var rect = PanelKit.Rect(parent, name, anchor, position, size);
        var image = PanelKit.Picture(rect, sprite, catchesPointer: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.Scale;
        button.PressedScale = PressedScale;
        rect.GameObject.AddComponent<ButtonEffect>();
        return button;
    }

    /// <summary>A button centred in its parent with a white outlined label from the string table (<paramref name="key"/>, "@…").</summary>
    public static Button Labelled(RectTransform parent, string name, Vector2 position, Vector2 size, string sprite, string key, string authored, int fontSize)
    {
        var button = Make(parent, name, new Vector2(0.5f), position, size, sprite);
        var label = PanelKit.Centred((RectTransform)button.Transform, key, new Vector2(0f, 4f), size - new Vector2(24f, 16f));
        var text = PanelKit.Headline(label, authored, fontSize, 3.5f);
        text.BestFit = true;
        text.MinSize = fontSize / 2;
        text.MaxSize = fontSize;
        return button;
    }

    /// <summary>A small icon on a button, left of its label.</summary>
    public static Image Icon(Button button, string sprite, Vector2 position, Vector2 size) =>
        PanelKit.Picture(PanelKit.Centred((RectTransform)button.Transform, "icon", position, size), sprite);
}
