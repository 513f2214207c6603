using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Framework.Atlases;

/// <summary>
/// Hands the panels their sprites by atlas and name. Each atlas is loaded from "UI/" + its kind's name the first
/// time it is asked for, and each sprite is taken from it once; a missing atlas or sprite answers none, and that
/// answer is kept like any other. The cache belongs to the running engine host, which loads its own atlases.
/// </summary>
public static partial class UGUIAtlas
{
    /// <summary>The atlases asked for so far, by kind.</summary>
    public static IReadOnlyDictionary<AtlasType, SpriteAtlasInfo> atlas => Cache.atlas;

    /// <summary>The sprite <paramref name="name"/> of the atlas <paramref name="type"/>, or none.</summary>
    public static Sprite? GetSprite(AtlasType type, string name) => Cache.GetSprite(type, name);

    private static AtlasCache Cache => AtlasCache.For(RunningHost.Require());
}
