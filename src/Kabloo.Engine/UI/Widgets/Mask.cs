using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>Clips everything below it (drawing and pointer hits) to its rect's on-screen box, as a scroll view's viewport needs.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the object's own graphic draws too, or only clips.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
