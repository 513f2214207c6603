using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.Actors;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Match.Arena;

/// <summary>
/// Watches the actors of a headless arena run: counts their lifts, throws, hits, kills and deaths, the time they
/// spend heading back from the edge and the longest they stand still while running, and brings a dead actor back
/// at its spawn point two seconds later so that every actor plays the whole run.
/// </summary>
public sealed class ArenaTally : Component
{
    public const float RespawnDelay = 2f;

    /// <summary>Closer than this to where it last moved, an actor counts as standing still.</summary>
    public const float StillDistance = 0.05f;

    private readonly List<Watched> _watched = new();
    private readonly List<(float Due, string PoolKey)> _respawns = new();
    private ArenaIsland? _island;
    private float _clock;

    /// <summary>Seconds of play watched so far.</summary>
    public float Seconds => _clock;

    public void Watch(ArenaIsland island) => _island = island;

    /// <summary>Starts counting for <paramref name="actor"/>.</summary>
    public ArenaFigures Add(Actor actor)
    {
        var watched = new Watched(actor, new ArenaFigures(actor._uid, actor._isAiPlayer));
        _watched.Add(watched);
        actor.ED_OnPlayerBeInjured += (activator, _) => CreditHit(activator, actor);
        actor.ED_OnDeath += Died;
        if (actor is AIActor computer) computer.ED_OnThrow += Threw;
        return watched.Figures;
    }

    public IReadOnlyList<ArenaFigures> Figures()
    {
        var figures = new List<ArenaFigures>(_watched.Count);
        foreach (var watched in _watched) figures.Add(watched.Figures);
        return figures;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _clock += dt;
        for (var i = 0; i < _watched.Count; i++) _watched[i].Observe(dt);
        for (var i = _respawns.Count - 1; i >= 0; i--)
        {
            if (_respawns[i].Due > _clock) continue;
            var key = _respawns[i].PoolKey;
            _respawns.RemoveAt(i);
            Respawn(key);
        }
    }

    private void CreditHit(GameObject activator, Actor victim)
    {
        if (activator.GetComponent<Actor>() is not { } hitter || hitter == victim) return;
        if (FiguresOf(hitter) is { } figures) figures.Hits++;
    }

    private void Threw(AIActor actor)
    {
        if (FiguresOf(actor) is { } figures) figures.Throws++;
    }

    private void Died(Actor actor)
    {
        actor.IsDeth = true;
        if (FiguresOf(actor) is { } figures) figures.Deaths++;
        if (actor.ActivatePlayer is { } killer && killer != actor && FiguresOf(killer) is { } credit) credit.Kills++;
        _respawns.Add((_clock + RespawnDelay, actor._isAiPlayer ? ActorManager.ComputerPoolKey : ActorManager.PlayerPoolKey));
    }

    /// <summary>The next actor waiting in the pool comes back unhurt at its own spawn point.</summary>
    private void Respawn(string poolKey)
    {
        if (PoolManager.Instance?.CreatePool(poolKey, PoolType.Bomm, null)?.GetComponent<Actor>() is not { } actor) return;
        var spawn = _island?.Spawn(actor._uid) ?? Vector3.Zero;
        actor.Transform.Position = spawn;
        actor.Transform.Rotation = ArenaIsland.FacingMiddle(spawn);
        actor.StopMove();
        actor.Hp = 0;
        actor.ActivatePlayer = null;
        actor.IsDeth = false;
    }

    private ArenaFigures? FiguresOf(Actor actor)
    {
        for (var i = 0; i < _watched.Count; i++)
            if (_watched[i].Actor == actor) return _watched[i].Figures;
        return null;
    }

    private sealed class Watched(Actor actor, ArenaFigures figures)
    {
        private bool _wasCarrying;
        private Vector3 _anchor = actor.Transform.Position;
        private float _still;

        public Actor Actor { get; } = actor;

        public ArenaFigures Figures { get; } = figures;

        public void Observe(float dt)
        {
            var carrying = Actor.isPickUp;
            if (carrying && !_wasCarrying) Figures.Lifts++;
            _wasCarrying = carrying;
            if (!Actor.GameObject.ActiveInHierarchy) return;
            if (Actor is AIActor { IsGotoCenter: true }) Figures.CentreSeconds += dt;

            var position = Actor.Transform.Position;
            if (Actor.CurrentStateType != ActorStateType.Move || Vector3.Distance(position, _anchor) > StillDistance)
            {
                _anchor = position;
                _still = 0f;
                return;
            }
            _still += dt;
            Figures.LongestStandStill = Math.Max(Figures.LongestStandStill, _still);
        }
    }
}
