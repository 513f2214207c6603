using Kabloo.Engine.Scene;

namespace Kabloo.Engine.UI.Layout;

/// <summary>Overrides the sizes an element offers its layout group; a negative value leaves that size to the element's other parts.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Leave this element out of its parent's layout altogether.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
