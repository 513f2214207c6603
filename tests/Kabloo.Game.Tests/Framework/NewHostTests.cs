/*
 * Checks that static services and hooks do not carry state from one engine host to the next. The
 * tests share a pattern: use a service under one host, end that host, start another, and compare
 * what the same static entry points now return. The order matters, because the entry points answer
 * for the host that is current when they are called.
 */
using Kabloo.Engine;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Framework.Timers;
using Kabloo.Game.Tests.Audio;

namespace Kabloo.Game.Tests.Framework;

/// <summary>A new engine host, as a relaunch or the next test makes, starts the framework services with nothing of the last one.</summary>
public sealed class NewHostTests
{
    /// <summary>
    /// Each case holds a function rather than an instance, so the service is looked up inside the
    /// host under test and not when the data is built.
    /// </summary>
    public static TheoryData<string, Func<Component?>> Services => new()
    {
        { "timers", () => TimerManager.Instance },
        { "pools", () => PoolManager.Instance },
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void ServiceDestroyedInOneHostIsMadeAgainInTheNext(string _, Func<Component?> instance)
    {
        Component first;
        using (new EngineHost())
        {
            first = instance()!;
            EngineObject.DestroyImmediate(first.GameObject);
            // Within the same host a destroyed service stays gone; asking again gives null rather
            // than a replacement.
            Assert.Null(instance());
        }

        using var next = new EngineHost();
        var second = instance();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void TimersOfAnEndedHostNeverFireAndTheNextHostAdvancesOnEveryFrame()
    {
        var earlier = 0;
        var later = 0;
        using (var host = new EngineHost())
        {
            // The loop fires once per frame here, so three frames bring the counter to 3.
            TimerManager.Instance!.DoFrameLoop(1, 1, () => earlier++);
            host.RunFrames(3, 0.01f);
            Assert.Equal(3, earlier);
        }

        using var next = new EngineHost();
        TimerManager.Instance!.DoFrameLoop(1, 1, () => later++);
        next.RunFrames(3, 0.01f);

        // Still 3 after three more frames: the old host's loop did not move over, while the new
        // loop counted each of its own frames.
        Assert.Equal(3, earlier);
        Assert.Equal(3, later);
    }

    [Fact]
    public void BodyColourMaterialOfAnEndedHostIsNotHandedOut()
    {
        // Both hosts register a material under this same path but in different colours, so one
        // kept from the first host would show up by reference and by colour.
        const string path = "Entities/Materials/body_colour/Bear_0_main";
        Material? earlier;
        using (var host = new EngineHost())
        {
            host.Resources.Register(path, new Material("Bear_0_main", Color.Hex("#8A5A3B")));
            earlier = PoolManager.Instance!.GetSelectMaterial("Bear_0_main");
            Assert.NotNull(earlier);
        }

        using var next = new EngineHost();
        next.Resources.Register(path, new Material("Bear_0_main", Color.Hex("#3B5A8A")));
        var later = PoolManager.Instance!.GetSelectMaterial("Bear_0_main");

        Assert.NotNull(later);
        Assert.NotSame(earlier, later);
        Assert.Equal(Color.Hex("#3B5A8A"), later.Color);
    }

    [Fact]
    public void SoundKeyMappingIsInstalledForOneHostOnly()
    {
        using (new EngineHost())
        {
            Sound2DKey2AudioProxy.Install();
            Assert.NotNull(SampleSound2D.OnKey2Audio);
            Assert.NotNull(SampleSound2D.OnKey2AudioNoParam);
        }

        using var next = new EngineHost();
        // Install is not called for this host, so a hook that is still set could only be left over
        // from the previous one.
        Assert.Null(SampleSound2D.OnKey2Audio);
        Assert.Null(SampleSound2D.OnKey2AudioNoParam);
    }

    [Fact]
    public void PlayIdsAndSoundKeysStartAgainInANewHost()
    {
        using var stage = new SoundStage();
        SampleSound2D.PlayEffect("Cheer");
        // The "Cheer" effect has already taken the first 2D play id, so this one gets 2. The 3D
        // sounds count separately and begin at 1.
        Assert.Equal(2, Sound2D.PlayEffect("Audio/click"));
        Assert.Equal(1, Sound3D.PlayEffect(stage.Platform, "Audio/click"));

        stage.RestartHost();

        // The 2D count is back at 1, although two ids had been handed out before the restart.
        Assert.Equal(1, Sound2D.PlayEffect("Audio/click", true, 0f, 1f));
        Assert.Equal(1, Sound3D.PlayEffect(stage.Platform, "Audio/click"));
        // The key played before the restart must be unknown now, both as a playing effect and in a
        // query.
        Assert.False(SampleSound2D.IsEffectPlaying("Cheer"));
        Assert.Null(SampleSound2D.QueryEffect("Cheer"));
    }
}
