/*
 * Checks what one explosion does to the actors and bombs around it: freezing, hit points, passing
 * on of credit, hit reports, slow motion, haptics and gold. Each test builds its own ArenaStage,
 * lets bombs settle at fixed distances, sets ActivatePlayer to say whose bomb it is, and then
 * explodes it. Except for the frozen bomb, which burns down a fuse, the bomb is put straight into
 * Explode and its effects are read at once, without running a frame.
 */
using System.Numerics;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Tests.Arena;

public sealed class BlastTests
{
    /// <summary>
    /// Half a unit above the island's top at y = 0, the height at which these tests put down their
    /// standing bombs.
    /// </summary>
    private static readonly Vector3 Centre = new(0f, 0.5f, 0f);

    [Fact]
    public void FrozenBlastFreezesAndSetsOffButPushesNothing()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, new Vector3(0.8f, 0f, 0f));
        var other = stage.StandingBomb("Bomb_0", new Vector3(-0.8f, 0.5f, 0f));
        var frozen = stage.StandingBomb("Bomb_2", Centre);
        var before = ai.Transform.Position;
        var bombBefore = other.Transform.Position;

        // Activation type 2 gives the short BombTimesTrike fuse. The 0.9 seconds after it must
        // outlast that fuse, yet be short enough that the second bomb, set off by the blast, is
        // still counting down.
        frozen.ActivationBomb(null, 2);
        stage.Run(0.9f);

        Assert.Equal(ActorStateType.Frozen, ai.CurrentStateType);
        Assert.Equal(Actor.FreezeHp, ai.Hp);
        Assert.True(Vector3.Distance(before, ai.Transform.Position) < 0.05f);
        Assert.Equal(BommStateType.CountDown, other.CurrentStateType);
        Assert.True(Vector3.Distance(bombBefore, other.Transform.Position) < 0.05f);
        // Another 3.2 seconds is enough for the actor to thaw, return to Idle and have its ice
        // hidden.
        stage.Run(3.2f);
        Assert.Equal(ActorStateType.Idle, ai.CurrentStateType);
        Assert.False(ai.Ice!.ActiveSelf);
    }

    /// <summary>Credits of the exploding bomb and of the bomb in its blast: whether that bomb is set off and whom it ends up credited to.</summary>
    [Theory]
    [InlineData("nobody", "nobody", true, "nobody")]
    [InlineData("ai", "nobody", true, "ai")]
    [InlineData("nobody", "ai", true, "ai")]
    [InlineData("ai", "ai2", false, "ai2")]
    [InlineData("ai", "player", true, "player")]
    [InlineData("player", "ai", true, "ai")]
    [InlineData("player", "nobody", true, "player")]
    public void CreditPassesOnButNoComputerSetsOffAnothersBomb(string exploding, string inRange, bool setOff, string creditAfter)
    {
        using var stage = new ArenaStage();
        // The actors stand 10 units from the centre (8 and 6 along the axes), so the blast meets
        // only the second bomb and the outcome depends on credit alone.
        var actors = new Dictionary<string, Actor?>
        {
            ["nobody"] = null,
            ["ai"] = stage.Computer(1, new Vector3(8f, 0f, 6f)),
            ["ai2"] = stage.Computer(2, new Vector3(-8f, 0f, 6f)),
            ["player"] = stage.Player(new Vector3(8f, 0f, -6f)),
        };
        var blast = stage.StandingBomb("Bomb_0", Centre);
        var other = stage.StandingBomb("Bomb_0", new Vector3(1f, 0.5f, 0f));
        // Credit is assigned directly rather than through ActivationBomb, which would also arm the
        // bombs and hide whether the blast did it.
        blast.ActivatePlayer = actors[exploding];
        other.ActivatePlayer = actors[inRange];

        blast.TransState(BommStateType.Explode);

        Assert.Equal(setOff, other.CurrentStateType == BommStateType.CountDown);
        // A bomb that already has a credit keeps it, and an uncredited one takes the exploding
        // bomb's. Only the pair of two different computers leaves the second bomb unarmed.
        Assert.Same(actors[creditAfter], other.ActivatePlayer);
    }

    [Theory]
    [InlineData("player", true, true, 1)]
    [InlineData("player", true, false, 0)]
    [InlineData("player", false, true, 0)]
    [InlineData("ai", true, true, 0)]
    public void SlowMotionNeedsAHitAndAChainInOnePlayerBlast(string credit, bool actorInRange, bool bombInRange, int slowMotions)
    {
        using var stage = new ArenaStage();
        var player = stage.Player(new Vector3(-8f, 0f, -6f));
        // At 0.8 the computer is inside the blast; at (8, 0, 6) it is 10 units away and out of
        // reach.
        var ai = stage.Computer(1, actorInRange ? new Vector3(0.8f, 0f, 0f) : new Vector3(8f, 0f, 6f));
        var blast = stage.StandingBomb("Bomb_0", Centre);
        if (bombInRange) stage.StandingBomb("Bomb_0", new Vector3(-1f, 0.5f, 0f));
        blast.ActivatePlayer = credit == "player" ? player : ai;

        blast.TransState(BommStateType.Explode);

        // Slow motion needs three things together: the player's credit, an actor hit and a second
        // bomb caught. Dropping one of them in each later row gives 0.
        Assert.Equal(slowMotions, stage.Application.BulletTimes);
    }

    [Fact]
    public void CarriedBombInRangeIsSetOffButNotPushed()
    {
        using var stage = new ArenaStage();
        var carrier = stage.Computer(1, new Vector3(1.2f, 0f, 0f));
        var carried = stage.StandingBomb("Bomb_0", new Vector3(3f, 0.5f, 3f));
        carrier.LiftPickup(carried);
        var blast = stage.StandingBomb("Bomb_1", new Vector3(-3f, 0.5f, -3f));
        // The bomb was lifted from 3 units away, so a few physics steps have to pass before its
        // carried position is read for placing the blast.
        stage.Steps(5);
        // Above the carrier's head: the blast reaches the bomb it holds up but not the carrier.
        blast.Transform.Position = carried.Transform.Position + new Vector3(0f, 1.5f, 0f);
        // The carried bomb may already be moving with its carrier, so the check compares the
        // change in velocity, not the velocity itself.
        var velocityBefore = carried.Body!.Velocity;

        blast.TransState(BommStateType.Explode);

        Assert.Equal(ActorStateType.Carry, carrier.CurrentStateType);
        Assert.True(carried.isPickUp);
        Assert.Equal(ArenaStage.Setting.BombTimesTrike, carried.BombTime, 3);
        Assert.True((carried.Body.Velocity - velocityBefore).Length() < 0.01f);
    }

    [Fact]
    public void BlastHitsAnActorOnceAndReportsTheHitPointsFromBefore()
    {
        using var stage = new ArenaStage();
        var player = stage.Player(new Vector3(-8f, 0f, -6f));
        var ai = stage.Computer(1, new Vector3(0.4f, 0f, 0f));
        // Hit points count upward here: a hit adds damage to them. Starting at 20 instead of 0
        // lets the test tell the value before the hit from the damage.
        ai.Hp = 20;
        var injuries = new List<int>();
        ai.ED_OnPlayerBeInjured += (_, hp) => injuries.Add(hp);
        var reports = new List<(bool, int)>();
        var blast = stage.StandingBomb("Bomb_0", Centre);
        blast.OnBombHitForPlayer = (isNow, uid) => reports.Add((isNow, uid));
        blast.ActivatePlayer = player;
        // Taken before the explosion, because the blast moves the actor and the expected damage
        // depends on the distance at that moment.
        var distance = Vector3.Distance(blast.Transform.Position, ai.Transform.Position);

        blast.TransState(BommStateType.Explode);

        Assert.Equal([20], injuries);
        Assert.Equal(20 + BlastDamage.For(1.9f, distance), ai.Hp);
        // The 0 is the uid of the credited player, not of the computer that was hit, whose uid is
        // 1. A second report with false follows once PlusTwoSeconds has run out.
        Assert.Equal([(true, 0)], reports);
        stage.Run(Bomm.PlusTwoSeconds + 0.2f);
        Assert.Equal([(true, 0), (false, 0)], reports);
    }

    [Theory]
    [InlineData("ai", true)]
    [InlineData("player", false)]
    public void OwnBombReportsAComputerHittingItselfButNotThePlayer(string owner, bool reported)
    {
        using var stage = new ArenaStage();
        Actor actor = owner == "ai" ? stage.Computer(1, new Vector3(0.6f, 0f, 0f)) : stage.Player(new Vector3(0.6f, 0f, 0f));
        var reports = new List<int>();
        var blast = stage.StandingBomb("Bomb_0", Centre);
        blast.OnBombHitForPlayer = (isNow, uid) => { if (isNow) reports.Add(uid); };
        blast.ActivatePlayer = actor;

        blast.TransState(BommStateType.Explode);

        Assert.Equal(ActorStateType.BlowUp, actor.CurrentStateType);
        Assert.Equal(reported ? [actor._uid] : [], reports);
        // The heavy haptic comes only when the player is the one blown up, though both owners end
        // in BlowUp.
        Assert.Equal(owner == "player", stage.Application.Haptics.Contains(VantroApplication.TapticImpactType.Heavy));
    }

    [Fact]
    public void GoldBoxHitCreditedToThePlayerPopsTheGoldBoxCoins()
    {
        using var stage = new ArenaStage(SceneBase.GameMode.GoldBox);
        var player = stage.Player(new Vector3(-8f, 0f, -6f));
        var box = stage.Computer(1, new Vector3(0.6f, 0f, 0f));
        var blast = stage.StandingBomb("Bomb_0", Centre);
        blast.ActivatePlayer = player;

        blast.TransState(BommStateType.Explode);

        // One list entry is expected for each coin. The list is static, and the stage empties it
        // on construction, so the count covers this hit alone.
        Assert.Equal(ArenaStage.Setting.i_HitGoldBoxGold, PopupGold.Lis_PopupGold.Count);
    }
}
