using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>A whole texture drawn in its rect through a UV window that may scroll past its edges (a repeating texture wraps).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown: x, y (from the bottom), width and height in texture units.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Draw(UIDrawContext context)
    {
        if (RectTransform is not { } rectTransform) return;
        var rect = rectTransform.Rect;
        var uv = UvRect;
        context.Quad(Texture, Color, rect.Min, rect.Max, new Vector2(uv.XMin, 1f - uv.YMax), new Vector2(uv.XMax, 1f - uv.YMin));
    }
}
