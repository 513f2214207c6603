using System.Numerics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Timing;
using Kabloo.Game.Bombs;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Framework.Timers;

namespace Kabloo.Game.Actors;

// Being blown up (the knock-back that grows with damage), getting up again, and being frozen.
public abstract partial class Actor
{
    /// <summary>Above this much damage the actor trails smoke.</summary>
    public const int SmokeHp = 66;
    public const string SmokeEffect = "leve/smook02";
    public const float SmokeSeconds = 5f;
    public const float StandDelay = 0.2f;
    public const int CreditAfterStandMs = 1000;
    public const float FreezeSeconds = 3f;
    public const int FreezeHp = 10;
    public const float IceShowsAfter = 0.2f;

    /// <summary>Layers an actor stands on.</summary>
    public const int ActorGroundMask = (1 << 10) | (1 << 12);

    private static readonly Vector3 SmokeOffset = new(0f, 0.5f, 0f);

    /// <summary>
    /// A blast hit: two one-step pushes away from <paramref name="explosionPos"/>, the first lifted by the upward
    /// modifier, both stronger with the damage already taken; then the damage of the blast's radius.
    /// </summary>
    public void BlowUp(float explosionForce, Vector3 explosionPos, float explosionRadius, float upwardsModifier, Actor? activatePlayer)
    {
        CancelInvoke(nameof(StandEnd));
        if (_stateType != ActorStateType.BlowUp) StopMove();
        ActivatePlayer = activatePlayer;
        if (_cleanActivatePlayer is not null) TimerManager.Instance?.ClearTimer(_cleanActivatePlayer);
        TransState(ActorStateType.BlowUp);

        var d = Vector3.Distance(explosionPos, Transform.Position);
        var closeness = explosionRadius > 0f ? Math.Clamp(1f - d / explosionRadius, 0f, 1f) : 0f;
        if (_rigidbody is not null)
        {
            _rigidbody.AddExplosionForce(0.7f * explosionForce + 0.3f * explosionForce * closeness + Hp, explosionPos, 0f, upwardsModifier);
            _rigidbody.AddExplosionForce(Hp / 200f * explosionForce + 5f, explosionPos, 0f, 0f);
        }
        if (ActivatePlayer is not null) ED_OnPlayerBeInjured?.Invoke(ActivatePlayer.GameObject, Hp);

        var damage = BlastDamage.For(explosionRadius, d);
        if (damage > 0) UpdateHp(damage);
        if (Hp > SmokeHp) PlayTrailingSmoke();
        isfaling = false;
    }

    /// <summary>Each frame after the first half second of a blow-up: the smoke stops as the fall begins, and once on the ground the actor stands up.</summary>
    public void UpdateBlowUp()
    {
        if (_rigidbody is null) return;
        var vy = _rigidbody.Velocity.Y;
        if (vy < 0f && Hp > SmokeHp && !isfaling)
        {
            isfaling = true;
            StopTrailingSmoke();
        }
        if (vy <= 0.001f && IsGrounded() && !IsInvoking(nameof(StandEnd)))
        {
            _animator?.Play("Stand");
            Invoke(nameof(StandEnd), StandDelay);
            isfaling = false;
        }
    }

    /// <summary>On the ground: slower than 0.5 with the ground probe touching layer 10 or 12.</summary>
    public bool IsGrounded() =>
        _rigidbody is not null && _rigidbody.Speed < 0.5f && Raycast_down is not null &&
        Physics3D.CheckSphere(Raycast_down.Position, 0.2f, ActorGroundMask);

    /// <summary>Up again; whoever knocked the actor keeps the credit for one more second.</summary>
    public void StandEnd()
    {
        var timers = TimerManager.Instance;
        if (timers is not null && _cleanActivatePlayer is not null)
        {
            timers.ClearTimer(_cleanActivatePlayer);
            timers.DoOnce(CreditAfterStandMs, _cleanActivatePlayer);
        }
        TransState(ActorStateType.Idle);
    }

    public void CleanActivatePlayer() => ActivatePlayer = null;

    /// <summary>A frozen blast: 10 damage and three seconds in ice; a second freeze only restarts the three seconds.</summary>
    public void Frozen()
    {
        UpdateHp(FreezeHp);
        FrozenTime = FreezeSeconds;
        if (_stateType != ActorStateType.Frozen) TransState(ActorStateType.Frozen);
    }

    public void EnterFrozen() => IsFrozen = true;

    public void UpdateFrozen()
    {
        FrozenTime -= Time.DeltaTime;
        oldTime += Time.DeltaTime;
        if (FrozenTime <= 0f)
        {
            oldTime = 0f;
            TransState(ActorStateType.Idle);
        }
        else if (oldTime >= IceShowsAfter && Ice is not null && !Ice.ActiveSelf) Ice.SetActive(true);
    }

    /// <summary>The ice cracks, whether the freeze ran out or a blast cut it short.</summary>
    public void ExitFrozen()
    {
        SampleSound2D.Play3DEffect(GameObject, "ice");
        var pools = PoolManager.Instance;
        if (pools?.CreatePool("ice/icePRT", PoolType.Effect, null) is { } effect)
        {
            effect.Transform.Position = Transform.Position;
            Bomm.PlayParticles(effect);
            pools.RecyclePool(Bomm.EffectSeconds, effect, false);
        }
        Ice?.SetActive(false);
        IsFrozen = false;
    }

    private void PlayTrailingSmoke()
    {
        var pools = PoolManager.Instance;
        var smoke = pools?.CreatePool(SmokeEffect, PoolType.Effect, Transform);
        if (smoke is null) return;
        smoke.Transform.LocalPosition = SmokeOffset;
        Bomm.PlayParticles(smoke);
        pools!.RecyclePool(SmokeSeconds, smoke, false);
    }

    private void StopTrailingSmoke()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name != SmokeEffect) continue;
            children[i].GameObject.GetComponent<ParticleSystem>()?.Stop();
            return;
        }
    }
}
