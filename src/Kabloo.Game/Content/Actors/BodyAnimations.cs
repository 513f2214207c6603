/*
 * Builds the state graph and keyframe clips that move a whole character body. Controller creates
 * the three booleans first, then adds each state with a clip from its own factory method and the
 * transitions that leave it. Game code drives the graph by setting the booleans. Each looping clip
 * ends in the pose it starts from, so a changed first key needs the same change in the last.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Game.Content.Actors;

/// <summary>
/// A body's animator: an idle bob (1.2 s), a leaning bouncing run, a carry with the body leaning back under the bomb,
/// a spinning squashed blow-up and the "Stand" pop, switched by the booleans "IsRun", "IsCarry" and "IsBlowUp".
/// </summary>
internal static class BodyAnimations
{
    public static AnimatorController Controller(string body)
    {
        // Only this name depends on the body; states, timings and clips are the same for all, and
        // each call builds a new set.
        var controller = new AnimatorController(body + "_Animator");
        controller.AddParameter("IsRun", AnimatorParameterType.Bool);
        controller.AddParameter("IsCarry", AnimatorParameterType.Bool);
        controller.AddParameter("IsBlowUp", AnimatorParameterType.Bool);

        var idle = controller.AddState("Idle", Idle(), isDefault: true);
        idle.AddTransition("Run").When("IsRun").FadeOver(0.1f);
        idle.AddTransition("Carry").When("IsCarry").FadeOver(0.1f);
        // Without a FadeOver, unlike the 0.1 s blends to Run and Carry, so that a hit isn't
        // softened by a blend.
        idle.AddTransition("BlowUp").When("IsBlowUp");

        var run = controller.AddState("Run", Run());
        run.AddTransition("Idle").WhenNot("IsRun").FadeOver(0.1f);
        run.AddTransition("Carry").When("IsCarry").FadeOver(0.1f);
        run.AddTransition("BlowUp").When("IsBlowUp");

        // Carry has no transition to Run: if IsCarry clears while IsRun is still set, the body
        // passes through Idle first and then goes on to Run.
        var carry = controller.AddState("Carry", Carry());
        carry.AddTransition("Idle").WhenNot("IsCarry").FadeOver(0.1f);
        carry.AddTransition("BlowUp").When("IsBlowUp");

        var blowUp = controller.AddState("BlowUp", BlowUp());
        // Idle is the only way out, so a body that should run or carry after a blast gets there
        // from Idle.
        blowUp.AddTransition("Idle").WhenNot("IsBlowUp");

        // No transition added here leads to Stand, so it has to be started from outside by its
        // name; it returns to Idle by exit time, with no boolean to clear.
        controller.AddState("Stand", Stand()).AddTransition("Idle").AtExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The body widens to 1.02 as it drops to 0.98 in height, at the top of the 0.04 rise.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip("Idle", 1.2f, loop: true)
            .Position("", Interpolation.Smooth, (0f, Vector3.Zero), (0.6f, new Vector3(0f, 0.04f, 0f)), (1.2f, Vector3.Zero))
            .Scale("", Interpolation.Smooth, (0f, Vector3.One), (0.6f, new Vector3(1.02f, 0.98f, 1.02f)), (1.2f, Vector3.One));

    /// <summary>Leaning 8° into the run, two bounces a stride.</summary>
    private static AnimationClip Run() =>
        new AnimationClip("Run", 0.4f, loop: true)
            .Position("", Interpolation.Smooth, (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0.08f, 0f)), (0.2f, Vector3.Zero), (0.3f, new Vector3(0f, 0.08f, 0f)), (0.4f, Vector3.Zero))
            .EulerRotation("", (0f, new Vector3(0f, 0f, -8f)), (0.2f, new Vector3(3f, 0f, -8f)), (0.4f, new Vector3(0f, 0f, -8f)));

    /// <summary>
    /// Both rotation keys hold the same 5°, opposite in sign to the run's -8°, so only the single
    /// 0.05 bounce moves.
    /// </summary>
    private static AnimationClip Carry() =>
        new AnimationClip("Carry", 0.5f, loop: true)
            .Position("", Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0.05f, 0f)), (0.5f, Vector3.Zero))
            .EulerRotation("", (0f, new Vector3(0f, 0f, 5f)), (0.5f, new Vector3(0f, 0f, 5f)));

    /// <summary>Tumbling through the air, squashed.</summary>
    private static AnimationClip BlowUp() =>
        new AnimationClip("BlowUp", 0.6f, loop: true)
            .EulerRotation("", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 180f, 20f)), (0.6f, new Vector3(0f, 360f, 0f)))
            .Scale("", (0f, new Vector3(1.1f, 0.85f, 1.1f)), (0.3f, new Vector3(0.9f, 1.1f, 0.9f)), (0.6f, new Vector3(1.1f, 0.85f, 1.1f)));

    /// <summary>Back on its feet: a squash and a stretch.</summary>
    private static AnimationClip Stand() =>
        new AnimationClip("Stand", 0.3f)
            .EulerRotation("", (0f, Vector3.Zero), (0.3f, Vector3.Zero))
            .Scale("", Interpolation.Smooth, (0f, new Vector3(1.2f, 0.75f, 1.2f)), (0.15f, new Vector3(0.9f, 1.15f, 0.9f)), (0.3f, Vector3.One));
}
