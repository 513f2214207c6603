using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Game.Actors;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// The animator graph every body plays. The actor's states set the bools "IsRun", "IsCarry" and "IsBlowUp"; the
/// graph follows them between "Idle", "Run", "Carry" and "BlowUp". "Stand", "Happy" and "victory" are played by
/// name: "Stand" lasts exactly as long as the actor waits before it calls its <c>StandEnd</c>, so the pop ends as
/// the actor stands; "victory" lands in "Happy".
/// </summary>
public static class CharacterMotion
{
    public const string IsRun = "IsRun";
    public const string IsCarry = "IsCarry";
    public const string IsBlowUp = "IsBlowUp";

    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Carry = "Carry";
    public const string BlowUp = "BlowUp";
    public const string Stand = "Stand";
    public const string Happy = "Happy";
    public const string Victory = "victory";

    /// <summary>Seconds the actor waits after playing "Stand" before it stands up: the pop lasts exactly that long.</summary>
    public const float StandSeconds = Actor.StandDelay;

    /// <summary>One idle bob.</summary>
    public const float IdleSeconds = 1.2f;

    public static readonly string[] Parameters = [IsRun, IsCarry, IsBlowUp];

    public static readonly string[] States = [Idle, Run, Carry, BlowUp, Stand, Happy, Victory];

    private const float Fade = 0.1f;

    /// <summary>A new graph with its own clips; bodies built together may share one.</summary>
    public static AnimatorController Controller()
    {
        var graph = new AnimatorController("Character");
        foreach (var parameter in Parameters) graph.AddParameter(parameter, AnimatorParameterType.Bool);

        var idle = graph.AddState(Idle, Bake(Idle, IdleSeconds, true, CharacterMoves.Idle), isDefault: true);
        var run = graph.AddState(Run, Bake(Run, 0.42f, true, CharacterMoves.Run));
        var carry = graph.AddState(Carry, Bake(Carry, 0.46f, true, CharacterMoves.Carry));
        var blowUp = graph.AddState(BlowUp, Bake(BlowUp, 0.6f, true, CharacterMoves.BlowUp));
        var stand = graph.AddState(Stand, Bake(Stand, StandSeconds, false, CharacterMoves.Stand));
        var happy = graph.AddState(Happy, Bake(Happy, 0.8f, true, CharacterMoves.Happy));
        var victory = graph.AddState(Victory, Bake(Victory, 1.1f, false, CharacterMoves.Victory));

        foreach (var from in new[] { idle, run, carry, happy, victory })
            from.AddTransition(BlowUp).When(IsBlowUp).FadeOver(0.05f);
        foreach (var from in new[] { idle, run, happy, victory })
            from.AddTransition(Carry).When(IsCarry).FadeOver(Fade);
        foreach (var from in new[] { idle, happy, victory })
            from.AddTransition(Run).When(IsRun).WhenNot(IsCarry).FadeOver(Fade);
        run.AddTransition(Idle).WhenNot(IsRun).FadeOver(Fade);
        carry.AddTransition(Run).When(IsRun).WhenNot(IsCarry).FadeOver(Fade);
        carry.AddTransition(Idle).WhenNot(IsCarry).FadeOver(Fade);
        blowUp.AddTransition(Idle).WhenNot(IsBlowUp).FadeOver(0.15f);
        // The pop is played while still blown up; a blast during it sends the figure back to tumbling.
        stand.AddTransition(Idle).AtExitTime().WhenNot(IsBlowUp).FadeOver(Fade);
        stand.AddTransition(BlowUp).AtExitTime(1.5f).When(IsBlowUp).FadeOver(Fade);
        victory.AddTransition(Happy).AtExitTime().FadeOver(Fade);
        return graph;
    }

    /// <summary>A clip keyed on every joint of the shared skeleton at even steps through the motion.</summary>
    internal static AnimationClip Bake(string name, float seconds, bool loop, Func<float, Pose> move)
    {
        var steps = Math.Max(8, (int)MathF.Ceiling(seconds * 40f));
        var offset = new (float, Vector3)[steps + 1];
        var turn = new (float, Vector3)[steps + 1];
        var scale = new (float, Vector3)[steps + 1];
        var top = new (float, Vector3)[steps + 1];
        var armL = new (float, Vector3)[steps + 1];
        var armR = new (float, Vector3)[steps + 1];
        var legL = new (float, Vector3)[steps + 1];
        var legR = new (float, Vector3)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var phase = (float)i / steps;
            var time = phase * seconds;
            var pose = move(phase);
            offset[i] = (time, pose.Offset);
            turn[i] = (time, pose.Turn);
            scale[i] = (time, pose.Scale);
            top[i] = (time, pose.Top);
            armL[i] = (time, pose.ArmL);
            armR[i] = (time, pose.ArmR);
            legL[i] = (time, pose.LegL);
            legR[i] = (time, pose.LegR);
        }
        const string Rig = Figure.RigName;
        return new AnimationClip(name, seconds, loop)
            .Position(Rig, offset)
            .EulerRotation(Rig, turn)
            .Scale(Rig, scale)
            .EulerRotation(Rig + "/" + Figure.TopName, top)
            .EulerRotation(Rig + "/" + Figure.ArmLName, armL)
            .EulerRotation(Rig + "/" + Figure.ArmRName, armR)
            .EulerRotation(Rig + "/" + Figure.LegLName, legL)
            .EulerRotation(Rig + "/" + Figure.LegRName, legR);
    }
}
