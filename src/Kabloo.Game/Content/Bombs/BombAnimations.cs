using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Game.Content.Bombs;

/// <summary>
/// The bombs' animator states: "bomm_create" and "mine" pop the bomb in, "None" rests, "mineO" blinks an armed
/// mine's lamp, and "bomm_light" is the 5 s fuse whose pulse and flash come faster and faster towards the end.
/// </summary>
internal static class BombAnimations
{
    public const float FuseSeconds = 5f;

    public static AnimatorController Controller(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddState("None", Rest(), isDefault: true);
        controller.AddState("bomm_create", PopIn("bomm_create")).AddTransition("None").AtExitTime(1f);
        controller.AddState("mine", PopIn("mine")).AddTransition("None").AtExitTime(1f);
        controller.AddState("mineO", ArmedBlink());
        controller.AddState("bomm_light", Fuse());
        return controller;
    }

    // The fuse ends on its white flash; resting and popping in switch it off again, or a bomb back from the pool
    // would stand there white.
    private static AnimationClip Rest() =>
        new AnimationClip("None", 1f, loop: true).Scale("Model", (0f, Vector3.One), (1f, Vector3.One)).Active("Model/Flash", (0f, false));

    /// <summary>Dropping in: a squash-and-stretch pop to full size in the 0.35 s of a birth.</summary>
    private static AnimationClip PopIn(string name) =>
        new AnimationClip(name, 0.35f).Scale("Model", Interpolation.Smooth,
            (0f, new Vector3(0.2f)), (0.18f, new Vector3(1.2f, 0.85f, 1.2f)), (0.28f, new Vector3(0.92f, 1.1f, 0.92f)), (0.35f, Vector3.One))
            .Active("Model/Flash", (0f, false));

    /// <summary>An armed mine: its red lamp blinks twice a second.</summary>
    private static AnimationClip ArmedBlink() =>
        new AnimationClip("mineO", 0.5f, loop: true).Active("Model/Lamp", (0f, true), (0.25f, false));

    /// <summary>Pulses that start 0.6 s apart and end 0.08 s apart, each a swell of the body and a white flash.</summary>
    private static AnimationClip Fuse()
    {
        var scale = new List<(float, Vector3)>();
        var flash = new List<(float, bool)>();
        var t = 0f;
        var interval = 0.6f;
        while (t < FuseSeconds)
        {
            scale.Add((t, Vector3.One));
            scale.Add((MathF.Min(t + interval * 0.5f, FuseSeconds), new Vector3(1.12f, 1.12f, 1.12f)));
            flash.Add((t, false));
            flash.Add((MathF.Min(t + interval * 0.5f, FuseSeconds), true));
            t += interval;
            interval = MathF.Max(0.08f, interval * 0.88f);
        }
        scale.Add((FuseSeconds, new Vector3(1.18f)));
        flash.Add((FuseSeconds, true));
        return new AnimationClip("bomm_light", FuseSeconds).Scale("Model", scale.ToArray()).Active("Model/Flash", flash.ToArray());
    }
}
