/*
 * Drives the state machine with two logging states, A and B, and checks when requests take effect.
 * Assigning NextState normally only records a request, and the following Update carries it out;
 * asking for "None" is the exception and exits at once. The remaining tests cover cancelled and
 * locked requests, requests made inside callbacks, the parameter store and rejected names.
 */
using Kabloo.Game.Framework.StateMachine;

namespace Kabloo.Game.Tests.Framework;

public sealed class LiteFSMTests
{
    private readonly LiteFSM _fsm = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Every callback writes to the shared log, so a test can compare the exact order of enter,
    /// update and exit.
    /// </summary>
    public LiteFSMTests()
    {
        foreach (var name in new[] { "A", "B" })
            _fsm.Add(name, s => _log.Add($"enter {s.Name} from {s.LastState}"), s => _log.Add($"update {s.Name}"), s => _log.Add($"exit {s.Name}"));
    }

    [Fact]
    public void FreshMachineDoesNothing()
    {
        _fsm.Update(0.1f);
        Assert.Null(_fsm.CurState);
        Assert.Equal("None", _fsm.NextState);
        Assert.Empty(_log);
    }

    [Fact]
    public void RequestedStateIsEnteredOnTheNextUpdateAndTickedAfterwards()
    {
        _fsm.NextState = "A";
        Assert.Null(_fsm.CurState);
        _fsm.Update(0.5f);
        var a = _fsm.CurState!;
        // The update that enters a state does not tick it: the 0.5 passed in is not counted, and
        // TickTime and LoopTimes begin at 0.
        Assert.Equal(("A", "None", 0f, 0), (a.Name, a.LastState, a.TickTime, a.LoopTimes));
        _fsm.Update(0.25f);
        // The same state object is read again; one tick of 0.25 gives a time of 0.25 and a count
        // of 1.
        Assert.Equal((0.25f, 1), (a.TickTime, a.LoopTimes));

        _fsm.NextState = "B";
        _fsm.Update(1f);
        // "update A" appears once: the update that switches runs A's exit and B's enter, but
        // neither state's update.
        Assert.Equal(["enter A from None", "update A", "exit A", "enter B from A"], _log);
        Assert.Equal(0, _fsm.CurState!.LoopTimes);
    }

    [Fact]
    public void RequestingTheCurrentStateCancelsAPendingRequest()
    {
        _fsm.NextState = "A";
        _fsm.Update(0f);
        _fsm.NextState = "B";
        // A is already current, so this withdraws the request for B instead of entering A again.
        _fsm.NextState = "A";
        Assert.Equal("None", _fsm.NextState);
        _fsm.Update(0f);
        Assert.Equal("A", _fsm.CurState!.Name);
    }

    [Fact]
    public void RequestingNoneExitsAtOnce()
    {
        _fsm.NextState = "A";
        _fsm.Update(0f);
        // No Update follows, so the exit must have run inside this assignment.
        _fsm.NextState = "None";
        Assert.Null(_fsm.CurState);
        Assert.Equal("exit A", _log[^1]);
    }

    [Fact]
    public void LockedMachineIgnoresEveryRequest()
    {
        _fsm.NextState = "A";
        _fsm.Update(0f);
        _fsm.StateLocked = true;
        _fsm.NextState = "B";
        // The lock also blocks "None", which would otherwise exit immediately.
        _fsm.NextState = "None";
        _fsm.Update(0f);
        Assert.Equal("A", _fsm.CurState!.Name);
    }

    [Fact]
    public void TransitionRequestedInsideACallbackWaitsForTheNextUpdate()
    {
        // The request is made while C is being entered. It must not replace C within the same
        // update; the null callbacks show that update and exit are optional.
        _fsm.Add("C", s => _fsm.NextState = "A", null, null);
        _fsm.NextState = "C";
        _fsm.Update(0f);
        Assert.Equal("C", _fsm.CurState!.Name);
        _fsm.Update(0f);
        Assert.Equal("A", _fsm.CurState!.Name);
    }

    [Fact]
    public void BlackboardGivesStoredValuesOrTheDefault()
    {
        Assert.Equal(2f, _fsm.SetFloatParam("k", 2f));
        // The default of 5 is used only when the key has no stored value.
        Assert.Equal(2f, _fsm.GetFloatParam("k", 5f));
        Assert.Equal(5f, _fsm.GetFloatParam("x", 5f));
        _fsm.SetIntParam("n", 3);
        Assert.Equal((3, 7), (_fsm.GetIntParam("n", 0), _fsm.GetIntParam("m", 7)));
        Assert.Equal(System.Numerics.Vector3.Zero, _fsm.GetVec3Param("v"));
        Assert.Null(_fsm.GetSceneObjParam("go"));
    }

    [Fact]
    public void UnknownRequestedStateFailsAndNoneCannotBeRegistered()
    {
        _fsm.NextState = "Z";
        // Assigning an unknown name is accepted; the failure comes when Update tries to enter it.
        Assert.Throws<InvalidOperationException>(() => _fsm.Update(0f));
        Assert.Throws<ArgumentException>(() => _fsm.Add("None", new LiteFSMState()));
        // The constructor has already added A, so a duplicate name is refused too.
        Assert.Throws<ArgumentException>(() => _fsm.Add("A", new LiteFSMState()));
    }
}
