using Kabloo.Engine;
using Kabloo.Game.Content.Characters;
using Kabloo.Game.Content.Sounds;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.Framework.Audio;

namespace Kabloo.Game.Content;

/// <summary>Makes the game's content reachable by path: its sounds, atlases, flags and body colours (each built on first use).</summary>
public static class GameContent
{
    public static void Register(EngineHost host)
    {
        GameSounds.Register(host.Resources);
        GameSprites.Register(host.Resources);
        BodyColourMaterialLibrary.Register(host.Resources);
        Sound2DKey2AudioProxy.Install();
    }
}
