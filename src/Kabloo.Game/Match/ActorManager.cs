using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Match;

/// <summary>
/// The actor registry: makes the player's and the computer actors, keeps them by id, updates their states every
/// frame and picks attack targets. It outlives the match scene; an entry whose actor went with the last scene is
/// skipped by the update and replaced when its id is made again.
/// </summary>
public sealed class ActorManager : Singleton<ActorManager>
{
    public const string PlayerPoolKey = "PlayerControl";
    public const string ComputerPoolKey = "AIControl";
    public const int PlayerUid = 0;

    private readonly Dictionary<int, Actor> _actorDic = new();
    private readonly List<int> _candidates = new();
    private readonly List<Actor> _updating = new();

    /// <summary>The actors' frame update; the registry leaves the timers to the timer service.</summary>
    protected override void Update() => UpdateActor();

    /// <summary>The player's actor with id <paramref name="uid"/>; an existing one comes back alive.</summary>
    public GameObject? CreateActor(int uid)
    {
        if (_actorDic.TryGetValue(uid, out var known))
        {
            if (EngineObject.Exists(known))
            {
                Log.Info("玩家" + uid + "已经存在");
                known.IsDeth = false;
                return known.GameObject;
            }
            _actorDic.Remove(uid);
        }
        var obj = PoolManager.Instance?.CreatePool(PlayerPoolKey, PoolType.Bomm, null);
        if (obj?.GetComponent<PlayerActor>() is not { } actor) return obj;
        actor.IsDeth = false;
        actor._uid = uid;
        actor._name = GameArchives.PlayerName;
        actor._flag = GameArchives.PlayerNationality;
        _actorDic[uid] = actor;
        return obj;
    }

    /// <summary>A computer actor with id <paramref name="uid"/>, named after a rank-table row, or "AI_" + id in the guided first match.</summary>
    public GameObject? CreateAIActor(int uid, bool isGuidance)
    {
        if (_actorDic.TryGetValue(uid, out var known))
        {
            if (EngineObject.Exists(known))
            {
                Log.Info("玩家" + uid + "已经存在");
                return known.GameObject;
            }
            _actorDic.Remove(uid);
        }
        var obj = PoolManager.Instance?.CreatePool(ComputerPoolKey, PoolType.Bomm, null);
        if (obj?.GetComponent<AIActor>() is not { } actor) return obj;
        actor._uid = uid;
        actor.IsDeth = false;
        actor._isGuidance = isGuidance;
        if (isGuidance)
        {
            actor._name = "AI_" + uid;
            actor._flag = GameArchives.PlayerNationality;
        }
        else if (RankTemplate.Tem(uid * 20 + 1000 + GameRandom.Range(0, 20)) is { } row)
        {
            actor._name = row.PlayerName;
            actor._flag = row.NationalFlag.ToLowerInvariant();
        }
        _actorDic[uid] = actor;
        return obj;
    }

    public Actor? GetActor(int uid) => _actorDic.TryGetValue(uid, out var actor) ? actor : null;

    /// <summary>
    /// An attack target for actor <paramref name="uid"/>: the player with <paramref name="probability"/> percent, else
    /// any other computer actor, each as likely; none when there is no other.
    /// </summary>
    public Actor? GetRangeActor(int uid, int probability)
    {
        if (probability >= GameRandom.Range(0, 100)) return GetActor(PlayerUid);
        _candidates.Clear();
        foreach (var id in _actorDic.Keys)
            if (id != uid && id != PlayerUid) _candidates.Add(id);
        if (_candidates.Count == 0) return null;
        return _actorDic[_candidates[GameRandom.Range(0, _candidates.Count)]];
    }

    public void RemoveActor(int uid)
    {
        if (!_actorDic.TryGetValue(uid, out var actor))
        {
            Log.Info("玩家" + uid + "不存在");
            return;
        }
        if (EngineObject.Exists(actor)) Destroy(actor.GameObject);
        _actorDic.Remove(uid);
    }

    public void RemoveAllActor()
    {
        foreach (var actor in _actorDic.Values)
            if (EngineObject.Exists(actor)) Destroy(actor.GameObject);
        _actorDic.Clear();
    }

    /// <summary>Every live registered actor's state update, in registry order.</summary>
    public void UpdateActor()
    {
        // A copy, so an actor created or removed by an update does not disturb the walk.
        _updating.Clear();
        foreach (var actor in _actorDic.Values) _updating.Add(actor);
        for (var i = 0; i < _updating.Count; i++)
            if (EngineObject.Exists(_updating[i])) _updating[i].UpdateState();
        _updating.Clear();
    }
}
