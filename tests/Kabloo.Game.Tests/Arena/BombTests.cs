/*
 * Follows a bomb through its life: taken from the pool, born, touched or lifted, armed with a
 * fuse, exploded and returned for reuse. Tests drive it through TransState and ActivationBomb,
 * whose second argument is the cause: 0 for a computer, 1 for the player's kind of touch, 2 for a
 * blast. Most use ArenaStage.StandingBomb, which has already played the birth; those about birth
 * itself take a bomb from the pool. Frames are run only where a fuse, a fall or a collision needs
 * time.
 */
using System.Numerics;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Tests.Arena;

public sealed class BombTests
{
    [Fact]
    public void FreshBombIsHiddenInNoneUntilASpawnerMovesIt()
    {
        using var stage = new ArenaStage();
        var bomb = PoolManager.Instance!.CreatePool("Bomb_0", PoolType.Bomm, null)!.GetComponent<Bomm>()!;
        stage.Steps(1);
        Assert.Equal(BommStateType.None, bomb.CurrentStateType);
        Assert.False(bomb.GameObject.ActiveSelf);

        // The guidance flag and birth position are set before the change to Birth, the same order
        // StandingBomb uses, so that they are in place when the bomb appears.
        bomb._isGuidance = true;
        bomb.BirthPos = new Vector3(1f, 2f, 1f);
        bomb.TransState(BommStateType.Birth);
        stage.Run(1.2f);
        Assert.Equal(BommStateType.Standing, bomb.CurrentStateType);
        Assert.True(bomb._isGrounded);
    }

    [Theory]
    [InlineData(SceneBase.GameMode.Common, true)]
    [InlineData(SceneBase.GameMode.GoldBox, false)]
    public void FirstComputerTouchIsTheOnlyTouchAndArmsNothingInGoldBoxMode(SceneBase.GameMode mode, bool arms)
    {
        using var stage = new ArenaStage(mode);
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(0f, 0.5f, 0f));
        var ai = stage.Computer(1, new Vector3(1.5f, 0f, 0f));
        var player = stage.Player(new Vector3(-3f, 0f, 0f));
        // The computer is pushed at the bomb from 1.5 units away and is given 0.6 seconds to reach
        // it. The player follows from the other side, so its touch comes second.
        ai._rigidbody!.Velocity = new Vector3(-3f, 0f, 0f);
        stage.Run(0.6f);

        Assert.True(bomb.IsTouch);
        Assert.Equal(arms, bomb.CurrentStateType == BommStateType.CountDown);
        Assert.Equal(arms ? ai : null, bomb.ActivatePlayer);
        player._rigidbody!.Velocity = new Vector3(4f, 0f, 0f);
        stage.Run(0.6f);
        // The player's later touch would show up as type 1. Staying at 0 shows that the computer's
        // touch was the only one that counted, and -1 in gold box mode means the bomb was never
        // armed.
        Assert.Equal(arms ? 0 : -1, bomb.ActivationType);

