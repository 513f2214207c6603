using BenchmarkDotNet.Attributes;
using Kabloo.Engine.Rendering;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Bench.Sprites;

/// <summary>Painting and packing the UI atlases; the game atlas is built while the game starts, so it must stay quick.</summary>
[MemoryDiagnoser]
public class AtlasBuildBenchmarks
{
    [Benchmark]
    public SpriteAtlas GameAtlas() => GameSprites.GameSheet().Build();

    [Benchmark]
    public SpriteAtlas LevelAtlas() => GameSprites.LevelSheet().Build();

    [Benchmark]
    public SpriteAtlas FlagAtlas() => GameSprites.FlagSheet().Build();
}
