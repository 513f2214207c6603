/*
 * Checks what an actor looks like and how it is tuned: which of its twelve bodies is worn, the
 * colours and animator of that body, the attributes taken from the table, hit points and the
 * kill-streak smoke. Each test builds its own ArenaStage, places a computer or player actor on it,
 * calls the actor directly and, where animation matters, steps the stage. Bodies are children of
 * the actor that are switched on and off, so the assertions look at ActiveSelf as well as at the
 * index.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Game.Actors;
using Kabloo.Game.Data;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Arena;

public sealed class ActorBodyTests
{
    /// <summary>Offsets from the last body: the two offset forms wrap, the boss form holds at the ends.</summary>
    [Theory]
    [InlineData("offset", 11, 1, 0)]
    [InlineData("offset", 0, -1, 11)]
    [InlineData("boss", 11, 1, 11)]
    [InlineData("boss", 0, -1, 0)]
    [InlineData("index", 0, 12, 0)]
    [InlineData("index", 0, -1, 11)]
    public void ChangeModelWrapsOrClamps(string form, int from, int offset, int expected)
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        // Setting the index directly gives a known start: from 11, a step of 1 wraps to 0 in the
        // offset form, but stays at 11 when the extra false argument selects the boss form.
        ai.Model_Index = from;
        var isunclock = false;
        _ = form switch
        {
            "offset" => ai.ChangeModel(offset, ref isunclock),
            "boss" => ai.ChangeModel(offset, ref isunclock, false),
            _ => ai.ChangeModel(ref isunclock, offset),
        };
        Assert.Equal(expected, ai.Model_Index);
        var worn = ai.lis_BodyData[expected];
        Assert.True(worn.BodyObject(ai.GameObject)!.ActiveSelf);
        // One body must be visible, so the previous one has to be hidden in the same call. The
        // crown moves along to the mount numbered after the new body.
        Assert.Single(ai.lis_BodyData, b => b.BodyObject(ai.GameObject)!.ActiveSelf);
        Assert.Same(ai.Transform.FindDeep("crown_pos_" + expected), ai.Crown!.Transform.Parent);
    }

    /// <summary>The actor's states drive the worn body's animator by the names the body answers to, and the stand-up pop plays before the actor is idle again.</summary>
    [Fact]
    public void TheWornBodyRunsCarriesTumblesAndStandsWithTheActor()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        var isunclock = false;
        ai.ChangeModel(ref isunclock, 4);
        // Fetched after ChangeModel because each body has its own animator, and the actor must now
        // drive the one on body 4.
        var animator = ai._animator!;
        Assert.Same(ai.lis_BodyData[4].BodyObject(ai.GameObject)!.GetComponent<Kabloo.Engine.Animation.Animator>(), animator);

        ai.TransState(ActorStateType.Move);
        stage.Run(0.3f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Run"));

        ai.BlowUp(40f, new Vector3(-0.5f, 0.3f, 0f), 1.8f, 0.3f, null);
        stage.Run(0.3f);
        Assert.True(animator.GetCurrentStateInfo().IsName("BlowUp"));

        var sawStand = false;
        // The stand-up clip is short, so the animator is sampled after each step until the actor
        // leaves BlowUp. The six-second limit makes an actor that never gets up fail the test
        // instead of hanging it.
        for (var t = 0f; t < 6f && ai.CurrentStateType == ActorStateType.BlowUp; t += ArenaStage.Step)
        {
            stage.Steps(1);
            sawStand |= animator.GetCurrentStateInfo().IsName("Stand");
        }
        Assert.True(sawStand);
        Assert.Equal(ActorStateType.Idle, ai.CurrentStateType);
        // The actor is already idle here, but its animator gets half a second to leave the
        // stand-up clip.
        stage.Run(0.5f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void UnknownBodyNameHidesEveryBody()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        var isunclock = true;
        // An unknown name gives an empty result and no fallback body: even the body worn before is
        // hidden.
        Assert.Empty(ai.ChangeModel("Dragon", ref isunclock, false));
        Assert.DoesNotContain(ai.lis_BodyData, b => b.BodyObject(ai.GameObject)!.ActiveSelf);
    }

    [Fact]
    public void ColourSwapsTheSlotsOfTheBodyAndFallsBackToTheFirstColour()
    {
        using var stage = new ArenaStage();
        var ai = stage.Computer(1, Vector3.Zero);
        var head = ai.Transform.FindDeep("Bear")!.FindDeep("Head")!.GameObject.GetComponent<MeshRenderer>()!;

        ai.ChangeColor(4);
        Assert.Equal("Bear_4_accent", head.Materials[2].Name);
        // Colour 40 is past the end of the list, so it takes colour 0 in both the main slot 0 and
        // the accent slot 2.
        ai.ChangeColor(40);
        Assert.Equal("Bear_0_accent", head.Materials[2].Name);
        Assert.Equal("Bear_0_main", head.Materials[0].Name);
    }

    [Fact]
    public void BodyWithASingleColourCannotBeRecoloured()
    {
        using var stage = new ArenaStage();
        var rows = Kabloo.Game.Tests.Arena.TableRows.ActorRowsWithSingleColourBear();
        // The table is replaced before the actor is made, so that its body list is built from the
        // single-colour rows.
        ActorTemplate.SetSerializeCsv(rows);
        var ai = stage.Computer(1, Vector3.Zero);
        var head = ai.Transform.FindDeep("Bear")!.FindDeep("Head")!.GameObject.GetComponent<MeshRenderer>()!;
        var before = head.Materials[0];

        ai.ChangeColor(3);

        Assert.Empty(ai.lis_BodyData[0].Lis_ColorTemp);
        // Same compares references: the slot must keep the very same material, not get an equal
        // one.
        Assert.Same(before, head.Materials[0]);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void TuningComesFromTheRowForThePlayerAndIsFixedForComputers(bool computer, bool boss)
    {
        using var stage = new ArenaStage();
        Actor actor = computer ? stage.Computer(1, Vector3.Zero) : stage.Player(Vector3.Zero);
        // Row 2 is passed in directly without wearing that body, so the numbers can come from the
        // row or the constants alone.
        var row = actor.lis_BodyData[2].ActorTemp;
        var setting = ArenaStage.Setting;

        actor.UpdateAcotrAttr(row, boss);

        // Being a boss multiplies the mass and nothing else here; bomb time, throw force and
        // acceleration are expected to be the same with and without it.
        var bossFactor = boss ? setting.i_BossMiss : 1f;
        Assert.Equal((computer ? Actor.ComputerMass : row.Mass) * bossFactor, actor._rigidbody!.Mass, 4);
        Assert.Equal(computer ? Actor.ComputerBombTime : row.BombTime, actor.bombTime, 4);
        Assert.Equal(new Vector3(setting.ThrowForce.X * (computer ? Actor.ComputerThrowFactor : row.BombDistance), 4f, 0f), actor.throwForce);
        Assert.Equal(computer ? setting.PlayerAccel * Actor.ComputerAccelFactor : row.MoveSpeed * setting.PlayerAccel, actor.accel, 4);
        Assert.Equal(0f, actor.AddAccel);
        Assert.Equal(boss, actor.IsBoss);
    }

    [Theory]
    [InlineData(SceneBase.GameMode.Common, false, 95, 10, 105, false)]
    [InlineData(SceneBase.GameMode.GoldBox, false, 90, 10, 100, true)]
    [InlineData(SceneBase.GameMode.GoldBox, false, 80, 15, 95, false)]
    [InlineData(SceneBase.GameMode.Common, true, 0, 15, 7, false)]
    public void HitPointsHalveForABossAndKillAtOneHundredInGoldBoxMode(SceneBase.GameMode mode, bool boss, int hp, int hit, int expected, bool dies)
    {
        using var stage = new ArenaStage(mode);
        var ai = stage.Computer(1, Vector3.Zero);
        ai.IsBoss = boss;
        // Hp counts damage upwards, so a hit adds to it. In GoldBox mode 90 + 10 reaches 100 and
        // kills, while 95 + 10 in Common mode doesn't. A boss takes half, and 15 / 2 is cut to 7.
        ai.Hp = hp;
        var deaths = 0;
        ai.ED_OnDeath += _ => deaths++;

        ai.UpdateHp(hit);

        Assert.Equal(expected, ai.Hp);
        Assert.Equal(dies ? 1 : 0, deaths);
    }

    [Fact]
    public void KillStreakShowsOneSmokeAtATimeThenNoneAndKeepsItsBonus()
    {
        using var stage = new ArenaStage();
        var player = stage.Player(Vector3.Zero);
        var shown = new List<int>();
        for (var kill = 0; kill < 5; kill++)
        {
            player.SmookEffectUp();
            // FindIndex returns -1 when no smoke is active. Kills one to three show smokes 0, 1
            // and 2; from the fourth on none is shown, yet the level stays at 3 and the
            // acceleration bonus at its maximum.
            shown.Add(Array.FindIndex(player._Smooks, s => s.ActiveSelf));
        }
        Assert.Equal([0, 1, 2, -1, -1], shown);
        Assert.Equal(3, player.MaxSmookEffectLevel);
        Assert.Equal(ArenaStage.Setting.PlayerMaxAccel, player.AddAccel);

        player.LostAllEffect();
        Assert.Equal(0, player.SmookEffectLevel);
        Assert.Equal(0f, player.AddAccel);
        // The reset clears level and bonus but leaves the first smoke object switched on.
        Assert.True(player._Smooks[0].ActiveSelf);
    }
}
