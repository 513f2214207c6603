/*
 * Checks the built character bodies: names, crown anchors, heights, animator graphs and the motion
 * seen when time runs. Each test gets a body from CharacterStage, which hangs it under a fresh
 * actor object. The structural tests run once per model and read the hierarchy and clips directly.
 * The motion tests pick a single model, set the actor's bools or play a state, advance the stage's
 * host by a fixed time and then read the animator's state or a joint's rotation. Order matters
 * there, because the animator's state is read only after RunFor has moved time on.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Rendering;
using Kabloo.Game.Content.Characters;

namespace Kabloo.Game.Tests.Characters;

public sealed class CharacterRigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host,
    /// which Dispose ends.
    /// </summary>
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// MemberData looks the name up on the test class itself, so the stage's list is passed on
    /// here.
    /// </summary>
    public static TheoryData<string> Models() => CharacterStage.Models();

    [Theory]
    [MemberData(nameof(Models))]
    public void BodyIsNamedForItsModelAndHangsTheCrownAboveItsHeadAtItsRowIndex(string modelName)
    {
        var index = CharacterStage.RowIndexOf(modelName);
        var body = _stage.Build(modelName);
        Assert.Equal(modelName, body.Name);
        // Searching from the parent must lead back to this same object, which proves the body
        // hangs under the actor and that no other node found first bears its name.
        Assert.Same(body, body.Transform.Parent!.FindDeep(modelName)!.GameObject);

        var anchor = body.Transform.FindDeep("crown_pos_" + index);
        Assert.NotNull(anchor);
        // Becomes the highest vertex of the body in world space; it bounds the crown's height
        // below.
        var top = 0f;
        foreach (var renderer in body.GetComponentsInChildren<MeshRenderer>())
            foreach (var section in renderer.Mesh!.Sections)
                foreach (var p in section.Positions)
                    top = MathF.Max(top, renderer.Transform.TransformPoint(p).Y);
        // Above the head (a bunny's ears may rise past it) and never floating far off.
        Assert.InRange(anchor!.Position.Y, 0.7f, top + 0.2f);
        Assert.InRange(top, 0.75f, 1.3f);
        // The index in the anchor's name must be unique to the model, so an anchor for another row
        // is an error even when the right one exists.
        for (var other = 0; other < CharacterBodies.ModelNames.Length; other++)
            if (other != index) Assert.Null(body.Transform.FindDeep("crown_pos_" + other));
    }

    [Fact]
    public void EveryCharacterRowHasABodyAndTheGoldBoxComesLast()
    {
        var rows = Kabloo.Game.Data.ActorTemplate.Dic().Values.Select(r => r.ModelName).ToList();
        // Compares order as well as content, because crown anchors are named by row position. A
        // row inserted in the table needs its model at the same place in the catalogue.
        Assert.Equal(rows, CharacterBodies.ModelNames);
        Assert.Equal("GoldBox", rows[^1]);
        // An unknown name answers null instead of throwing; CharacterStage.Build is what turns
        // that null into an exception.
        Assert.Null(CharacterBodies.Build("Dragon", null));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void ControllerHasTheStatesAndBoolsTheActorUsesAndEveryClipMovesTheSharedJoints(string modelName)
    {
        var body = _stage.Build(modelName);
        var animator = body.GetComponent<Animator>()!;
        var graph = animator.Controller!.Definition;
        foreach (var state in new[] { "Idle", "Stand", "Happy", "victory" }) Assert.True(animator.HasState(state), state);
        foreach (var name in new[] { "IsRun", "IsCarry", "IsBlowUp" })
            Assert.Equal(AnimatorParameterType.Bool, graph.Parameters[graph.ParameterIndex(name)].Type);
        // The actor calls StandEnd 0.2 s after playing "Stand": the pop must be over by then.
        Assert.Equal(0.2f, graph.FindState("Stand")!.Clip!.Length, 3);
        Assert.Equal(1.2f, graph.FindState("Idle")!.Clip!.Length, 3);
        // A track finds its joint by path, so the same four paths are looked for in the clip and
        // in the body. Renaming a joint on one side alone fails here.
        foreach (var clip in animator.Clips)
            foreach (var path in new[] { "Rig", "Rig/Top", "Rig/LegL", "Rig/LegR" })
            {
                Assert.Contains(clip.Tracks, t => t.Path == path);
                Assert.NotNull(body.Transform.Find(path));
            }
    }

    /// <summary>
    /// Each row holds a label for failure messages, the bools to set together and the state they
    /// must lead to. The last two rows show that IsBlowUp wins over IsRun and IsCarry.
    /// </summary>
    public static TheoryData<string, string[], string> Flows => new()
    {
        { "running", ["IsRun"], "Run" },
        { "carrying after a lift", ["IsCarry"], "Carry" },
        { "blown up while running", ["IsRun", "IsBlowUp"], "BlowUp" },
        { "blown up while carrying", ["IsCarry", "IsBlowUp"], "BlowUp" },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void ActorBoolsLeadToTheirMotionAndBackToIdle(string flow, string[] bools, string expected)
    {
        var animator = _stage.Build("Bear").GetComponent<Animator>()!;
        // Lets the animator run a moment with no bool set, so the motion starts from its resting
        // state.
        _stage.Host.RunFor(0.1f);
        foreach (var name in bools) animator.SetBool(name, true);
        _stage.Host.RunFor(0.3f);
        Assert.True(animator.GetCurrentStateInfo().IsName(expected), $"{flow}: {animator.GetCurrentStateInfo().Name}");

        // With the bools cleared, 0.4 s must be enough for the way back to Idle.
        foreach (var name in bools) animator.SetBool(name, false);
        _stage.Host.RunFor(0.4f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"), $"{flow}: {animator.GetCurrentStateInfo().Name}");
    }

    [Fact]
    public void StandPopHoldsWhileStillBlownUpAndSettlesIntoIdleWhenTheActorStands()
    {
        var animator = _stage.Build("Cat").GetComponent<Animator>()!;
        animator.SetBool("IsBlowUp", true);
        _stage.Host.RunFor(0.7f);
        // The actor plays "Stand" while its blown-up flag is still set, and clears it 0.2 s later.
        animator.Play("Stand");
        // Stops 0.02 s short of the clip's 0.2 s length, so Stand must still be current although
        // IsBlowUp is set.
        _stage.Host.RunFor(0.18f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Stand"));
        animator.SetBool("IsBlowUp", false);
        // By now 0.38 s have passed since Play, beyond the end of the pop, and the cleared flag
        // must let Idle follow instead of BlowUp.
        _stage.Host.RunFor(0.2f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"), animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void VictoryJumpLandsInTheHappyLoop()
    {
        var animator = _stage.Build("Duck").GetComponent<Animator>()!;
        _stage.Host.RunFor(0.1f);
        animator.Play("victory");
        _stage.Host.RunFor(0.5f);
        Assert.True(animator.GetCurrentStateInfo().IsName("victory"));
        // Two seconds after Play the jump must have passed into Happy by itself, since no bool is
        // set here.
        _stage.Host.RunFor(1.5f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Happy"), animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void LimbsComeBackToRestAfterRunningAndCheering()
    {
        var body = _stage.Build("Bunny");
        var animator = body.GetComponent<Animator>()!;
        animator.SetBool("IsRun", true);
        // The leg must be visibly swung at this moment, or the later check for rest would prove
        // nothing.
        _stage.Host.RunFor(0.55f);
        var leg = body.Transform.Find("Rig/LegL")!;
        Assert.True(Angle(leg.LocalRotation) > 5f, "the legs swing while running");
        animator.SetBool("IsRun", false);
        _stage.Host.RunFor(IdleBobQuarter());
        Assert.True(Angle(leg.LocalRotation) < 1f, $"a leg stays swung by {Angle(leg.LocalRotation)}°");
        Assert.True(Angle(body.Transform.Find("Rig")!.LocalRotation) < 1f, "the lean stays");
    }

    /// <summary>
    /// Comes to 1.5 s: 0.3 s and then 1.2 s, the full length of the Idle clip.
    /// </summary>
    private static float IdleBobQuarter() => 0.3f + 1.2f;

    /// <summary>
    /// The W of a unit quaternion is the cosine of half the angle: 0.99905 gives 2.5°, doubled to
    /// 5°. The absolute value makes q and -q, which are the same rotation, read alike, and the
    /// clamp keeps rounding above 1 from turning Acos into NaN.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
}
