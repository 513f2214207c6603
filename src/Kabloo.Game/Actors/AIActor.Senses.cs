using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Actors;

// What the actor looks for around it (standing bombs, the player's doomed bombs, bombs to run from) and how it turns to face.
public partial class AIActor
{
    /// <summary>Layer mask of the bombs.</summary>
    public const int BombMask = 1 << 8;
    public const float SeekRadius = 6f;
    public const float SuicideRadius = 5f;
    public const float EludeRadius = 3f;
    public const float SuicideCountDown = 2f;
    public const int EludeTries = 40;

    /// <summary>The bomb search reports nothing farther than this.</summary>
    private const float NoBombDistance = 999f;

    [NotCopied] private readonly List<Collider> _nearby = new();
    [NotCopied] private readonly List<EludeAngle> _cones = new();
    [NotCopied] private readonly List<EludeAngle> _conePool = new();

    /// <summary>The nearest standing, grounded bomb within 6; the first found wins a tie.</summary>
    public Bomm? FindIdleBomb()
    {
        Physics3D.OverlapSphere(Transform.Position, SeekRadius, _nearby, BombMask);
        Bomm? nearest = null;
        var best = NoBombDistance;
        for (var i = 0; i < _nearby.Count; i++)
        {
            if (BombOf(_nearby[i]) is not { } bomb) continue;
            if (bomb.CurrentStateType != BommStateType.Standing || !bomb._isGrounded) continue;
            var distance = Vector3.Distance(Transform.Position, bomb.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = bomb;
        }
        _nearby.Clear();
        return nearest;
    }

    /// <summary>Runs at the first bomb within 5 that the player armed and that goes off within 2 s; false when there is none.</summary>
    public bool SuicideMove()
    {
        Physics3D.OverlapSphere(Transform.Position, SuicideRadius, _nearby, BombMask);
        Bomm? target = null;
        for (var i = 0; i < _nearby.Count && target is null; i++)
        {
            if (BombOf(_nearby[i]) is { } bomb && bomb.CountDown <= SuicideCountDown &&
                bomb.ActivatePlayer is { } activator && activator._uid == PlayerUid)
                target = bomb;
        }
        _nearby.Clear();
        if (target is null) return false;
        MoveToFindBomb(target.Transform);
        return true;
    }

    /// <summary>
    /// Turns away from every bomb within 3 (a carried one too): a random heading that lies inside the flight cone of
    /// each. False when a heading was chosen; true when the caller must choose one (no bombs, or none found in 40 draws).
    /// </summary>
    public bool EludeSomething()
    {
        ReleaseCones();
        Physics3D.OverlapSphere(Transform.Position, EludeRadius, _nearby, BombMask);
        var own = Transform.Position;
        for (var i = 0; i < _nearby.Count; i++)
        {
            var bombPosition = _nearby[i].Transform.Position;
            var p = new Vector3(own.X, bombPosition.Y, own.Z);
            _cones.Add(TakeCone().Set(UGUITools.GetAngleMax(p + Vector3.UnitX, p, bombPosition)));
        }
        _nearby.Clear();
        if (_cones.Count == 0) return true;

        for (var attempt = 0; attempt < EludeTries; attempt++)
        {
            var r = GameRandom.Range(-180, 180);
            if (!AdmittedByAll(r)) continue;
            FaceYaw(r);
            return false;
        }
        return true;
    }

    /// <summary>Faces <paramref name="target"/> across the ground, whatever its height.</summary>
    public void MoveToFindBomb(Transform target)
    {
        var at = target.Position;
        var p = new Vector3(Transform.Position.X, at.Y, Transform.Position.Z);
        FaceYaw(UGUITools.GetAngleMax(p - Vector3.UnitX, p, at));
    }

    /// <summary>Sets the facing to turn to: a yaw in degrees, positive turning +x toward −z.</summary>
    public void FaceYaw(float degrees) => PlayerAnger = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    private void FaceRandomYaw() => FaceYaw(GameRandom.Range(-180, 180));

    private bool AdmittedByAll(int r)
    {
        for (var i = 0; i < _cones.Count; i++)
            if (!_cones[i].Admits(r)) return false;
        return true;
    }

    /// <summary>The bomb a collider belongs to: its own object's, or its body's.</summary>
    private static Bomm? BombOf(Collider collider) =>
        collider.GameObject.GetComponent<Bomm>() ?? collider.AttachedRigidbody?.GameObject.GetComponent<Bomm>();

    private EludeAngle TakeCone()
    {
        if (_conePool.Count == 0) return new EludeAngle();
        var cone = _conePool[^1];
        _conePool.RemoveAt(_conePool.Count - 1);
        return cone;
    }

    private void ReleaseCones()
    {
        _conePool.AddRange(_cones);
        _cones.Clear();
    }
}
