using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.WindowProbe;

/// <summary>Counts, every frame while the window runs, the characters the probe canvas's texts drew as boxes.</summary>
public sealed class MissingGlyphCounter : Component
{
    public Text[] Texts { get; set; } = [];

    public int Missing { get; private set; } = -1;

    protected override void LateUpdate()
    {
        var missing = 0;
        foreach (var text in Texts) missing += text.MissingCharacterCount;
        Missing = missing;
    }
}
