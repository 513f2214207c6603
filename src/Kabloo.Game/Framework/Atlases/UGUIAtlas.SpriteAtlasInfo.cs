using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Framework.Atlases;

public static partial class UGUIAtlas
{
    /// <summary>One loaded atlas and the sprites already taken from it (none kept for a name it lacks).</summary>
    public sealed record SpriteAtlasInfo
    {
        /// <summary>The loaded atlas; none when its resource is missing.</summary>
        public SpriteAtlas? spriteAtlas;

        /// <summary>Sprites taken so far, by name.</summary>
        public Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    }
}
