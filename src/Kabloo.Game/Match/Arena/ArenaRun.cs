using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Actors;
using Kabloo.Game.Data;

namespace Kabloo.Game.Match.Arena;

/// <summary>
/// A headless arena: five computer actors and the player's actor (standing still) on a plain island with the bomb
/// spawner running, played at the fixed step for a number of seconds. The host must have the game's content and an
/// open store; the run builds into the host's current scene. <see cref="Play"/> returns the figures to print.
/// </summary>
public sealed class ArenaRun
{
    public const int ComputerCount = 5;
    public const float Step = 0.02f;

    private readonly ArenaTally _tally;
    private readonly ArenaGrade _grade;
    private readonly int _seed;

    /// <summary>Builds the island, the actors and the spawner, seeding the game's random source with <paramref name="seed"/>.</summary>
    public ArenaRun(int seed, ArenaGrade grade = ArenaGrade.Medium)
    {
        _seed = seed;
        _grade = grade;
        GameRandom.Seed(seed);
        var setting = GameSetting.Instance ?? new GameSetting();
        var island = new ArenaIsland(ComputerCount + 1);

        var scene = new GameObject("GameScene").AddComponent<SceneBase>();
        scene.mPlayerUid = ActorManager.PlayerUid;
        scene._isFirstPlayGame = false;
        _tally = new GameObject("ArenaTally").AddComponent<ArenaTally>();
        _tally.Watch(island);

        var registry = ActorManager.Instance!;
        if (registry.CreateActor(ActorManager.PlayerUid)?.GetComponent<PlayerActor>() is { } player)
        {
            Place(player, island, 0);
            _tally.Add(player);
        }
        for (var uid = 1; uid <= ComputerCount; uid++)
        {
            if (registry.CreateAIActor(uid, isGuidance: false)?.GetComponent<AIActor>() is not { } computer) continue;
            computer.PlayerUid = ActorManager.PlayerUid;
            computer.GradeDifficulty = ArenaGrades.Of(grade, setting);
            Place(computer, island, uid);
            _tally.Add(computer);
        }
        scene.StartCreateBomb();
    }

    /// <summary>One run of <paramref name="seconds"/> on <paramref name="host"/>: built, played at the fixed step, reported.</summary>
    public static ArenaReport Play(EngineHost host, float seconds, int seed, ArenaGrade grade = ArenaGrade.Medium)
    {
        var run = new ArenaRun(seed, grade);
        run.Advance(host, seconds);
        return run.Report;
    }

    /// <summary>Plays on for about <paramref name="seconds"/> of game time, frames of one physics step at full speed.</summary>
    public void Advance(EngineHost host, float seconds)
    {
        var until = _tally.Seconds + seconds - Step / 2f;
        // Slow motion stretches game time over more frames; even at its slowest a frame moves on by half a step.
        var limit = 2 * Math.Max(1, (int)MathF.Ceiling(seconds / Step));
        var frames = 0;
        do host.RunFrame(Step);
        while (++frames < limit && _tally.Seconds < until);
    }

    /// <summary>The figures so far.</summary>
    public ArenaReport Report => new(_seed, _grade, _tally.Seconds, _tally.Figures());

    private static void Place(Actor actor, ArenaIsland island, int index)
    {
        var spawn = island.Spawn(index);
        actor.Transform.Position = spawn;
        actor.Transform.Rotation = ArenaIsland.FacingMiddle(spawn);
        actor.PlayerAnger = actor.Transform.Rotation;
    }
}
