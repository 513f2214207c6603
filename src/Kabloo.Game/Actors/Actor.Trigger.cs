/*
 * Turns trigger overlaps into bomb and coin handling, all of it gated by isCanPickBomm. LiftPickup
 * sets isPickUp and RandomThrowPickup clears it, so that flag decides whether a contact can lift a
 * bomb or knock one away.
 */
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Actors;

// What the actor's trigger volume does with what it overlaps: lift a bomb, lose it on running into someone, take gold.
public abstract partial class Actor
{
    public const float GoldEffectSeconds = 5f;

    private static readonly System.Numerics.Vector3 GoldEffectOffset = new(0f, 1f, 0f);

    public void OnTriggerStay(Collider other)
    {
        if (!isCanPickBomm) return;
        var obj = other.GameObject;
        // LiftPickup leaves isPickUp false for a bomb still in motion (unless a boss lifts it), so
        // a later overlap tries again.
        if (!isPickUp && _stateType == ActorStateType.Move && obj.CompareTag("Bomb") &&
            obj.GetComponent<Bomm>() is { isPickUp: false } bomb)
            LiftPickup(bomb);
        if (isPickUp && (obj.CompareTag("AI") || obj.CompareTag("Player"))) RandomThrowPickup();
        if (obj.CompareTag("Gold") && obj.GetComponent<PopupGold>() is { IsRecycle: false } coin)
        {
            var taken = _isAiPlayer ? coin.RecycleObj() : coin.PickupGold();
            // A coin that reports false gives no effect.
            if (!taken) return;
            PlayAttachedEffect("gold/gold");
            if (!_isAiPlayer) PlayAttachedEffect("gold/goldHead");
        }
    }

    private void PlayAttachedEffect(string path)
    {
        var pools = PoolManager.Instance;
        var effect = pools?.CreatePool(path, PoolType.Effect, Transform);
        // Null also covers a missing pool manager, so pools is set from here on.
        if (effect is null) return;
        effect.Transform.LocalPosition = GoldEffectOffset;
        Bomm.PlayParticles(effect);
        pools!.RecyclePool(GoldEffectSeconds, effect, false);
    }
}
