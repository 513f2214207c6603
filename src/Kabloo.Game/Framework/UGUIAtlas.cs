using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework;

/// <summary>
/// Hands the panels their sprites by atlas and name. Each atlas is loaded from "UI/" + its kind's name the first
/// time it is asked for, and each sprite is taken from it once; a missing atlas or sprite answers none, and that
/// answer is kept like any other.
/// </summary>
public static partial class UGUIAtlas
{
    private static EngineHost? _host;

    /// <summary>The atlases asked for so far, by kind.</summary>
    public static readonly Dictionary<AtlasType, SpriteAtlasInfo> atlas = new();

    /// <summary>The sprite <paramref name="name"/> of the atlas <paramref name="type"/>, or none.</summary>
    public static Sprite? GetSprite(AtlasType type, string name)
    {
        ForgetPreviousEngine();
        if (!atlas.TryGetValue(type, out var info))
        {
            info = new SpriteAtlasInfo { spriteAtlas = Resources.Load<SpriteAtlas>("UI/" + type) };
            atlas[type] = info;
        }
        if (!info.sprites.TryGetValue(name, out var sprite))
        {
            sprite = info.spriteAtlas?.GetSprite(name);
            info.sprites[name] = sprite;
        }
        return sprite;
    }

    /// <summary>Atlases belong to one run of the engine; a new engine (a new test) loads its own.</summary>
    private static void ForgetPreviousEngine()
    {
        var current = EngineHost.Current;
        if (current == _host) return;
        _host = current;
        atlas.Clear();
    }
}
