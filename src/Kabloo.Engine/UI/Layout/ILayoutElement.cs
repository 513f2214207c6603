namespace Kabloo.Engine.UI.Layout;

/// <summary>Sizes an element offers to the layout group it sits in, in canvas units.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    /// <summary>Share of the spare width this element takes when its group expands children.</summary>
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}
