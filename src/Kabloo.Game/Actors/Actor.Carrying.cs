using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Bombs;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Actors;

// Lifting a bomb onto a fixed joint over the head, and the four ways of letting it go.
public abstract partial class Actor
{
    /// <summary>The widest a knocked-away bomb flies from the world's +x axis, in degrees either way.</summary>
    public const int RandomThrowMinDegrees = -120;
    public const int RandomThrowMaxDegrees = 119;

    /// <summary>Lifts a bomb the actor ran into. A boss swaps it for a fresh burning landmine; a bomb still moving is only noted; an armed landmine goes off in the hands.</summary>
    public void LiftPickup(Bomm other)
    {
        if (!isCanPickBomm) return;
        if (IsBoss)
        {
            other.TransState(BommStateType.Recycle);
            var swapped = SceneBase.Instance?.CreateBomm("Bomb_1", true);
            if (swapped is null) return;
            other = swapped;
        }
        CarryBomb = other;
        if (!other._isGrounded && !IsBoss) return;
        if (!_isAiPlayer) GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Light);
        if (other.IsActivation)
        {
            other.TransState(BommStateType.Explode);
            return;
        }
        other.ActivationBomb(this, 1);

        other.isPickUp = true;
        isPickUp = true;
        other.OnBombIsPickUpBomm += BombBomm;
        TransState(ActorStateType.Carry);

        var hold = CarryPos is not null ? CarryPos.Position : Transform.Position;
        other.Transform.Position = hold;
        holdPos = hold;
        if (other.Body is { } body)
        {
            objectDefInterpolation = body.Interpolate;
            objectConstraints = body.Constraints;
            body.Interpolate = true;
            body.Constraints = RigidbodyConstraints.None;
            other.Transform.Position = holdPos;
            other.Transform.Rotation = Transform.Rotation;
            body.Mass = 0f;
        }
        AddJoint();

        var firstLift = ED_OnFirstPickUpBomb;
        ED_OnFirstPickUpBomb = null;
        firstLift?.Invoke();
    }

    /// <summary>Holds the carried bomb to this actor's body; the two still collide.</summary>
    public void AddJoint()
    {
        if (CarryBomb is null) return;
        joint = CarryBomb.GameObject.AddComponent<FixedJoint>();
        joint.EnableCollision = true;
        joint.ConnectedBody = _rigidbody;
    }

    /// <summary>The aimed throw along the facing, credited to the thrower. A bomb only noted, never lifted, is simply forgotten.</summary>
    public void ThrowPickup()
    {
        if (CarryBomb is null) return;
        if (!isPickUp)
        {
            CarryBomb = null;
            return;
        }
        var bomb = CarryBomb;
        Release(bomb);
        if (bomb.Body is { } body) body.Velocity = Vector3.Transform(throwForce, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw()));
        LetGo(bomb, this);
    }

    /// <summary>Running into another actor knocks the bomb away in a random world direction; still credited to this actor.</summary>
    public void RandomThrowPickup()
    {
        if (CarryBomb is null || !isPickUp) return;
        var bomb = CarryBomb;
        Release(bomb);
        var degrees = GameRandom.Range(RandomThrowMinDegrees, RandomThrowMaxDegrees + 1);
        if (bomb.Body is { } body) body.Velocity = Vector3.Transform(throwForce, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        LetGo(bomb, this);
    }

    /// <summary>Blown up while carrying: the bomb drops where it is, credited to whoever blew this actor up.</summary>
    public void DropOutBomb()
    {
        if (CarryBomb is null || !isPickUp) return;
        var bomb = CarryBomb;
        Release(bomb);
        LetGo(bomb, ActivatePlayer);
    }

    /// <summary>The bomb explodes in the hands: let go, the credit stays with the bomb.</summary>
    public void BombBomm()
    {
        if (CarryBomb is { } bomb && isPickUp) Release(bomb);
        isPickUp = false;
        CarryBomb = null;
    }

    /// <summary>The actor's facing: the yaw that turns the world's +x onto its own +x.</summary>
    public float Yaw()
    {
        var right = Transform.Right;
        return MathF.Atan2(-right.Z, right.X);
    }

    /// <summary>
    /// Frees the bomb and gives it back its own body settings. The joint is removed outright: a joint left without its
    /// connected body would hold the bomb to the world, frozen in mid-air.
    /// </summary>
    private void Release(Bomm bomb)
    {
        if (joint is not null)
        {
            EngineObject.DestroyImmediate(joint);
            joint = null;
        }
        bomb.isPickUp = false;
        if (bomb.Body is not { } body) return;
        body.Interpolate = objectDefInterpolation;
        body.Constraints = objectConstraints;
        body.Mass = 1f;
    }

    private void LetGo(Bomm bomb, Actor? credit)
    {
        bomb.OnBombIsPickUpBomm -= BombBomm;
        bomb.ActivatePlayer = credit;
        isPickUp = false;
        CarryBomb = null;
    }
}
