namespace Kabloo.Game.Framework.Atlases;

public static partial class UGUIAtlas
{
    /// <summary>The atlases of the UI; each name is also the atlas resource's name under "UI/".</summary>
    public enum AtlasType
    {
        Game = 0,
        NationalFlag = 1,
        Level = 2,
    }
}
