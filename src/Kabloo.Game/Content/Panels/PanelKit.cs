using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.Framework.Atlases;

namespace Kabloo.Game.Content.Panels;

/// <summary>The pieces panel resources are put together from: rects, atlas pictures, sliced cards and outlined words.</summary>
internal static class PanelKit
{
    /// <summary>The root of a panel that covers the whole canvas.</summary>
    public static RectTransform FullScreenRoot(string name)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.Stretch();
        return rect;
    }

    /// <summary>An empty rect placed by one anchor point of its parent.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = RectTransform.Create(parent, name, Vector2.Zero, size);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rect centred in its parent, offset by <paramref name="position"/>.</summary>
    public static RectTransform Centred(Transform parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, new Vector2(0.5f), position, size);

    /// <summary>A picture of the game atlas; sliced sprites are drawn sliced.</summary>
    public static Image Picture(RectTransform rect, string sprite, Color? tint = null, bool catchesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, sprite);
        image.Type = image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = image.Type == ImageType.Simple;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A flat colour block.</summary>
    public static Image Block(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Dark body text on cards.</summary>
    public static Text Words(RectTransform rect, string value, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? Palette.Ink;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>White words with the ink outline and a drop under them: headlines, numbers over the arena.</summary>
    public static Text Headline(RectTransform rect, string value, int size, float outline, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Words(rect, value, size, color ?? Palette.White, alignment);
        text.OutlineWidth = outline;
        text.OutlineColor = Palette.Ink;
        text.ShadowOffset = new Vector2(0f, -outline);
        text.ShadowColor = Palette.Ink;
        return text;
    }
}
