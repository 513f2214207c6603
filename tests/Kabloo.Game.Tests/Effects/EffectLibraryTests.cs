/*
 * Checks the effect library through the pools that hand effects out: which names resolve, how long
 * each effect plays, and whether it can be taken again. The tests take an effect from an
 * EffectStage, step simulated time and then look at its particle systems or its pool. The theory
 * data for explosion paths is built from the shop table in a short-lived host of its own, because
 * it is static and cannot use the stage of a test instance.
 */
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Particles;
using Kabloo.Game.Content.Effects;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Effects;

public sealed class EffectLibraryTests : IDisposable
{
    private readonly EffectStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>Every explosion path a bomb can build: each bomb name with each shop effect key, the fixed frozen and heavy paths, and the shop's lower-case preview.</summary>
    public static TheoryData<string> ExplosionPaths()
    {
        using var host = new EngineHost();
        ConfigManager.Reset();
        // The default effect's path is also a shop effect's, so the paths are gathered as a set.
        var paths = new SortedSet<string>(StringComparer.Ordinal) { "explosions/e_Bomb_0_0", "explosions/e_Bomb_2_0", "explosions/e_Bomb_3_0" };
        // Only rows with ItemType 2 carry an effect key in ModelName. A key of 1 adds e_Bomb_0_1,
        // e_Bomb_1_1 and e_bomb_0_1; the ordinal comparer keeps the first and last apart although
        // they differ only in case.
        foreach (var goods in ShopTemplate.Lis())
        {
            if (goods.ItemType != 2) continue;
            paths.Add("explosions/e_Bomb_0_" + goods.ModelName);
            paths.Add("explosions/e_Bomb_1_" + goods.ModelName);
            paths.Add("explosions/e_bomb_0_" + goods.ModelName);
        }
        var data = new TheoryData<string>();
        foreach (var path in paths) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(ExplosionPaths))]
    public void EveryExplosionABombCanChooseComesFromTheEffectPool(string path)
    {
        var effect = _stage.Take(path);
        Assert.Equal(path, effect.Name);
        Assert.NotEmpty(_stage.Systems(effect));
        // The stage resets the log when it is built, so a warning found here comes from this
        // test's own set-up or effect.
        Assert.DoesNotContain(Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheShopOffersNoEffectKeyTheLibraryLacks()
    {
        ConfigManager.Reset();
        var keys = ShopTemplate.Lis().Where(s => s.ItemType == 2).Select(s => s.ModelName).ToList();
        Assert.NotEmpty(keys);
        // Comparing both sorted lists whole also catches a library key the shop does not sell and
        // a key sold twice.
        Assert.Equal(keys.Order(), Explosions.EffectKeys.Order());
    }

    /// <summary>Each effect with the seconds its caller keeps it before giving it back; it must have played out by then.</summary>
    public static TheoryData<string, float> EffectsAndTheirPoolTime()
    {
        var data = new TheoryData<string, float>();
        foreach (var path in Explosions.Paths()) data.Add(path, 2f);
        data.Add("generate/generate", 5f);
        data.Add("levelup/levelup", 2f);
        data.Add("levelup/+2", 1.5f);
        data.Add("levelup/+5", 1.5f);
        data.Add("Happy/Happy", 5f);
        data.Add("leve/smook02", 5f);
        data.Add("ice/icePRT", 2f);
        data.Add("gold/gold", 5f);
        data.Add("gold/gold02", 2f);
        data.Add("gold/goldHead", 5f);
        data.Add("gold/gold03", 4f);
        data.Add("shp/coloured", 2f);
        return data;
    }

    [Theory]
    [MemberData(nameof(EffectsAndTheirPoolTime))]
    public void EffectPlaysOutBeforeItsPoolTimeAndReplaysWhenTakenAgain(string name, float poolSeconds)
    {
        var effect = _stage.Take(name);
        _stage.Run(0.3f);
        Assert.True(_stage.LiveParticles(effect) > 0, $"{name} shows no particle 0.3 s in.");
        // The two runs add up to the pool time: for 1.5 s they are 18 and 72 frames, 90 in all at
        // 60 a second.
        _stage.Run(poolSeconds - 0.3f);
        Assert.False(_stage.IsRunning(effect), $"{name} is still playing when it goes back to its pool.");

        _stage.Pools.RecycleObj(effect);
        var again = _stage.Take(name);
        // Getting the same object back proves that the replay below is of a recycled effect and
        // not of a newly built one.
        Assert.Same(effect, again);
        _stage.Run(0.3f);
        Assert.True(_stage.LiveParticles(again) > 0, $"{name} does not play again when taken from its pool.");
    }

    [Fact]
    public void VictoryMarkerGivesItselfBackToItsPool()
    {
        // Nothing here recycles the marker: it must still be active after 1 s and have gone back
        // to its pool by 3 s.
        var marker = _stage.Take("levelup/+20");
        _stage.Run(1f);
        Assert.True(marker.ActiveSelf);
        _stage.Run(2f);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(1, _stage.Pools.PooledCount("levelup/+20"));
        Assert.Same(marker, _stage.Take("levelup/+20"));
        Assert.Equal(0, _stage.Pools.PooledCount("levelup/+20"));
    }

    [Fact]
    public void EffectsTheirCallersGiveBackNeverReturnThemselves()
    {
        foreach (var name in EffectContent.Names()) _stage.Take(name);
        // Six seconds outlasts the longest pool time listed above, 5 s, so an effect that returned
        // itself late would still be noticed.
        _stage.Run(6f);
        foreach (var name in EffectContent.Names()) Assert.Equal(name == "levelup/+20" ? 1 : 0, _stage.Pools.PooledCount(name));
    }

    [Fact]
    public void StoppedSmokeTrailEndsWithinItsPuffsLifetime()
    {
        var smoke = _stage.Take("leve/smook02");
        _stage.Run(0.5f);
        var trail = smoke.GetComponent<ParticleSystem>();
        Assert.NotNull(trail);
        Assert.True(trail.IsEmitting);
        trail.Stop();
        // Stopping ends emission but leaves the puffs already in the air, which get 1.3 s to die
        // out before the trail counts as finished.
        _stage.Run(1.3f);
        Assert.False(_stage.IsRunning(smoke));
    }
}
