namespace Kabloo.Engine.UI.Layout;

/// <summary>What a content size fitter sizes its rect to along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}
