namespace Kabloo.Engine.UI.Typography;

/// <summary>What a text does with lines that do not fit the rect's height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that do not fit (the first line always shows).</summary>
    Truncate,
    /// <summary>Lets them run past the rect's top or bottom.</summary>
    Overflow,
}
