using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Sounds;

/// <summary>
/// Every clip the sound table names, by resource path. Each clip is synthesised once, on its first load or ahead of
/// it on a worker when the game's <see cref="ContentWarmer"/> is started, and then kept by the resource library.
/// </summary>
public static class GameSounds
{
    private static readonly (string Path, Func<string, AudioClip> Make)[] Clips =
    [
        ("Audio/boom00_1", name => ExplosionSounds.RoundBomb(name, 1)),
        ("Audio/boom00_2", name => ExplosionSounds.RoundBomb(name, 2)),
        ("Audio/boom01_1", name => ExplosionSounds.Landmine(name, 1)),
        ("Audio/boom01_2", name => ExplosionSounds.Landmine(name, 2)),
        ("Audio/boom02_1", name => ExplosionSounds.FrozenBomb(name, 1)),
        ("Audio/boom02_2", name => ExplosionSounds.FrozenBomb(name, 2)),
        ("Audio/boom03_1", name => ExplosionSounds.HeavyBomb(name, 1)),
        ("Audio/boom03_2", name => ExplosionSounds.HeavyBomb(name, 2)),
        ("Audio/ice_crack", ExplosionSounds.IceCrack),
        ("Audio/coin", CoinSounds.Coin),
        ("Audio/coin_land", CoinSounds.CoinLand),
        ("Audio/coins_stream", CoinSounds.CoinStream),
        ("Audio/click", UiSounds.Click),
        ("Audio/countdown_beep", UiSounds.CountdownBeep),
        ("Audio/countdown_go", UiSounds.CountdownGo),
        ("Audio/score_tick", UiSounds.ScoreTick),
        ("Audio/spawn_pop", MatchSounds.SpawnPop),
        ("Audio/fall_whoosh", MatchSounds.FallWhoosh),
        ("Audio/victory_fanfare", JingleSounds.VictoryFanfare),
        ("Audio/defeat", JingleSounds.Defeat),
        ("Audio/cheer", JingleSounds.Cheer),
        ("Audio/confetti_pop", JingleSounds.ConfettiPop),
        ("Audio/hero_pose", JingleSounds.HeroPose),
        ("Audio/level_up", JingleSounds.LevelUp),
        ("Audio/gift_reveal", JingleSounds.GiftReveal),
        ("Audio/lever_switch", GashaponSounds.LeverSwitch),
        ("Audio/machine_wobble", GashaponSounds.MachineWobble),
        ("Audio/egg_drop", GashaponSounds.EggDrop),
        ("Audio/capsule_drop1", GashaponSounds.CapsuleDrop),
        ("Audio/capsule_drop2", GashaponSounds.CapsuleBounce),
        ("Audio/prize_common", GashaponSounds.PrizeCommon),
        ("Audio/prize_rare", GashaponSounds.PrizeRare),
        ("Audio/prize_epic", GashaponSounds.PrizeEpic),
        ("Audio/roulette_spin", GashaponSounds.RouletteSpin),
        ("Audio/chest_tick1", name => GashaponSounds.ChestTick(name, 1)),
        ("Audio/chest_tick2", name => GashaponSounds.ChestTick(name, 2)),
        ("Audio/chest_open", GashaponSounds.ChestOpen),
        ("Audio/bgm_home", MusicSounds.Home),
        ("Audio/bgm_map00", MusicSounds.Meadow),
        ("Audio/bgm_map01", MusicSounds.CrateYard),
        ("Audio/bgm_map02", MusicSounds.Harbour),
        ("Audio/bgm_map03", MusicSounds.IceFloe),
        ("Audio/bgm_map04", MusicSounds.Temple),
        ("Audio/bgm_map05", MusicSounds.CakeIsland),
        ("Audio/bgm_map06", MusicSounds.Canyon),
    ];

    /// <summary>Every path that has a clip, in table order.</summary>
    internal static IEnumerable<string> Paths
    {
        get
        {
            foreach (var (path, _) in Clips) yield return path;
        }
    }

    /// <summary>Registers every clip under its path, the music first, each one a piece <paramref name="warmer"/> may make ahead.</summary>
    public static void Register(ResourceLibrary resources, ContentWarmer warmer)
    {
        foreach (var (path, _) in Clips)
            if (path.StartsWith(MusicPrefix, StringComparison.Ordinal)) warmer.Register(resources, path, () => Make(path));
        foreach (var (path, _) in Clips)
            if (!path.StartsWith(MusicPrefix, StringComparison.Ordinal)) warmer.Register(resources, path, () => Make(path));
    }

    /// <summary>Music takes tenths of a second to synthesise, the rest milliseconds: it is made ahead first.</summary>
    private const string MusicPrefix = "Audio/bgm_";

    /// <summary>Registers every path with clips from <paramref name="make"/>: tests hand in clips they made already.</summary>
    internal static void Register(ResourceLibrary resources, Func<string, AudioClip> make)
    {
        foreach (var (path, _) in Clips)
            resources.Register(path, () => make(path));
    }

    /// <summary>Synthesises the clip of a path afresh; a path without a clip is an error.</summary>
    internal static AudioClip Make(string path)
    {
        foreach (var (clipPath, make) in Clips)
            if (clipPath == path) return make(path);
        throw new ArgumentException($"No clip is made under \"{path}\".", nameof(path));
    }
}
