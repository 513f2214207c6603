using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Match.Arena;

/// <summary>
/// Runs a test arena once it is built: the camera follows the player by the match's framing each physics step,
/// blasts on the player (or by the player) shake the camera, and every bomb, hit, throw and death is written into
/// the <see cref="Report"/>.
/// </summary>
public sealed class ArenaMatch : Component
{
    public SceneBase? Scene;
    public PlayerActor? Player;
    public CameraMove? sCameraMove;
    public ShakeObj? sShakeObj;
    public readonly List<Actor> Actors = new();
    public readonly ArenaLog Report = new();

    private float _startedAt;

    /// <summary>Game time since the arena opened.</summary>
    public float Seconds => Time.TimeSinceStart - _startedAt;

    /// <summary>Hooks the arena's counters onto the spawner and the actors; called once, after they are made.</summary>
    public void Begin()
    {
        _startedAt = Time.TimeSinceStart;
        if (Scene is not null) Scene.BombCreated += OnBombCreated;
        foreach (var actor in Actors)
        {
            actor.ED_OnDeath += OnDeath;
            var hit = actor;
            actor.ED_OnPlayerBeInjured += (by, _) => OnInjured(hit, by);
        }
    }

    /// <summary>The stick was let go: counted as a throw when the player's release is about to throw.</summary>
    public void OnStickReleased()
    {
        if (EngineObject.Exists(Player) && Player.CurrentStateType == ActorStateType.Carry && Player.isPickUp && !Player.IsFrozen) Report.Threw();
    }

    /// <summary>The summary of the run so far.</summary>
    public string Summary() =>
        Report.Summary(Seconds, Scene?.bombIndex ?? 0, GameArchives.s_currentLevelCollectCoin, CoinsLying());

    protected override void FixedUpdate()
    {
        if (sCameraMove is null || !EngineObject.Exists(Player) || !Player.GameObject.ActiveInHierarchy) return;
        CameraFraming.Apply(sCameraMove, Player.Transform.Position);
    }

    private void OnBombCreated(Bomm bomb)
    {
        Report.BombSpawned();
        bomb.ED_OnBombExplode += Report.BombExploded;
        // A pooled bomb keeps its hit callbacks from one use to the next: listen once.
        bomb.OnBombHitForPlayer -= OnBombHit;
        bomb.OnBombHitForPlayer += OnBombHit;
    }

    private void OnBombHit(bool isNow, int uid)
    {
        if (isNow) Report.Hit(byPlayer: uid == ActorManager.PlayerUid);
    }

    private void OnDeath(Actor actor)
    {
        actor.IsDeth = true;
        Report.Died(Seconds, NameOf(actor), !actor._isAiPlayer, actor.ActivatePlayer is { } by ? NameOf(by) : null);
    }

    private void OnInjured(Actor hit, GameObject by)
    {
        if (!hit._isAiPlayer || by.CompareTag("Player")) sShakeObj?.ShakeCamera();
    }

    private static string NameOf(Actor actor) =>
        actor._name.Length > 0 ? actor._name : actor._isAiPlayer ? "AI_" + actor._uid : "the player";

    private static int CoinsLying()
    {
        var lying = 0;
        foreach (var coin in PopupGold.Lis_PopupGold)
            if (EngineObject.Exists(coin) && !coin.IsRecycle && coin.GameObject.ActiveInHierarchy) lying++;
        return lying;
    }
}
