/*
 * Exercises the object pool against a live EngineHost: taking objects by key, recycling them at
 * once or after a delay, missing resources, localised panel texts and shared materials. The
 * constructor registers two prefab builders with the host's resources before it takes
 * PoolManager.Instance, and the tests work through that one instance. xUnit builds a new test
 * object for each test, so host, pool and build counter start afresh. Dispose resets the log and
 * then disposes the host.
 */
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Tests.Framework;

public sealed class PoolManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly PoolManager _pools;
    /// <summary>
    /// Counts runs of the prefab builder, not objects handed out, so a test can tell copying a
    /// template from building it again.
    /// </summary>
    private int _bombBuilds;

    public PoolManagerTests()
    {
        Log.Reset();
        _host.Resources.RegisterPrefab("Entities/Prefabs/Bomb_0", () =>
        {
            _bombBuilds++;
            return new GameObject("Bomb_0");
        });
        _host.Resources.RegisterPrefab("UI/Prefabs/TipsPanel", BuildTipsPanel);
        _pools = PoolManager.Instance!;
    }

    public void Dispose()
    {
        Log.Reset();
        _host.Dispose();
    }

    private static GameObject BuildTipsPanel()
    {
        var panel = GameObject.Create<RectTransform>("TipsPanel");
        var hidden = GameObject.Create<RectTransform>("@1032");
        hidden.Transform.SetParent(panel.Transform);
        hidden.AddComponent<Text>().Value = "authored";
        hidden.SetActive(false);
        var plain = GameObject.Create<RectTransform>("tx_plain");
        plain.Transform.SetParent(panel.Transform);
        plain.AddComponent<Text>().Value = "keep";
        return panel;
    }

    [Fact]
    public void RecycledObjectComesBackActiveUnderTheNewParent()
    {
        // The short key finds the prefab registered under "Entities/Prefabs/Bomb_0"; the UI panel
        // further down is asked for by its whole path.
        var bomb = _pools.CreatePool("Bomb_0", PoolType.Bomm, null)!;
        Assert.Equal("Bomb_0", bomb.Name);
        _pools.RecycleObj(bomb);
        Assert.False(bomb.ActiveSelf);

        var arena = new GameObject("arena");
        var again = _pools.CreatePool("Bomb_0", PoolType.Bomm, arena.Transform)!;
        Assert.Same(bomb, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(arena.Transform, again.Transform.Parent);
        // The only pooled bomb is in use again, so this request needs a new object, yet the
        // builder count stays at 1.
        Assert.NotSame(bomb, _pools.CreatePool("Bomb_0", PoolType.Bomm, null));
        Assert.Equal(1, _bombBuilds);
    }

    [Fact]
    public void DestroyedOrParkedEntriesAreSkipped()
    {
        var destroyed = _pools.CreatePool("Bomb_0", PoolType.Bomm, null)!;
        var parked = _pools.CreatePool("Bomb_0", PoolType.Bomm, null)!;
        _pools.RecycleObj(destroyed);
        _pools.RecycleObj(parked);
        // Both objects are already pooled when one is destroyed and the other moved to infinity.
        // The next request must pass over both and drop them, which is why the count ends at 0 and
        // not 2.
        EngineObject.DestroyImmediate(destroyed);
        parked.Transform.Position = new System.Numerics.Vector3(float.PositiveInfinity);
        var fresh = _pools.CreatePool("Bomb_0", PoolType.Bomm, null)!;
        Assert.NotSame(destroyed, fresh);
        Assert.NotSame(parked, fresh);
        Assert.Equal(0, _pools.PooledCount("Bomb_0"));
    }

    [Fact]
    public void DelayedRecycleWaitsItsTimeAndRecycleAllReturnsItAtOnce()
    {
        var effect = _pools.CreatePool("Bomb_0", PoolType.Bomm, null)!;
        // The first run ends at 0.2 s, short of the 0.3 s delay; the second ends at 0.5 s, past
        // it. The repeating check must then stop, as nothing is left waiting.
        _pools.RecyclePool(0.3f, effect, isNullParent: false);
        _host.RunFor(0.2f, 0.02f);
        Assert.True(effect.ActiveSelf);
        _host.RunFor(0.3f, 0.02f);
        Assert.False(effect.ActiveSelf);
        Assert.False(_pools.IsInvoking(nameof(PoolManager.UpdateRecycleList)));

        var late = _pools.CreatePool("Bomb_0", PoolType.Bomm, null)!;
        _pools.RecyclePool(5f, late, isNullParent: false);
        // The object with 5 s still to wait is deactivated at once, and the pool is left empty, so
        // the next request cannot return it.
        _pools.RecycleAllPool();
        Assert.False(late.ActiveSelf);
        Assert.Equal(0, _pools.PooledCount("Bomb_0"));
        Assert.NotSame(late, _pools.CreatePool("Bomb_0", PoolType.Bomm, null));
    }

    [Fact]
    public void MissingResourceIsLoggedAndAnswersNoneEveryTime()
    {
        Assert.Null(_pools.CreatePool("Bomb_9", PoolType.Bomm, null));
        Assert.Null(_pools.CreatePool("Bomb_9", PoolType.Bomm, null));
        Assert.Equal(2, Log.Recent.Count(e => e.Message == "没有(Bomb_9)这个物体"));
    }

    [Fact]
    public void PanelTextsAreLocalisedOnceWithLineBreaks()
    {
        var panel = _pools.CreatePool("UI/Prefabs/TipsPanel", PoolType.UI, null)!;
        var expected = StringTemplate.TextOf("@1032")!.Replace("\\n", "\n");
        // Guards the test itself: without a line break in this row, the comparison below would not
        // show that the two characters \n are converted.
        Assert.Contains('\n', expected);
        Assert.Equal(expected, panel.Transform.Find("@1032")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("keep", panel.Transform.Find("tx_plain")!.GameObject.GetComponent<Text>()!.Value);
        // The loaded template carries the final text too, so later copies start out localised.
        var template = Resources.Load<GameObject>("UI/Prefabs/TipsPanel")!;
        Assert.Equal(expected, template.Transform.Find("@1032")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void BodyColourMaterialsAreOneSharedCopy()
    {
        var original = new Material("Bear_0_main", Kabloo.Engine.Mathematics.Color.Hex("#8A5A3B"));
        _host.Resources.Register("Entities/Materials/body_colour/Bear_0_main", original);
        var first = _pools.GetSelectMaterial("Bear_0_main");
        Assert.NotNull(first);
        // Callers get a copy, so the registered material is not the one they hold, and the second
        // request must return that same copy.
        Assert.NotSame(original, first);
        Assert.Same(first, _pools.GetSelectMaterial("Bear_0_main"));
        Assert.Null(_pools.GetSelectMaterial("Nobody_0_main"));
    }
}
