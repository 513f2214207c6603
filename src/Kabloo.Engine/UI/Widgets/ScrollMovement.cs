namespace Kabloo.Engine.UI.Widgets;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>Nothing: the content goes anywhere.</summary>
    Unrestricted,
    /// <summary>It stretches with resistance and springs back on release.</summary>
    Elastic,
    /// <summary>It stops at the edge.</summary>
    Clamped,
}
