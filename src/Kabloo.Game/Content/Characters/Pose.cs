using System.Numerics;

namespace Kabloo.Game.Content.Characters;

/// <summary>Where the shared skeleton's joints are at one moment of a motion; every clip keys all of them, so no motion leaves a limb behind.</summary>
internal struct Pose
{
    /// <summary>Lift of the whole figure off its feet.</summary>
    public Vector3 Offset;

    /// <summary>Euler degrees of the whole figure: lean about z (negative tips it forward), spin about y.</summary>
    public Vector3 Turn;

    public Vector3 Scale;

    public Vector3 Top;

    /// <summary>Limb turns in Euler degrees: a positive z swings a hanging limb forward; arms are raised about x (negative for the +z arm).</summary>
    public Vector3 ArmL, ArmR, LegL, LegR;

    public static Pose Rest => new() { Scale = Vector3.One };

    /// <summary>A squash (below 1) or stretch (above 1) along y, widening or thinning across to keep the figure's bulk.</summary>
    public static Vector3 Squash(float height)
    {
        var across = 1f / MathF.Sqrt(MathF.Max(height, 0.2f));
        return new Vector3(across, height, across);
    }

    /// <summary>Both arms raised sideways and up by <paramref name="degrees"/>.</summary>
    public void RaiseArms(float degrees, float forward = 0f)
    {
        ArmL = new Vector3(-degrees, 0f, forward);
        ArmR = new Vector3(degrees, 0f, forward);
    }

    /// <summary>Legs and arms swinging in opposition: <paramref name="swing"/> from −1 to 1.</summary>
    public void Stride(float swing, float legDegrees, float armDegrees)
    {
        LegL = new Vector3(0f, 0f, legDegrees * swing);
        LegR = new Vector3(0f, 0f, -legDegrees * swing);
        ArmL.Z += -armDegrees * swing;
        ArmR.Z += armDegrees * swing;
    }
}
