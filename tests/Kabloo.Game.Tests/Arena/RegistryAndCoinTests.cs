/*
 * Checks the actor registry and the life of a pooled coin, both reached through static Instance
 * properties that the tests use once an ArenaStage is up. A coin is taken from the pool, popped,
 * left to settle, and then either collected through PickupGold, which counts it, or sent back
 * through RecycleObj, which does not. The collected total is static, so tests compare it with a
 * value read beforehand and not with zero.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Arena;

public sealed class RegistryAndCoinTests
{
    [Fact]
    public void CreatingThePlayerTwiceGivesTheSameActorAliveAgain()
    {
        using var stage = new ArenaStage();
        var first = ActorManager.Instance!.CreateActor(0)!;
        // Marks the actor dead so that the second call has something to reset; the same object
        // must come back with the flag cleared.
        first.GetComponent<PlayerActor>()!.IsDeth = true;
        var second = ActorManager.Instance.CreateActor(0)!;
        Assert.Same(first, second);
        Assert.False(second.GetComponent<PlayerActor>()!.IsDeth);
    }

    [Fact]
    public void StaleEntryIsSkippedAndReplacedByANewActor()
    {
        using var stage = new ArenaStage();
        var old = ActorManager.Instance!.CreateAIActor(3, true)!;
        // Destroys the object behind the registry's back, leaving an entry for uid 3 that points
        // to a dead actor.
        EngineObject.DestroyImmediate(old);
        stage.Steps(2);
        var fresh = ActorManager.Instance.CreateAIActor(3, true)!;
        Assert.NotSame(old, fresh);
        Assert.Same(fresh.GetComponent<AIActor>(), ActorManager.Instance.GetActor(3));
    }

    [Fact]
    public void RangeTargetIsThePlayerForCertainOrAnyOtherComputerOrNone()
    {
        using var stage = new ArenaStage();
        var registry = ActorManager.Instance!;
        var player = registry.CreateActor(0)!.GetComponent<Actor>();
        registry.CreateAIActor(1, true);
        // The second argument acts as the chance of choosing the player: 99 is expected to give
        // the player, and −1 never does. With −1 and no other computer the result is null, since
        // an actor is not its own target.
        Assert.Same(player, registry.GetRangeActor(1, 99));
        Assert.Null(registry.GetRangeActor(1, -1));

        registry.CreateAIActor(2, true);
        registry.CreateAIActor(3, true);
        var picked = new HashSet<int>();
        // Sixty draws make it practically certain that both candidates turn up, if they are drawn
        // evenly; the set also shows that neither the player nor the asker is ever picked.
        for (var i = 0; i < 60; i++) picked.Add(registry.GetRangeActor(1, -1)!._uid);
        Assert.Equal([2, 3], picked.Order());
    }

    [Fact]
    public void CoinCountsOnlyOnceSettledAndOnlyForThePlayer()
    {
        using var stage = new ArenaStage();
        var coin = NewCoin();
        coin.Popup(new Vector3(0f, 0f, 0f));
        // Fresh from Popup the coin is still moving, so the pick-up is refused.
        Assert.False(coin.PickupGold());
        stage.Run(3f);
        var taker = NewCoin();
        taker.Popup(new Vector3(3f, 0f, 3f));
        stage.Run(3f);
        var before = GameArchives.s_currentLevelCollectCoin;

        Assert.True(taker.RecycleObj());
        Assert.Equal(before, GameArchives.s_currentLevelCollectCoin);
        Assert.True(coin.PickupGold());
        Assert.Equal(before + 1, GameArchives.s_currentLevelCollectCoin);
        // A second pick-up of the same coin is refused, so it cannot be counted twice.
        Assert.False(coin.PickupGold());
    }

    [Fact]
    public void TakenCoinPoppedWithADelayStaysTaken()
    {
        using var stage = new ArenaStage();
        var coin = NewCoin();
        coin.Popup(Vector3.Zero);
        stage.Run(3f);
        Assert.True(coin.RecycleObj());
        var again = NewCoin();
        Assert.Same(coin, again);
        var before = GameArchives.s_currentLevelCollectCoin;

        again.Popup(Vector3.Zero, 2f);
        // Outlasts the delay of 2 seconds, so a delayed pop that revived the coin would show here.
        stage.Run(3f);

        Assert.True(again.IsRecycle);
        Assert.Equal(before, GameArchives.s_currentLevelCollectCoin);
    }

    [Fact]
    public void CoinFallingIntoARecycleVolumeGoesBackUncountedAndABombThereExplodes()
    {
        using var stage = new ArenaStage();
        var pit = new GameObject("Pit");
        pit.Transform.Position = new Vector3(0f, -5f, 0f);
        var box = pit.AddComponent<Kabloo.Engine.Physics.BoxCollider>();
        // Centred at −5 and 2 high, the volume spans heights −6 to −4, below the island and wide
        // enough to catch what falls past its edge.
        box.Size = new Vector3(60f, 2f, 60f);
        box.IsTrigger = true;
        pit.AddComponent<RecycleObj>().IsEnter = true;
        var coin = NewCoin();
        coin.Popup(new Vector3(ArenaStage.HalfLength + 2f, 0f, 0f));
        var bomb = stage.Scene.CreateBomm("Bomb_0", false)!;
        stage.Run(0.5f);
        // Past the island's end like the coin, but 3 units aside in Z so that the two fall
        // separately.
        bomb.Transform.Position = new Vector3(ArenaStage.HalfLength + 2f, 2f, 3f);
        var exploded = 0;
        bomb.ED_OnBombExplode += () => exploded++;
        var before = GameArchives.s_currentLevelCollectCoin;

        stage.Run(3f);

        Assert.True(coin.IsRecycle);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(before, GameArchives.s_currentLevelCollectCoin);
        Assert.Equal(1, exploded);
    }

    [Fact]
    public void ACoinsShadowLiesOnTheGroundAndShrinksAsTheCoinRises()
    {
        using var stage = new ArenaStage();
        var coin = NewCoin();
        // Without gravity the coin hangs at 2.5, which keeps the shadow's expected scale fixed
        // while it is measured.
        coin.GetComponent<Kabloo.Engine.Physics.Rigidbody>()!.UseGravity = false;
        coin.Transform.Position = new Vector3(1f, 2.5f, 1f);
        stage.Steps(2);
        var shadow = coin.GetComponent<ShadowEffect>()!.sp_shadow!;
        Assert.Equal(0.05f, shadow.Position.Y, 0.01f);
        Assert.Equal(0.5f, shadow.LocalScale.X, 0.03f);

        coin.GetComponent<Kabloo.Engine.Physics.Rigidbody>()!.UseGravity = true;
        stage.Run(2f);
        Assert.True(shadow.LocalScale.X > 0.9f, $"a coin at rest has a shadow of {shadow.LocalScale.X}");
    }

    [Fact]
    public void ACoinThePlayerCollectedComesBackFromThePoolWholeWithItsShadow()
    {
        using var stage = new ArenaStage();
        var coin = NewCoin();
        coin.Popup(Vector3.Zero);
        stage.Run(3f);
        Assert.True(coin.PickupGold());
        stage.Run(1.5f);
        Assert.False(coin.GameObject.ActiveSelf);

        var again = NewCoin();
        Assert.Same(coin, again);
        again.Popup(new Vector3(2f, 0f, 0f));

        // No step runs after Popup, so full scale and the visible shadow must already be restored
        // by the time it returns.
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.True(again.Transform.Find(PopupGold.ShadowRoot)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Hands out a recycled coin if the pool has one, so a test that needs two different coins must
    /// take the second while the first is still in use.
    /// </summary>
    private static PopupGold NewCoin() =>
        PoolManager.Instance!.CreatePool(PopupGold.PoolKey, PoolType.Bomm, null)!.GetComponent<PopupGold>()!;
}
