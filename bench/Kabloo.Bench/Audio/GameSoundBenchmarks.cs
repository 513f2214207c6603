using BenchmarkDotNet.Attributes;
using Kabloo.Engine.Audio;
using Kabloo.Game.Content.Sounds;

namespace Kabloo.Bench.Audio;

/// <summary>
/// How long the game's heaviest clips take to synthesise on their first load: the longest music loop, the busiest
/// one, the heavy blast and the longest jingles (the goal: a music loop well under a second).
/// </summary>
[MemoryDiagnoser]
public class GameSoundBenchmarks
{
    [Benchmark]
    public AudioClip TempleLoop() => MusicSounds.Temple("Audio/bgm_map04");

    [Benchmark]
    public AudioClip CanyonLoop() => MusicSounds.Canyon("Audio/bgm_map06");

    [Benchmark]
    public AudioClip HeavyBomb() => ExplosionSounds.HeavyBomb("Audio/boom03_1", 1);

    [Benchmark]
    public AudioClip Cheer() => JingleSounds.Cheer("Audio/cheer");

    [Benchmark]
    public AudioClip EpicPrize() => GashaponSounds.PrizeEpic("Audio/prize_epic");
}
