/*
 * Checks how a computer actor chooses its heading and state: seeking bombs, fleeing, aiming while
 * carrying, throwing, standing still as a boss and returning to the centre. Tests call
 * AIBehaviorUpdate by hand and run no frames between ticks, so positions and fuses stay put and
 * only the decision changes. They set the mf_ counters to reach a chosen point in the routine,
 * then compare PlayerAnger, the heading, with the direction expected. In GradeDifficulty, X is the
 * seek chance and Y the aim chance.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Arena;

/// <summary>The computer actor's decision tick, driven one tick at a time on a test island.</summary>
public sealed class ComputerDecisionTests
{
    /// <summary>
    /// Turns the X axis by the rotation and measures the result in the ground plane, in degrees
    /// from -180 to 180. Z is negated, so facing +X gives 0 and facing +Z gives -90.
    /// </summary>
    private static float YawOf(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(-right.Z, right.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// Uses the same sign rule as YawOf, so the two can be compared. From the origin to (4, 0.5, 2)
    /// it gives about -26.6; height is ignored.
    /// </summary>
    private static float YawToward(Vector3 from, Vector3 to) => MathF.Atan2(-(to.Z - from.Z), to.X - from.X) * 180f / MathF.PI;

    /// <summary>
    /// Smallest angle between two headings, from 0 to 180. For 170 and -170 the difference is 340,
    /// which becomes 20.
    /// </summary>
    private static float Gap(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    /// <summary>A running actor held in one running mode, its draw fixed.</summary>
    private static AIActor Runner(ArenaStage stage, Vector3 grade, int draw, Vector3 at = default)
    {
        var ai = stage.Computer(1, at);
        ai.GradeDifficulty = grade;
        ai.TransState(ActorStateType.Move);
        // Set after the change to Move, so that entering the state cannot overwrite them. A length
        // of 1000 counted from 0 keeps the mode from ending, and the draw from being replaced,
        // during a test.
        ai.mf_Type = draw;
        ai.mf_ExecuteCount = 0;
        ai.mf_AllExecuteCount = 1000;
        return ai;
    }

    [Theory]
    [InlineData(100, 99, true)]
    [InlineData(100, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(50, 50, true)]
    [InlineData(50, 51, false)]
    public void SeekingHappensWhenTheSeekChanceReachesTheDraw(int seek, int draw, bool seeks)
    {
        using var stage = new ArenaStage();
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(4f, 0.5f, 2f));
        var ai = Runner(stage, new Vector3(seek, 0, 0), draw);
        // A long pause stops an actor that does not seek from turning in this tick, so it cannot
        // face the bomb by chance.
        ai.mf_AllEludeCount = 1000;
        // Starts about 143 degrees away from the bomb, so facing it afterwards can only come from
        // the tick.
        ai.FaceYaw(-170f);

        ai.AIBehaviorUpdate();

        Assert.Equal(seeks, ai.FindBomb == bomb);
        var facesBomb = Gap(YawOf(ai.PlayerAnger), YawToward(ai.Transform.Position, bomb.Transform.Position)) < 0.5f;
        Assert.Equal(seeks, facesBomb);
    }

    [Fact]
    public void FullSeekChanceSeeksThroughEveryFreshModeDraw()
    {
        using var stage = new ArenaStage();
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(-3f, 0.5f, 3f));
        var ai = stage.Computer(1, Vector3.Zero);
        // Draws run from 0 to 99, so a chance of 100 reaches all of them and the actor seeks in
        // each mode it draws.
        ai.GradeDifficulty = new Vector3(100, 0, 0);
        ai.TransState(ActorStateType.Move);
        var draws = new HashSet<int>();

        for (var tick = 0; tick < 400; tick++)
        {
            // Turned away before each tick, because a heading left over from the tick before would
            // pass the check without a new decision.
            ai.FaceYaw(90f);
            ai.AIBehaviorUpdate();
            draws.Add(ai.mf_Type);
            Assert.InRange(ai.mf_Type, 0, 99);
            Assert.InRange(ai.mf_AllExecuteCount, 20, 39);
            Assert.True(Gap(YawOf(ai.PlayerAnger), YawToward(Vector3.Zero, bomb.Transform.Position)) < 0.5f, $"tick {tick} faced {YawOf(ai.PlayerAnger)}");
        }
        // Modes last 20 to 39 ticks, so 400 ticks hold roughly ten to twenty draws. More than 5
        // distinct values leaves room for repeats.
        Assert.True(draws.Count > 5, "the running mode is drawn again after each mode's length");
    }

    public static TheoryData<string, float, bool> NoBombToSeek => new()
    {
        { "a standing bomb beyond 6", 8f, false },
        { "a counting bomb within 6", 4f, true },
    };

    [Theory]
    [MemberData(nameof(NoBombToSeek))]
    public void SeekerWithoutAStandingBombNearbyWandersAnewEachTick(string what, float distance, bool counting)
    {
        using var stage = new ArenaStage();
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(distance, 0.5f, 0f));
        // Arms the bomb so that it no longer counts as standing. No frames run afterwards, so it
        // does not go off during the ticks.
        if (counting) bomb.ActivationBomb(null, 1);
        var ai = Runner(stage, new Vector3(100, 0, 0), 10);
        var yaws = new List<float>();

        for (var tick = 0; tick < 20; tick++)
        {
            ai.AIBehaviorUpdate();
            Assert.Null(ai.FindBomb);
            yaws.Add(YawOf(ai.PlayerAnger));
        }

        var changes = 0;
        for (var i = 1; i < yaws.Count; i++)
            if (Gap(yaws[i], yaws[i - 1]) > 0.5f) changes++;
        // Twenty headings give 19 comparisons. Two may fall within half a degree of the heading
        // before without failing the test.
        Assert.True(changes >= 17, $"{what}: the heading changed on {changes} of 19 ticks");
        Assert.Contains(yaws, y => MathF.Abs(y) > 45f);
    }

    [Fact]
    public void FleeingActorWithNothingNearbyTurnsOnlyAtTheEndOfEachPause()
    {
        using var stage = new ArenaStage();
        stage.StandingBomb("Bomb_0", new Vector3(6f, 0.5f, 0f));
        // A seek chance of 0 is below the draw of 50, so the actor flees, and the only bomb is 6
        // units away, too far to steer it.
        var ai = Runner(stage, new Vector3(0, 0, 0), 50);
        var pauses = new List<int>();
        var turns = 0;

        for (var tick = 0; tick < 200; tick++)
        {
            var before = ai.PlayerAnger;
            ai.AIBehaviorUpdate();
            // The counter is back at 0 after the tick that ends a pause, and the length read there
            // belongs to the next one.
            var pauseEnded = ai.mf_EludeCount == 0;
            if (pauseEnded) pauses.Add(ai.mf_AllEludeCount);
            var turned = Gap(YawOf(before), YawOf(ai.PlayerAnger)) > 0.01f;
            if (turned) turns++;
            if (!pauseEnded) Assert.False(turned, $"tick {tick} turned inside a pause");
        }

        Assert.All(pauses, length => Assert.InRange(length, 5, 14));
        // With pauses of at most 14 ticks, 200 ticks hold about 14 of them, so 12 is a slightly
        // loose lower bound.
        Assert.True(pauses.Count >= 12, $"{pauses.Count} pauses in 200 ticks");
        // A new heading can land almost on the old one and not register as a turn, hence the
        // allowance of two.
        Assert.True(turns >= pauses.Count - 2, $"{turns} turns for {pauses.Count} pauses");
        Assert.Null(ai.FindBomb);
    }

    [Fact]
    public void FleeingActorTurnsAwayFromABombCloseBy()
    {
        using var stage = new ArenaStage();
        var bomb = stage.StandingBomb("Bomb_0", new Vector3(1.5f, 0.5f, 1.5f));
        var ai = stage.Computer(1, Vector3.Zero);
        // The bomb lies at equal X and Z, so the way out is 135 degrees. Headings up to 89.5
        // either side pass, from 45.5 through 180 to -135.5.
        var away = YawToward(bomb.Transform.Position, Vector3.Zero);

        for (var i = 0; i < 30; i++)
        {
            Assert.False(ai.EludeSomething());
            Assert.True(Gap(YawOf(ai.PlayerAnger), away) <= 89.5f, $"heading {YawOf(ai.PlayerAnger)} against the way out {away}");
        }
    }

    [Theory]
    [InlineData(0f, 60f, 60f, true)]
    [InlineData(0f, 60f, 61f, false)]
    [InlineData(0f, 60f, -60f, true)]
    [InlineData(170f, 60f, -140f, true)]
    [InlineData(170f, 60f, -130f, true)]
    [InlineData(170f, 60f, -129f, false)]
    [InlineData(170f, 60f, 109f, false)]
    [InlineData(-170f, 60f, 150f, true)]
    [InlineData(-170f, 60f, 129f, false)]
    [InlineData(180f, 89f, -100f, true)]
    [InlineData(-180f, 60f, 120f, true)]
    [InlineData(-180f, 60f, 0f, false)]
    [InlineData(90f, 89f, -0.5f, false)]
    public void FlightConeAdmitsHeadingsWithinItsHalfWidthTheShortWayRound(float centre, float halfWidth, float heading, bool admitted)
    {
        // The edge itself is admitted. With centre 170 and half width 60, heading -130 is exactly
        // 60 away across the 180 line and passes, while -129 is 61 away and fails.
        var cone = new AIActor.EludeAngle().Set(centre, halfWidth);

        Assert.Equal(admitted, cone.Admits(heading));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(-1, false)]
    public void AimChanceDecidesWhetherTheCarrierTurnsOnThePlayer(int aim, bool player)
    {
        using var stage = new ArenaStage();
        var me = stage.Player(new Vector3(0f, 0f, 5f));
        var ai = stage.Computer(1, Vector3.Zero);
        // Two more computers give the carrier someone else to aim at when it does not pick the
        // player.
        stage.Computer(2, new Vector3(-4f, 0f, -3f));
        stage.Computer(3, new Vector3(5f, 0f, -3f));
        ai.GradeDifficulty = new Vector3(0, aim, 0);
        ai.TransState(ActorStateType.Move);
        ai.TransState(ActorStateType.Carry);

        for (var tick = 0; tick < 30; tick++)
        {
            // Puts the carry routine back at the same point before each tick, so the actor keeps
            // choosing a target and does not move on to the throw in 30 ticks.
            ai.mf_WalkType = 1;
            ai.mf_WalkIndex = 3;
            ai.mf_CycleIndex = 0;
            ai.AIBehaviorUpdate();
            Assert.NotNull(ai.AttackTager);
            Assert.Equal(player, ai.AttackTager == me);
            Assert.NotSame(ai, ai.AttackTager);
            Assert.True(Gap(YawOf(ai.PlayerAnger), YawToward(Vector3.Zero, ai.AttackTager!.Transform.Position)) < 0.5f);
        }
        Assert.Equal(ActorStateType.Carry, ai.CurrentStateType);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void BossStandsStillOnceThePlayerIsDead(bool boss, bool playerDead, bool runs)
    {
        using var stage = new ArenaStage();
        var me = stage.Player(new Vector3(0f, 0f, 5f));
        var ai = stage.Computer(1, Vector3.Zero);
        ai.IsBoss = boss;
        ai.TransState(ActorStateType.Move);
        me.IsDeth = playerDead;

        // A running boss stops on the first tick after the player's death. Neither a dead player
        // nor being a boss is enough alone.
        ai.AIBehaviorUpdate();
        Assert.Equal(runs ? ActorStateType.Move : ActorStateType.Idle, ai.CurrentStateType);
        ai.TransState(ActorStateType.Idle);
        // Idle lasts ten ticks before an actor runs, so 30 ticks are plenty to show that the boss
        // stays put and the others start again.
        for (var tick = 0; tick < 30; tick++) ai.AIBehaviorUpdate();

        Assert.Equal(runs ? ActorStateType.Move : ActorStateType.Idle, ai.CurrentStateType);
    }

    [Fact]
    public void IdleActorStartsRunningOnItsEleventhTick()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);

        for (var tick = 1; tick <= 10; tick++)
        {
            ai.AIBehaviorUpdate();
            Assert.Equal(ActorStateType.Idle, ai.CurrentStateType);
        }
        ai.AIBehaviorUpdate();

        Assert.Equal(ActorStateType.Move, ai.CurrentStateType);
    }

    [Theory]
    [InlineData(ActorStateType.Move)]
    [InlineData(ActorStateType.Carry)]
    public void WarningVolumeCostsTwentyEightTicksOfPlayWhileTheActorAimsHome(ActorStateType state)
    {
        using var stage = new ArenaStage();
        var centre = new GameObject("Centre");
        centre.Transform.Position = new Vector3(-6f, 0f, 3f);
        var ai = stage.Computer(1, new Vector3(6f, 0f, -3f));
        ai.GradeDifficulty = new Vector3(100, 100, 0);
        ai.TransState(ActorStateType.Move);
        if (state == ActorStateType.Carry) ai.TransState(ActorStateType.Carry);
        var home = YawToward(ai.Transform.Position, centre.Transform.Position);
        var aims = new List<int>();
        ai.GoToCenter(centre.Transform);

        var tick = 0;
        // The limit of 100 ends the loop if the actor never leaves centre mode; the tick count
        // then fails the check below.
        while (ai.IsGotoCenter && tick < 100)
        {
            tick++;
            // Home is about 153 degrees away from yaw 0, so resetting the heading makes a tick
            // count as an aim only if the actor turned in that tick.
            ai.FaceYaw(0f);
            ai.AIBehaviorUpdate();
            if (Gap(YawOf(ai.PlayerAnger), home) < 0.5f) aims.Add(tick);
            // The counters of both running and carrying stand still meanwhile, so the trip home
            // delays normal play without using any of it up.
            Assert.Equal(0, ai.mf_ExecuteCount);
            Assert.Equal(0, ai.mf_CycleIndex);
            Assert.Equal(state, ai.CurrentStateType);
        }

        Assert.Equal(28, tick);
        Assert.Equal([7, 14, 21], aims);
        ai.AIBehaviorUpdate();
        Assert.True(ai.mf_AllExecuteCount > 0 || ai.mf_CycleIndex > 0, "normal play resumes on the next tick");
    }

    [Fact]
    public void CarryFromFreshCountersThrowsOnTheTwelfthTickAndTheNextCarryToo()
    {
        using var stage = new ArenaStage();
        var me = stage.Player(new Vector3(0f, 0f, 5f));
        var ai = stage.Computer(1, new Vector3(-2f, 0f, 0f));
        ai.GradeDifficulty = new Vector3(0, 100, 0);
        var throws = 0;
        ai.ED_OnThrow += _ => throws++;

        // The second pass uses the same actor, so its first throw must leave the carry counters
        // ready for another full twelve ticks.
        foreach (var at in new[] { new Vector3(-1.5f, 0.5f, 0f), new Vector3(-1.5f, 0.5f, -2f) })
        {
            var bomb = stage.StandingBomb("Bomb_0", at);
            ai.TransState(ActorStateType.Move);
            ai.LiftPickup(bomb);
            Assert.True(ai.isPickUp);
            var aimedAtPlayer = new List<int>();
            for (var tick = 1; tick <= 11; tick++)
            {
                // Cleared so that a target seen after the tick was chosen in it. Aiming fills
                // ticks 9, 10 and 11, and the throw comes on the twelfth.
                ai.AttackTager = null;
                ai.AIBehaviorUpdate();
                if (ai.AttackTager == me) aimedAtPlayer.Add(tick);
                Assert.Equal(ActorStateType.Carry, ai.CurrentStateType);
                Assert.True(ai.isPickUp, $"tick {tick} let go");
            }
            Assert.Equal([9, 10, 11], aimedAtPlayer);

            ai.AIBehaviorUpdate();

            Assert.Equal(ActorStateType.Idle, ai.CurrentStateType);
            Assert.False(ai.isPickUp);
            Assert.Same(ai, bomb.ActivatePlayer);
            // Velocity is read straight after the tick, with no frame run, so it comes from the
            // throw and not from falling.
            Assert.True(bomb.Body!.Velocity.Length() > 1f, "the bomb was thrown");
        }
        Assert.Equal(2, throws);
    }
}