        // A blast still arms the bomb after its one touch is spent, in both modes.
        bomb.ActivationBomb(null, 2);
        Assert.Equal(BommStateType.CountDown, bomb.CurrentStateType);
        Assert.Equal(ArenaStage.Setting.BombTimesTrike, bomb.BombTime, 3);
    }

    [Fact]
    public void FuseLengthComesFromWhoArmedItAndABlastFixesItForGood()
    {
        using var stage = new ArenaStage();
        var player = stage.Player(new Vector3(5f, 0f, 5f));
        var ai = stage.Computer(1, new Vector3(-5f, 0f, 5f));
        var byComputer = stage.StandingBomb("Bomb_0", new Vector3(0f, 0.5f, -3f));
        var byPlayer = stage.StandingBomb("Bomb_0", new Vector3(3f, 0.5f, -3f));
        var setting = ArenaStage.Setting;

        byComputer.ActivationBomb(ai, 0);
        byPlayer.ActivationBomb(player, 1);
        // The fuse is the arming actor's own time multiplied by the setting BombTimeDown, so
        // computer and player can give different lengths.
        Assert.Equal(Actor.ComputerBombTime * setting.BombTimeDown, byComputer.BombTime, 3);
        Assert.Equal(player.bombTime * setting.BombTimeDown, byPlayer.BombTime, 3);

        // Arming a bomb that a computer already armed shortens the fuse to BombTimeDown alone, as
        // if the actor's time were 1, and leaves the credit with the computer.
        byComputer.ActivationBomb(player, 1);
        Assert.Equal(setting.BombTimeDown, byComputer.BombTime, 3);
        Assert.Same(ai, byComputer.ActivatePlayer);

        // After a blast the fuse is fixed: the touches of types 0 and 1 that follow change
        // nothing.
        byComputer.ActivationBomb(null, 2);
        byComputer.ActivationBomb(ai, 0);
        byComputer.ActivationBomb(player, 1);
        Assert.Equal(setting.BombTimesTrike, byComputer.BombTime, 3);
        // Brackets the end of the fuse, looking 0.1 seconds before it and 0.1 after. None is the
        // state of a bomb that has gone off.
        stage.Run(setting.BombTimesTrike - 0.1f);
        Assert.Equal(BommStateType.CountDown, byComputer.CurrentStateType);
        stage.Run(0.2f);
        Assert.Equal(BommStateType.None, byComputer.CurrentStateType);
    }

    [Fact]
    public void LandmineIsArmedByATouchOrLiftAndGoesOffOnlyInABlast()
    {
        using var stage = new ArenaStage();
        var mine = stage.StandingBomb("Bomb_1", new Vector3(0f, 0.5f, 0f));
        mine.ActivationBomb(null, 1);
        // Six seconds pass to show that an armed mine has no running fuse. It stays in Standing
        // and only its flag and animation change.
        stage.Run(6f);
        Assert.True(mine.IsActivation);
        Assert.Equal(BommStateType.Standing, mine.CurrentStateType);
        Assert.Equal("mineO", mine.GetComponent<Kabloo.Engine.Animation.Animator>()!.GetCurrentStateInfo().Name);

        var exploded = 0;
        mine.ED_OnBombExplode += () => exploded++;
        // A blast skips the countdown for a mine: the explosion is reported inside this call,
        // before a frame is run.
        mine.ActivationBomb(null, 2);
        Assert.Equal(1, exploded);
        Assert.Equal(BommStateType.None, mine.CurrentStateType);
    }

    [Fact]
    public void ReusedBombKeepsItsLastFuseLength()
    {
        using var stage = new ArenaStage();
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(0f, 0.5f, 0f));
        bomb.ActivationBomb(null, 2);
        stage.Run(1.2f);
        Assert.Equal(BommStateType.None, bomb.CurrentStateType);

        var again = PoolManager.Instance!.CreatePool("Bomb_0", PoolType.Bomm, null)!.GetComponent<Bomm>()!;
        Assert.Same(bomb, again);
        // Entering CountDown directly bypasses ActivationBomb, so no new fuse length is set and
        // the one from the bomb's previous use shows through. The activation type, by contrast, is
        // back at -1.
        again.TransState(BommStateType.CountDown);
        Assert.Equal(ArenaStage.Setting.BombTimesTrike, again.BombTime, 3);
        Assert.Equal(-1, again.ActivationType);
    }

    [Theory]
    [InlineData("Bomb_0", "ai", "explosions/e_Bomb_0_0")]
    [InlineData("Bomb_1", "ai", "explosions/e_Bomb_1_0")]
    [InlineData("Bomb_0", "player", "explosions/e_Bomb_0_3")]
    [InlineData("Bomb_1", "nobody", "explosions/e_Bomb_1_3")]
    [InlineData("Bomb_2", "player", "explosions/e_Bomb_2_0")]
    [InlineData("Bomb_3", "player", "explosions/e_Bomb_3_0")]
    public void EffectFollowsTheCreditAndThePlayersChoice(string name, string credit, string expected)
    {
        using var stage = new ArenaStage();
        var bomb = stage.StandingBomb(name, new Vector3(0f, 0.5f, 0f));
        bomb.ActivatePlayer = credit switch
        {
            "ai" => stage.Computer(1, new Vector3(5f, 0f, 5f)),
            "player" => stage.Player(new Vector3(-5f, 0f, 5f)),
            _ => null,
        };
        // The player's choice applies to Bomb_0 and Bomb_1 unless a computer is credited, so an
        // uncredited bomb uses it too. Bomb_2 and Bomb_3 end in 0 whatever the choice.
        GameArchives.BombEffectKey = "3";
        Assert.Equal(expected, bomb.ChooseEffectPath());
    }

    [Fact]
    public void ShopPreviewExplodesOnLandingWithItsOwnEffectAndNoBlast()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, new Vector3(0.6f, 0f, 0f));
        var bomb = PoolManager.Instance!.CreatePool("Bomb_0", PoolType.Bomm, null)!.GetComponent<Bomm>()!;
        var exploded = 0;
        bomb.ED_OnBombExplode += () => exploded++;
        // The shop flag and effect name must be set before Birth, since the bomb explodes by
        // itself on landing. The flag is cleared by the end, so a reused bomb does not stay a
        // preview.
        bomb._isShop = true;
        bomb._effectName = "explosions/e_bomb_0_2";
        bomb._isGuidance = true;
        bomb.BirthPos = new Vector3(0f, 1f, 0f);
        bomb.TransState(BommStateType.Birth);
        stage.Run(1.5f);

        Assert.Equal(1, exploded);
        Assert.False(bomb._isShop);
        // The computer stands 0.6 from the landing spot, close enough for an ordinary blast to
        // hurt it, so unchanged hit points and Idle show there was none.
        Assert.Equal(0, ai.Hp);
        Assert.Equal(ActorStateType.Idle, ai.CurrentStateType);
        Assert.Contains(VantroApplication.TapticImpactType.Light, stage.Application.Haptics);
    }

    [Fact]
    public void BombGoingOffInTheHandsLetsTheCarrierGoFirst()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, new Vector3(0f, 0f, 0f));
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(3f, 0.5f, 0f));
        ai.LiftPickup(bomb);
        Assert.True(ai.isPickUp);
        // Starts as true so that the test also fails if the explosion event is never raised.
        var carriedWhenReported = true;
        bomb.ED_OnBombExplode += () => carriedWhenReported = ai.isPickUp;

        bomb.TransState(BommStateType.Explode);

        Assert.False(carriedWhenReported);
        Assert.Null(ai.CarryBomb);
        Assert.Null(bomb.GetComponent<Kabloo.Engine.Physics.FixedJoint>());
        // Being released first does not spare the carrier: it is blown up by the bomb it was
        // holding.
        Assert.Equal(ActorStateType.BlowUp, ai.CurrentStateType);
    }
}
