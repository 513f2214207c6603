namespace Kabloo.Engine.UI.Widgets;

/// <summary>How a widget shows that it is pressed or disabled.</summary>
public enum SelectionTransition
{
    None,
    /// <summary>Multiplies its target graphic's colour.</summary>
    ColorTint,
    /// <summary>Shrinks while pressed; greys out when disabled.</summary>
    Scale,
}
