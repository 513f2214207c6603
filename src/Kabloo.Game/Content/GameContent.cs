using Kabloo.Engine;
using Kabloo.Game.Content.Actors;
using Kabloo.Game.Content.Bombs;
using Kabloo.Game.Content.Characters;
using Kabloo.Game.Content.Effects;
using Kabloo.Game.Content.Maps;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Content.Pickups;
using Kabloo.Game.Content.Scenes;
using Kabloo.Game.Content.Sounds;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.Content.Widgets;
using Kabloo.Game.Framework.Audio;

namespace Kabloo.Game.Content;

/// <summary>Makes the game's content reachable by path: its sounds, atlases, flags, panels, widget animations, actors, bombs, coins, effects and maps with their volumes' behaviour (each built on first use), and the match scene.</summary>
public static class GameContent
{
    /// <summary>
    /// Registers everything; the warmer returned can make the atlases and sounds ahead on worker threads once
    /// started, which the game does at start-up so that no match start waits for its music.
    /// </summary>
    public static ContentWarmer Register(EngineHost host)
    {
        var warmer = new ContentWarmer(host);
        // The music goes to the workers first: it takes longest, and a start pressed at once needs its map's at once.
        GameSounds.Register(host.Resources, warmer);
        GameSprites.Register(host.Resources, warmer);
        BodyColourMaterialLibrary.Register(host.Resources);
        ActorPrefabs.Register(host.Resources);
        BombPrefabs.Register(host.Resources);
        GoldPrefab.Register(host.Resources);
        PanelPrefabs.Register(host.Resources);
        ServiceConsole.ServiceTestConsolePrefab.Register(host.Resources);
        StarAnimations.Register(host.Resources);
        EffectContent.Register(host.Resources);
        MapVolumeBehaviour.Install();
        MapBuilder.Register(host.Resources);
        GameSceneContent.Register(host);
        LoadingScenesContent.Register(host);
        PausePrefabs.Register(host.Resources);
        Sound2DKey2AudioProxy.Install();
        return warmer;
    }
}
