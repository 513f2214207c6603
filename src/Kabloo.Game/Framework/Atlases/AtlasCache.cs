/*
 * Finds a sprite in two steps, atlas by type and then sprite by name, filling each dictionary on a
 * miss; callers get the instance through For, as the constructor is private.
 */
using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using static Kabloo.Game.Framework.Atlases.UGUIAtlas;

namespace Kabloo.Game.Framework.Atlases;

/// <summary>One host's atlases and the sprites taken from them, behind <see cref="UGUIAtlas"/>.</summary>
internal sealed class AtlasCache
{
    public readonly Dictionary<AtlasType, SpriteAtlasInfo> atlas = new();

    private AtlasCache() { }

    public static AtlasCache For(EngineHost host) => host.GetService(static _ => new AtlasCache());

    public Sprite? GetSprite(AtlasType type, string name)
    {
        if (!atlas.TryGetValue(type, out var info))
        {
            info = new SpriteAtlasInfo { spriteAtlas = Resources.Load<SpriteAtlas>("UI/" + type) };
            // Stored even when the load gave null, so it is not retried and each name asked of
            // that atlas is kept as null.
            atlas[type] = info;
        }
        if (!info.sprites.TryGetValue(name, out var sprite))
        {
            sprite = info.spriteAtlas?.GetSprite(name);
            info.sprites[name] = sprite;
        }
        return sprite;
    }
}
