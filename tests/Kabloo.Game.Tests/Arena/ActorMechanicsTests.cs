/*
 * Plays out how actors and bombs act on each other in a simulated arena: lifting, carrying,
 * throwing, being blown up, dying and taking credit. ArenaStage supplies the actors, bombs and
 * time steps. Some tests let physics bring about the contact, while others call LiftPickup, BlowUp
 * or TransState directly to check what happens within that call. ActivatePlayer, present on both
 * bombs and actors, is the thread between them: it names who is credited for a throw or a knock.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Arena;

public sealed class ActorMechanicsTests
{
    [Fact]
    public void RunningIntoAStandingBombLiftsItOntoAJointAndAThrowSendsItForward()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, new Vector3(-2f, 0f, 0f));
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(0f, 0.5f, 0f));
        var firstLifts = 0;
        ai.ED_OnFirstPickUpBomb += () => firstLifts++;
        ai.TransState(ActorStateType.Move);
        ai._rigidbody!.Velocity = new Vector3(3f, 0f, 0f);
        // A running computer actor keeps to its own pace along its facing (+x here), so it takes a while to get there.
        stage.Run(1.6f);

        Assert.Equal(ActorStateType.Carry, ai.CurrentStateType);
        Assert.True(bomb.isPickUp);
        Assert.NotNull(bomb.GetComponent<FixedJoint>());
        // A carried bomb has zero mass and hangs on a FixedJoint. Letting go must remove the joint
        // and restore the mass to 1, or the throw wouldn't move it properly.
        Assert.Equal(0f, bomb.Body!.Mass);
        Assert.Equal(1, firstLifts);
        // Lifting starts the countdown, so the fuse is already burning before the throw.
        Assert.Equal(BommStateType.CountDown, bomb.CurrentStateType);
        stage.Run(0.5f);
        Assert.True(bomb.Transform.Position.Y > 1f, $"the carried bomb hangs at {bomb.Transform.Position}");

        // Taken before the throw, so that the distance measures the flight and not the carrying.
        var from = bomb.Transform.Position;
        ai.ThrowPickup();
        stage.Run(0.8f);

        Assert.Null(bomb.GetComponent<FixedJoint>());
        Assert.Equal(1f, bomb.Body.Mass);
        Assert.Same(ai, bomb.ActivatePlayer);
        Assert.True(bomb.Transform.Position.X - from.X > 1f, $"the thrown bomb went from {from} to {bomb.Transform.Position}");
    }

    [Fact]
    public void BombStillInTheAirIsNotedButNotLifted()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(3f, 0.5f, 0f));
        bomb.Body!.Velocity = new Vector3(0f, 3f, 0f);
        // The result is dropped: the call is there to let the bomb register that it is off the
        // ground before the actor reaches for it.
        bomb.IsGrounded();

        ai.LiftPickup(bomb);

        // CarryBomb and isPickUp are separate: the bomb is noted while nothing is in the hands.
        // Throwing then just clears the note, and the actor gets no credit for the bomb.
        Assert.Same(bomb, ai.CarryBomb);
        Assert.False(ai.isPickUp);
        Assert.Equal(BommStateType.Standing, bomb.CurrentStateType);
        ai.ThrowPickup();
        Assert.Null(ai.CarryBomb);
        Assert.Null(bomb.ActivatePlayer);
    }

    [Fact]
    public void LiftingAnArmedLandmineBlowsItUpInTheHands()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        var mine = stage.StandingBomb("Bomb_1", new Vector3(0.5f, 0.5f, 0f));
        // Armed without an owner. Lifting it must set it off within the call, so no stage step
        // follows before the assertions.
        mine.ActivationBomb(null, 1);

        ai.LiftPickup(mine);

        Assert.Equal(BommStateType.None, mine.CurrentStateType);
        Assert.False(ai.isPickUp);
        Assert.Equal(ActorStateType.BlowUp, ai.CurrentStateType);
    }

    [Fact]
    public void BossSwapsWhatItTouchesForAFreshBurningLandmine()
    {
        using var stage = new ArenaStage(SceneBase.GameMode.Boss);
        var boss = stage.Computer(1, Vector3.Zero);
        boss.ChangeGoldBoxModel(true);
        var touched = stage.StandingBomb("Bomb_0", new Vector3(3f, 0.5f, 0f));
        var exploded = 0;
        touched.ED_OnBombExplode += () => exploded++;

        boss.LiftPickup(touched);

        // The touched bomb is taken out of play without its explode event. The boss ends up
        // holding a different object, a Bomb_1 whose countdown is already running.
        Assert.Equal(0, exploded);
        Assert.Equal(BommStateType.None, touched.CurrentStateType);
        Assert.NotNull(boss.CarryBomb);
        Assert.Equal("Bomb_1", boss.CarryBomb!.GameObject.Name);
        Assert.True(boss.isPickUp);
        Assert.Equal(BommStateType.CountDown, boss.CarryBomb.CurrentStateType);
    }

    [Fact]
    public void LoneCarrierKeepsItsBombAndRunningIntoAnotherActorKnocksItAway()
    {
        using var stage = new ArenaStage();
        var carrier = stage.Computer(1, new Vector3(-3f, 0f, 0f));
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(3f, 0.5f, 3f));
        // Lifted by a direct call, so the distance doesn't matter. The quiet second that follows
        // shows that carrying alone never makes the actor lose the bomb.
        carrier.LiftPickup(bomb);
        stage.Run(1f);
        Assert.True(carrier.isPickUp);

        var other = stage.Computer(2, new Vector3(3f, 0f, 0f));
        // Moved to 0.7 units from the other actor; three steps are enough for the contact to be
        // noticed. The dropped bomb stays credited to its carrier.
        carrier.Transform.Position = new Vector3(2.3f, 0f, 0f);
        stage.Steps(3);

        Assert.False(carrier.isPickUp);
        Assert.Null(carrier.CarryBomb);
        Assert.Null(bomb.GetComponent<FixedJoint>());
        Assert.Same(carrier, bomb.ActivatePlayer);
        Assert.True(other.IsAlive);
    }

    [Fact]
    public void CarrierBlownUpDropsTheBombCreditedToTheBlower()
    {
        using var stage = new ArenaStage();
        // The player stands far from the blast and serves just as the one to be credited.
        var player = stage.Player(new Vector3(-8f, 0f, -6f));
        var carrier = stage.Computer(1, new Vector3(0.6f, 0f, 0f));
        var carried = stage.StandingBomb("Bomb_0", new Vector3(3f, 0.5f, 3f));
        carrier.LiftPickup(carried);
        var blast = stage.StandingBomb("Bomb_0", new Vector3(0f, 0.5f, 0f));
        blast.ActivatePlayer = player;

        // Entering Explode applies the blast at once, so the results are read without a step. The
        // dropped bomb goes to the blower's credit, not to the carrier's as in a collision.
        blast.TransState(BommStateType.Explode);

        Assert.False(carried.isPickUp);
        Assert.Same(player, carried.ActivatePlayer);
        Assert.Equal(ActorStateType.BlowUp, carrier.CurrentStateType);
    }

    [Fact]
    public void FrozenActorBlownUpThawsAtOnce()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, new Vector3(0.6f, 0f, 0f));
        ai.Frozen();
        stage.Run(0.5f);
        Assert.True(ai.Ice!.ActiveSelf);

        // No step follows, so the ice must be gone when BlowUp returns and not on a later update.
        ai.BlowUp(75f, new Vector3(0f, 0.35f, 0f), 1.9f, 0.5f, null);

        Assert.Equal(ActorStateType.BlowUp, ai.CurrentStateType);
        Assert.False(ai.IsFrozen);
        Assert.False(ai.Ice.ActiveSelf);
    }

    /// <summary>
    /// Each radius has its own bands, and a limit belongs to the farther one: at radius 1.9, 0.59
    /// gives 50 but 0.6 gives 30, and at radius 3, 1.99 gives 30 but 2 gives 20. Radius 1.8 gives
    /// 15 near and far, and a radius without bands, such as 2.5, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 0.1f, 15)]
    [InlineData(1.8f, 1.7f, 15)]
    [InlineData(1.9f, 0.59f, 50)]
    [InlineData(1.9f, 0.6f, 30)]
    [InlineData(1.9f, 1.3f, 20)]
    [InlineData(3.0f, 0.49f, 50)]
    [InlineData(3.0f, 1.99f, 30)]
    [InlineData(3.0f, 2f, 20)]
    [InlineData(2.5f, 0.1f, 0)]
    public void DamageFollowsTheBlastRadiusAndDistance(float radius, float distance, int damage) =>
        Assert.Equal(damage, BlastDamage.For(radius, distance));

    [Fact]
    public void FreshActorHitAtCloseRangeSlidesTwoToFourUnitsThenStandsUp()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        // Placed half a unit behind the actor on the x axis, so the push goes towards +x and the
        // slide can be read from X alone. Four seconds cover both the slide and getting up.
        var blast = stage.StandingBomb("Bomb_0", new Vector3(-0.5f, 0.5f, 0f));

        blast.TransState(BommStateType.Explode);
        stage.Run(4f);

        Assert.InRange(ai.Transform.Position.X, 2f, 4f);
        Assert.Equal(ActorStateType.Idle, ai.CurrentStateType);
        Assert.True(ai.GameObject.ActiveSelf);
    }

    [Fact]
    public void BadlyHurtActorHitNearTheEdgeLeavesTheArenaAndDiesOnce()
    {
        using var stage = new ArenaStage();
        var player = stage.Player(new Vector3(-8f, 0f, -6f));
        // The edge is 3 units away in the direction of the push, and the high Hp makes the actor
        // fly farther than a fresh one would.
        var ai = stage.Computer(1, new Vector3(ArenaStage.HalfLength - 3f, 0f, 0f));
        ai.Hp = 110;
        var deaths = new List<Actor?>();
        // Credit is recorded at the moment of death. The list must hold exactly one entry, which
        // proves both a single death and the right killer.
        ai.ED_OnDeath += a => deaths.Add(a.ActivatePlayer);
        var blast = stage.StandingBomb("Bomb_0", ai.Transform.Position + new Vector3(-0.5f, 0.5f, 0f));
        blast.ActivatePlayer = player;

        blast.TransState(BommStateType.Explode);
        stage.Run(4f);

        Assert.Equal([player], deaths);
        Assert.False(ai.GameObject.ActiveSelf);
    }

    [Fact]
    public void CreditForAKnockLastsUntilASecondAfterStandingUp()
    {
        using var stage = new ArenaStage();
        var player = stage.Player(new Vector3(-8f, 0f, -6f));
        var ai = stage.Computer(1, Vector3.Zero);
        ai.BlowUp(75f, new Vector3(-0.5f, 0.35f, 0f), 1.9f, 0.5f, player);
        // A negative value means not yet standing. The time is sampled after each step, and a
        // result of 0 would mean the actor was up after a single step, so the check below asks for
        // more than 0.
        var stoodAt = -1f;
        for (var t = 0f; t < 6f && stoodAt < 0f; t += ArenaStage.Step)
        {
            stage.Steps(1);
            if (ai.CurrentStateType == ActorStateType.Idle) stoodAt = t;
        }
        Assert.True(stoodAt > 0f);
        Assert.Same(player, ai.ActivatePlayer);
        // The two runs bracket the one-second limit: credit still holds after 0.9 seconds and is
        // gone after 1.1.
        stage.Run(0.9f);
        Assert.Same(player, ai.ActivatePlayer);
        stage.Run(0.2f);
        Assert.Null(ai.ActivatePlayer);
    }

    [Fact]
    public void ActorThatMayNotPickNeitherLiftsBombsNorTakesGold()
    {
        using var stage = new ArenaStage();
        var player = stage.Player(new Vector3(-3f, 0f, 0f));
        player.isCanPickBomm = false;
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(0f, 0.5f, 0f));
        var coin = Kabloo.Game.Framework.Pooling.PoolManager.Instance!.CreatePool(PopupGold.PoolKey, Kabloo.Game.Framework.Pooling.PoolType.Bomm, null)!.GetComponent<PopupGold>()!;
        coin.Transform.Position = new Vector3(0f, 0.1f, 1.2f);
        stage.Run(0.5f);
        // The counter is static and may already hold coins, so its value before the run is the
        // baseline.
        var coins = Kabloo.Game.Archive.GameArchives.s_currentLevelCollectCoin;
        player.TransState(ActorStateType.Move);
        // The velocity aims between the two: 3 units along x bring 0.6 along z, midway between the
        // bomb at z 0 and the coin at z 1.2.
        player._rigidbody!.Velocity = new Vector3(3f, 0f, 0.6f);
        stage.Run(1f);

        Assert.False(player.isPickUp);
        Assert.False(bomb.isPickUp);
        Assert.Equal(coins, Kabloo.Game.Archive.GameArchives.s_currentLevelCollectCoin);
    }
}
