using System.Globalization;
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Maps;
using Kabloo.Game.Framework.Callbacks;

namespace Kabloo.Game.Match.Headless;

/// <summary>
/// Watches the matches of a bot run across scene reloads: where each actor first shows up (on the ground, clear of
/// every prop) and how each actor dies while the match is still open (falling out, or a gold box broken open).
/// </summary>
public sealed class MatchWatcher : Component
{
    private const int GroundMask = (1 << MapBuilder.GroundLayer) | (1 << MapBuilder.RaisedGroundLayer);

    /// <summary>How far above an actor's feet the ground is looked for, and how far down from there.</summary>
    public const float GroundProbeRise = 0.5f;
    public const float GroundProbeDepth = 1.5f;

    /// <summary>The ball around an actor's waist that must touch no prop when it appears.</summary>
    public const float BodyProbeHeight = 0.6f;
    public const float BodyProbeRadius = 0.35f;

    private readonly HashSet<Actor> _seen = new();
    private readonly List<Collider> _touching = new();
    private readonly List<string> _spawnFaults = new();
    private SceneBase? _scene;
    private bool _decided;
    private ED_1Param<Actor>? _onDeath;

    /// <summary>Actors whose first place was checked.</summary>
    public int SpawnsChecked { get; private set; }

    /// <summary>One line per actor that appeared off the ground or inside a prop: map, actor, place, what it touched.</summary>
    public IReadOnlyList<string> SpawnFaults => _spawnFaults;

    /// <summary>Deaths of actors knocked out of the arena while their match was open.</summary>
    public int FallDeaths { get; private set; }

    /// <summary>Gold boxes broken open by damage while their match was open.</summary>
    public int BrokenBoxes { get; private set; }

    /// <summary>A watcher kept across scene loads for the run about to start.</summary>
    public static MatchWatcher Watch()
    {
        var watcher = new GameObject(nameof(MatchWatcher)).AddComponent<MatchWatcher>();
        DontDestroyOnLoad(watcher.GameObject);
        return watcher;
    }

    protected override void Awake() => _onDeath = OnActorDeath;

    protected override void Update()
    {
        var scene = SceneBase.Instance;
        if (!ReferenceEquals(scene, _scene)) Follow(scene);
        if (scene is null) return;
        _decided = scene._isEndGame;
        var actors = ActorManager.Instance;
        if (actors is null) return;
        foreach (var uid in scene.dic_PlayerKillData.Keys)
        {
            var actor = actors.GetActor(uid);
            if (!Exists(actor) || !actor.GameObject.ActiveInHierarchy || !_seen.Add(actor)) continue;
            actor.ED_OnDeath += _onDeath;
            CheckSpawn(scene, actor);
        }
    }

    /// <summary>A new match: the last one's actors are let go, so a pooled actor is never counted twice.</summary>
    private void Follow(SceneBase? scene)
    {
        foreach (var actor in _seen)
            if (Exists(actor)) actor.ED_OnDeath -= _onDeath;
        _seen.Clear();
        _scene = scene;
        _decided = false;
    }

    private void CheckSpawn(SceneBase scene, Actor actor)
    {
        SpawnsChecked++;
        var at = actor.Transform.Position;
        var map = scene.mGameMap?.Name ?? "-";
        if (!Physics3D.Raycast(at + new Vector3(0f, GroundProbeRise, 0f), -Vector3.UnitY, out _, GroundProbeDepth, GroundMask, includeTriggers: false))
            _spawnFaults.Add(Fault(map, actor, at, "no ground below"));
        _touching.Clear();
        Physics3D.OverlapSphere(at + new Vector3(0f, BodyProbeHeight, 0f), BodyProbeRadius, _touching, ~GroundMask, includeTriggers: false);
        foreach (var collider in _touching)
        {
            var owner = collider.GameObject;
            if (owner.GetComponentInParent<Actor>() is not null || owner.GetComponentInParent<Bomm>() is not null) continue;
            _spawnFaults.Add(Fault(map, actor, at, "inside " + owner.Name));
        }
        _touching.Clear();
    }

    private static string Fault(string map, Actor actor, Vector3 at, string what) => string.Create(CultureInfo.InvariantCulture,
        $"{map}: actor {actor._uid} appeared at ({at.X:0.00}, {at.Y:0.00}, {at.Z:0.00}) with {what}");

    private void OnActorDeath(Actor actor)
    {
        if (_decided) return;
        if (SceneBase.e_GameModel == SceneBase.GameMode.GoldBox && actor.Hp >= Actor.GoldBoxDeathHp) BrokenBoxes++;
        else FallDeaths++;
    }
}
