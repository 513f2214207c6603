using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Match.Arena;

/// <summary>
/// A stand-in player for unattended runs of the arena: it leans pad 0's stick of a scripted input, so the actor is
/// steered through the joystick exactly as a person's pad would. It runs to the nearest standing bomb on the
/// island, carries it toward the nearest computer actor and lets go of the stick to throw once the throw would land at
/// its feet (or when the fuse runs short), then rests a moment.
/// </summary>
public sealed class ArenaPilot : Component
{
    /// <summary>Let go this much short of where the throw comes down, so the bomb lands at the target's feet.</summary>
    public const float ThrowShort = 0.4f;

    /// <summary>Throw anyway when the carried bomb has this little time left.</summary>
    public const float FuseMargin = 1.2f;

    /// <summary>How long the stick rests after a throw.</summary>
    public const float RestSeconds = 0.8f;

    /// <summary>A bomb is carried at least this long, backing off from a target that is too near, as a player would.</summary>
    public const float MinCarrySeconds = 1f;

    /// <summary>The facing must be this close to the target's direction (a cosine) before the stick is let go.</summary>
    private const float AimedCosine = 0.97f;

    /// <summary>Bombs farther out than this from the centre (in x and z) lie too near the edge to fetch.</summary>
    public static readonly Vector2 SafeHalfExtent = new(8.5f, 5.5f);

    private const int BombLayerMask = 1 << 8;
    private const float SearchRadius = 30f;

    public ScriptedInput? Input;
    public PlayerActor? Player;
    public Transform? Centre;
    public readonly List<Actor> Targets = new();

    private readonly List<Collider> _found = new();
    private float _rest;
    private float _carried;

    protected override void Update()
    {
        if (Input is null) return;
        _rest -= Time.DeltaTime;
        if (_rest > 0f || !EngineObject.Exists(Player) || !Player.GameObject.ActiveInHierarchy)
        {
            Lean(Vector2.Zero);
            return;
        }
        if (Player.isPickUp)
        {
            Carry();
            return;
        }
        _carried = 0f;
        if (Player.CurrentStateType is ActorStateType.BlowUp or ActorStateType.Frozen) Lean(Vector2.Zero);
        else Lean(NearestBomb() is { } bomb ? Flat(bomb.Transform.Position - Player.Transform.Position) : Vector2.Zero);
    }

    private void Carry()
    {
        _carried += Time.DeltaTime;
        var to = NearestTarget() is { } target ? target.Transform.Position : Centre?.Position ?? Vector3.Zero;
        var toward = Flat(to - Player!.Transform.Position);
        var bomb = Player.CarryBomb;
        var fuseShort = bomb is not null && bomb._isCountDown && bomb.CountDown < FuseMargin;
        var launch = Player.CarryPos is not null ? Player.CarryPos.LocalPosition.Y : 0f;
        var reach = Gunsight.LandingDistance(Player.throwForce, launch) - ThrowShort;
        var inReach = toward.Length() < reach;
        if (inReach && _carried < MinCarrySeconds && !fuseShort)
        {
            Lean(-toward);
            return;
        }
        var facing = Flat(Player.Transform.Right);
        var aimed = toward != Vector2.Zero && Vector2.Dot(Vector2.Normalize(facing), Vector2.Normalize(toward)) > AimedCosine;
        if ((inReach && aimed) || fuseShort)
        {
            Lean(Vector2.Zero);
            _rest = RestSeconds;
            return;
        }
        Lean(toward);
    }

    private Bomm? NearestBomb()
    {
        _found.Clear();
        Physics3D.OverlapSphere(Player!.Transform.Position, SearchRadius, _found, BombLayerMask, includeTriggers: false);
        Bomm? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].GameObject.GetComponent<Bomm>() is not { } bomb || bomb.isPickUp || !bomb._isGrounded) continue;
            if (bomb.CurrentStateType != BommStateType.Standing || !Safe(bomb.Transform.Position)) continue;
            var distance = Vector3.DistanceSquared(bomb.Transform.Position, Player.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = bomb;
        }
        _found.Clear();
        return nearest;
    }

    private Actor? NearestTarget()
    {
        Actor? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < Targets.Count; i++)
        {
            var target = Targets[i];
            if (!EngineObject.Exists(target) || !target.GameObject.ActiveInHierarchy || target.IsDeth) continue;
            var distance = Vector3.DistanceSquared(target.Transform.Position, Player!.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = target;
        }
        return nearest;
    }

    private bool Safe(Vector3 position)
    {
        var offset = position - (Centre?.Position ?? Vector3.Zero);
        var x = offset.X / SafeHalfExtent.X;
        var z = offset.Z / SafeHalfExtent.Y;
        return x * x + z * z <= 1f;
    }

    /// <summary>Leans the stick toward a world direction on the ground: the camera looks along +z with +x on the right, and a pad reads −1 pushed away.</summary>
    private void Lean(Vector2 worldXz)
    {
        var lean = worldXz == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(worldXz);
        Input!.State.SetAxis(0, GamepadAxis.LeftX, lean.X);
        Input.State.SetAxis(0, GamepadAxis.LeftY, -lean.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
