namespace Kabloo.Engine.UI.Typography;

/// <summary>What a text does with a line wider than its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks it into more lines (at spaces, or between wide characters).</summary>
    Wrap,
    /// <summary>Lets it run past the rect's sides.</summary>
    Overflow,
}
