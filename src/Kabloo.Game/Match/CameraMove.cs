using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;

namespace Kabloo.Game.Match;

/// <summary>
/// The camera rig: hangs <see cref="Height"/> above and <see cref="Distance"/> away from a target point, on the side
/// given by the yaw <see cref="Angle"/>, and looks at that point. Each physics step it follows the target, easing
/// toward it by <see cref="SmoothFactor"/> per second when <see cref="OpenSmooth"/> is on; it turns toward the look
/// point only while <see cref="StartOpenSmooth"/> is on. It knows its target only as a transform.
/// </summary>
public sealed class CameraMove : Component
{
    /// <summary>What the rig looks at; without one the rig stays where it is.</summary>
    public Transform? Target;

    /// <summary>Added to the target's position: in the target's own space for <see cref="Reach"/>, in world space while following.</summary>
    public Vector3 TargetOffset;

    public float Height = 8f;
    public float MinHeight;
    public float MaxHeight = 10f;

    /// <summary>Horizontal distance from the look point; clamped into [<see cref="MinDistance"/>, <see cref="MaxDistance"/>] and written back while following.</summary>
    public float Distance = 12f;
    public float MinDistance;
    public float MaxDistance = 12f;

    /// <summary>Yaw of the rig around the target in degrees; a positive yaw turns +x toward −z, and 0 puts the rig on the target's +x side.</summary>
    public float Angle;

    /// <summary>Ease the position and the look point instead of jumping.</summary>
    public bool OpenSmooth = true;

    /// <summary>Turn the rig toward the look point while following.</summary>
    public bool StartOpenSmooth;

    /// <summary>Fraction of the way to the wanted pose covered per second of the physics step.</summary>
    public float SmoothFactor = 1f;

    /// <summary>The point the rig looks at now.</summary>
    public Vector3 mLastTargetPos;

    /// <summary><see cref="Height"/> after clamping.</summary>
    public float _heigth;

    /// <summary>Snaps the rig to its target at once: placed, turned to look at the point, and the look point set.</summary>
    public void Reach()
    {
        if (!EngineObject.Exists(Target)) return;
        var point = Target.TransformPoint(TargetOffset);
        Transform.Position = point + new Vector3(0f, Height, 0f) + Around(Distance);
        Transform.LookAt(point);
        mLastTargetPos = point;
    }

    protected override void Start() => Reach();

    protected override void FixedUpdate()
    {
        if (!EngineObject.Exists(Target)) return;
        var basePoint = Target.Position + TargetOffset;
        _heigth = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, MaxHeight));
        Distance = Math.Clamp(Distance, MinDistance, Math.Max(MinDistance, MaxDistance));
        var wanted = basePoint + new Vector3(0f, _heigth, 0f) + Around(Distance);
        if (!StartOpenSmooth)
        {
            Transform.Position = wanted;
            mLastTargetPos = basePoint;
            return;
        }
        var t = OpenSmooth ? Math.Clamp(Time.DeltaTime * SmoothFactor, 0f, 1f) : 1f;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        mLastTargetPos = Vector3.Lerp(mLastTargetPos, basePoint, t);
        Transform.LookAt(mLastTargetPos);
    }

    /// <summary>The horizontal step from the look point to the rig: <paramref name="distance"/> along +x, turned by <see cref="Angle"/>.</summary>
    private Vector3 Around(float distance) =>
        Vector3.Transform(new Vector3(distance, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle * (MathF.PI / 180f)));
}
