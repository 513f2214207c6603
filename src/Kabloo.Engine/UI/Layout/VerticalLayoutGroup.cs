namespace Kabloo.Engine.UI.Layout;

/// <summary>Children one under another from the top.</summary>
public sealed class VerticalLayoutGroup() : HorizontalOrVerticalLayoutGroup(horizontal: false);
