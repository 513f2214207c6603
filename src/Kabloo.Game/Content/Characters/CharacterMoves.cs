using System.Numerics;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// The motions of every body as poses over one play of a clip (phase 0 to 1): the squash and stretch of a bright
/// toy. Each loop ends where it began; each one-shot ends at rest.
/// </summary>
internal static class CharacterMoves
{
    /// <summary>A slow bob on the spot: down and wide, up and tall.</summary>
    public static Pose Idle(float phase)
    {
        var wave = 0.5f - 0.5f * MathF.Cos(MathF.Tau * phase);
        var pose = Pose.Rest;
        pose.Offset.Y = 0.025f * wave;
        pose.Scale = Pose.Squash(0.965f + 0.05f * wave);
        pose.Top.Z = 3f * MathF.Sin(MathF.Tau * phase);
        pose.ArmL = new Vector3(-6f - 4f * wave, 0f, 0f);
        pose.ArmR = new Vector3(6f + 4f * wave, 0f, 0f);
        return pose;
    }

    /// <summary>Limbs swing 35° about a forward lean of 8°, bouncing once per step.</summary>
    public static Pose Run(float phase)
    {
        var swing = MathF.Sin(MathF.Tau * phase);
        var bounce = MathF.Abs(MathF.Cos(MathF.Tau * phase));
        var pose = Pose.Rest;
        pose.Offset.Y = 0.07f * bounce;
        pose.Turn.Z = -8f;
        pose.Scale = Pose.Squash(0.93f + 0.1f * bounce);
        pose.Top.Z = 4f - 4f * bounce;
        pose.RaiseArms(12f);
        pose.Stride(swing, 35f, 35f);
        return pose;
    }

    /// <summary>Running with both arms up round the bomb overhead: a shorter stride and a smaller lean.</summary>
    public static Pose Carry(float phase)
    {
        var swing = MathF.Sin(MathF.Tau * phase);
        var bounce = MathF.Abs(MathF.Cos(MathF.Tau * phase));
        var pose = Pose.Rest;
        pose.Offset.Y = 0.045f * bounce;
        pose.Turn.Z = -4f;
        pose.Scale = Pose.Squash(0.95f + 0.07f * bounce);
        pose.Top.Z = 6f;
        pose.RaiseArms(160f, 8f + 6f * bounce);
        pose.Stride(swing, 28f, 0f);
        return pose;
    }

    /// <summary>Tumbling through the air: a full spin per play, squashing and stretching, arms and legs flung out.</summary>
    public static Pose BlowUp(float phase)
    {
        var wobble = MathF.Sin(2f * MathF.Tau * phase);
        var pose = Pose.Rest;
        pose.Turn = new Vector3(0f, 360f * phase, 18f * MathF.Sin(MathF.Tau * phase));
        pose.Scale = Pose.Squash(1f + 0.16f * wobble);
        pose.Top.Z = 12f * wobble;
        pose.RaiseArms(115f + 25f * wobble);
        pose.LegL = new Vector3(-28f, 0f, 20f * wobble);
        pose.LegR = new Vector3(28f, 0f, -20f * wobble);
        return pose;
    }

    /// <summary>Getting up: a hard squash that pops into a stretch and settles.</summary>
    public static Pose Stand(float phase)
    {
        var pose = Pose.Rest;
        pose.Scale = Pose.Squash(Keyed(phase, (0f, 0.62f), (0.35f, 1.22f), (0.7f, 0.95f), (1f, 1f)));
        pose.Offset.Y = Keyed(phase, (0f, 0f), (0.4f, 0.06f), (1f, 0f));
        pose.RaiseArms(Keyed(phase, (0f, 70f), (0.35f, 40f), (1f, 0f)));
        return pose;
    }

    /// <summary>A cheerful hop with the arms up and waving.</summary>
    public static Pose Happy(float phase) => Jump(phase, 0.3f, 0f, 150f);

    /// <summary>A big jump with a full spin and the arms thrown up.</summary>
    public static Pose Victory(float phase) => Jump(phase, 0.55f, 360f, 165f);

    private static Pose Jump(float phase, float height, float spin, float arms)
    {
        const float TakeOff = 0.2f, Landing = 0.8f;
        var pose = Pose.Rest;
        var air = Math.Clamp((phase - TakeOff) / (Landing - TakeOff), 0f, 1f);
        pose.Offset.Y = height * MathF.Sin(MathF.PI * air);
        pose.Turn.Y = spin * Smooth(air);
        var crouch = phase < TakeOff ? MathF.Sin(MathF.PI * phase / TakeOff) : phase > Landing ? MathF.Sin(MathF.PI * (phase - Landing) / (1f - Landing)) : 0f;
        var inAir = air is > 0f and < 1f ? MathF.Sin(MathF.PI * air) : 0f;
        pose.Scale = Pose.Squash(1f - 0.22f * crouch + 0.12f * inAir);
        pose.RaiseArms(arms * (0.55f + 0.45f * inAir) + 12f * MathF.Sin(2f * MathF.Tau * phase));
        pose.LegL = new Vector3(0f, 0f, 18f * inAir);
        pose.LegR = new Vector3(0f, 0f, -18f * inAir);
        pose.Top.Z = 6f * inAir;
        return pose;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>A value through keys (phase, value), linear between them.</summary>
    private static float Keyed(float phase, params (float At, float Value)[] keys)
    {
        if (phase <= keys[0].At) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (phase > keys[i].At) continue;
            var (a, va) = keys[i - 1];
            var (b, vb) = keys[i];
            return va + (vb - va) * (phase - a) / (b - a);
        }
        return keys[^1].Value;
    }
}
