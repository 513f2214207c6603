/*
 * Exercises the pooled entity's state switching with small logging states in place of real bomb
 * behaviour. The test entity fills the state table and picks the starting state; TransState then
 * runs the old state's exit and the new state's enter, and a host frame runs the current state's
 * update. The order of entries in the log is what the tests compare.
 */
using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Tests.Framework;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Logs each call and keeps the first enter argument, which the tests expect to be the entity
    /// itself.
    /// </summary>
    private sealed class Step(BommStateType type, List<string> log) : BommState
    {
        public object? EnteredWith;
        public override BommStateType StateType => type;
        public override void Enter(object?[] param)
        {
            EnteredWith = param[0];
            log.Add($"enter {type}");
            // Switches again before this enter has returned, which gives the nested transition
            // that one test needs.
            if (type == BommStateType.Explode) ((Entity)param[0]!).TransState(BommStateType.Recycle);
        }
        public override void Update() => log.Add($"update {type}");
        public override void Exit() => log.Add($"exit {type}");
    }

    /// <summary>
    /// Keeps its states in Steps as well, so that tests can reach them by type.
    /// </summary>
    private sealed class Entity : ObjectPool
    {
        public readonly List<string> Log = new();
        public readonly Dictionary<BommStateType, Step> Steps = new();

        public override void InitState()
        {
            // Standing is left out, which gives the tests a state the entity does not know.
            foreach (var type in new[] { BommStateType.None, BommStateType.Birth, BommStateType.Explode, BommStateType.Recycle })
                _bommStateDic[type] = Steps[type] = new Step(type, Log);
        }

        public override void InitCurState() => _curState = _bommStateDic[BommStateType.None];
    }

    [Fact]
    public void TransitionsExitEnterWithTheEntityAndRefuseTheCurrentOrAnUnknownState()
    {
        // The states are usable straight after this call, with no separate setup by the test.
        var entity = new GameObject("Bomb_0").AddComponent<Entity>();
        entity.TransState(BommStateType.None);
        // Neither the current state nor an unknown one may cause an exit or enter, so the log
        // stays empty.
        entity.TransState(BommStateType.Standing);
        Assert.Empty(entity.Log);

        entity.TransState(BommStateType.Birth);
        _host.RunFrame(0.02f);
        // There is no "update None", because no frame ran before the switch.
        Assert.Equal(["exit None", "enter Birth", "update Birth"], entity.Log);
        Assert.Same(entity, entity.Steps[BommStateType.Birth].EnteredWith);
        Assert.Equal(BommStateType.Birth, entity.CurrentStateType);
    }

    [Fact]
    public void TransitionFromInsideAnEntryNestsAndEndsFirst()
    {
        var entity = new GameObject("Bomb_0").AddComponent<Entity>();
        entity.TransState(BommStateType.Explode);
        // Recycle is entered while Explode's enter is still running, and the outer transition must
        // not set the state back to Explode afterwards.
        Assert.Equal(["exit None", "enter Explode", "exit Explode", "enter Recycle"], entity.Log);
        Assert.Equal(BommStateType.Recycle, entity.CurrentStateType);
    }

    [Fact]
    public void EachCopyHasItsOwnStates()
    {
        var original = new GameObject("Bomb_0").AddComponent<Entity>();
        var copy = EngineObject.Instantiate(original);
        copy.TransState(BommStateType.Birth);
        Assert.Equal(BommStateType.None, original.CurrentStateType);
        // Shared state objects would let one bomb's progress change another's, so the copy must
        // build its own.
        Assert.NotSame(original.Steps[BommStateType.Birth], copy.Steps[BommStateType.Birth]);
    }
}
