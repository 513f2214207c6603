using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Data;

namespace Kabloo.Game.UI;

/// <summary>Fills the texts whose object name is a string key ("@1032") with that key's text in the player's language.</summary>
public static class PanelTexts
{
    [ThreadStatic] private static List<Text>? _found;

    /// <summary>
    /// Localises every text below <paramref name="root"/>, inactive ones included; pooled panels turn the two characters
    /// backslash + n into line breaks. A key the string table lacks leaves the authored text; where every key must
    /// exist (panels and the game scene) that is also logged as a fault of the content.
    /// </summary>
    public static void Localize(GameObject root, bool expandLineBreaks, bool keysMustExist)
    {
        var found = _found ??= new List<Text>();
        found.Clear();
        root.GetComponentsInChildren(found, includeInactive: true);
        foreach (var text in found)
        {
            var name = text.GameObject.Name;
            if (!name.StartsWith('@')) continue;
            var value = StringTemplate.TextOf(name);
            if (value is null)
            {
                if (keysMustExist) Log.Warning($"The string table has no text \"{name}\" for {root.Name}.");
                continue;
            }
            text.Value = expandLineBreaks ? value.Replace("\\n", "\n", StringComparison.Ordinal) : value;
        }
        found.Clear();
    }
}
