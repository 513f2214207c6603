using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>
/// Clips everything below it (drawing and pointer hits) to its rect's on-screen box, as a scroll view's viewport needs.
/// On a sliced image it clips to the part inside the slice borders, so content scrolls under the frame, never over it.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the object's own graphic draws too, or only clips.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The clipped area in the rect's own space.</summary>
    internal Rect LocalClip => GameObject.GetComponent<Image>() is { Enabled: true } image
        ? image.InnerRect
        : (Transform as RectTransform)?.Rect ?? default;

    /// <summary>The screen box (pixels from the bottom left) that holds the clipped area.</summary>
    internal Rect ScreenClip
    {
        get
        {
            var clip = LocalClip;
            var m = Transform.LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(clip.XMin, clip.YMin, 0f), m);
            var b = Vector3.Transform(new Vector3(clip.XMin, clip.YMax, 0f), m);
            var c = Vector3.Transform(new Vector3(clip.XMax, clip.YMax, 0f), m);
            var d = Vector3.Transform(new Vector3(clip.XMax, clip.YMin, 0f), m);
            var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
            var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
            return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        }
    }

    /// <summary>Whether a screen point (pixels from the bottom left) lies in the clipped area; a mask off a rect clips nothing.</summary>
    internal bool Contains(Vector2 screen) =>
        Transform is not RectTransform rect || LocalClip.Contains(rect.ScreenToLocal(screen));
}
