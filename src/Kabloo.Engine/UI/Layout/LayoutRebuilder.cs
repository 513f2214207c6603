namespace Kabloo.Engine.UI.Layout;

/// <summary>Lays a UI subtree out at once, for code that needs final sizes before the frame's own layout runs.</summary>
public static class LayoutRebuilder
{
    private static readonly LayoutPass Pass = new();

    public static void ForceRebuild(RectTransform rect)
    {
        rect.Apply();
        Pass.Run(rect);
    }
}
