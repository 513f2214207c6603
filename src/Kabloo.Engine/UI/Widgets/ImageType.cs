namespace Kabloo.Engine.UI.Widgets;

/// <summary>How an image covers its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect (or fitted inside it when the aspect is preserved).</summary>
    Simple,
    /// <summary>Nine pieces: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only a part shows, by the fill amount, growing along the fill method.</summary>
    Filled,
}
