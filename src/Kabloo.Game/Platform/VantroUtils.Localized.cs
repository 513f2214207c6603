using Kabloo.Engine.Scene;
using Kabloo.Game.UI;

namespace Kabloo.Game.Platform;

public static partial class VantroUtils
{
    /// <summary>
    /// Copies the scene object at a resource path under <paramref name="parent"/> and fills its "@" texts
    /// (inactive ones too) from the string table; a key the table lacks keeps its authored text.
    /// </summary>
    public static GameObject? InstantiateDump(string path, Transform? parent)
    {
        var copy = Instantiate(path, parent);
        if (copy is not null) PanelTexts.Localize(copy, expandLineBreaks: false, keysMustExist: false);
        return copy;
    }
}
