using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Content.Maps;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs;

/// <summary>
/// A volume on the arena's boundary. An entering volume (<see cref="IsEnter"/>) explodes bombs and takes back coins
/// that fall into it, and switches off the broken pieces of breakables, which would otherwise fall for ever and cost
/// a physics body each for the rest of the match; a leaving volume (<see cref="IsExit"/>) kills the actors that leave the arena through it.
/// </summary>
public sealed class RecycleObj : Component, ITriggerListener
{
    public bool IsExit;
    public bool IsEnter;

    public void OnTriggerEnter(Collider other)
    {
        if (!IsEnter) return;
        var obj = other.GameObject;
        if (obj.CompareTag("Bomb") && obj.GetComponent<Bomm>() is { } bomb) bomb.TransState(BommStateType.Explode);
        else if (obj.CompareTag("Gold") && obj.GetComponent<PopupGold>() is { IsRecycle: false } coin) coin.RecycleObj(false);
        else if (obj.CompareTag(MapBuilder.ChunkTag)) obj.SetActive(false);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsExit) return;
        var obj = other.GameObject;
        if (!obj.CompareTag("AI") && !obj.CompareTag("Player")) return;
        // Only the actor's body counts: its trigger child carries the same tag and leaves later, when the actor is already gone.
        if (obj.GetComponent<Rigidbody>() is null || obj.GetComponent<Actor>() is not { } actor) return;
        if (!obj.ActiveInHierarchy) return;
        PoolManager.Instance?.RecycleObj(obj);
        actor.PlayerDeath();
    }
}
