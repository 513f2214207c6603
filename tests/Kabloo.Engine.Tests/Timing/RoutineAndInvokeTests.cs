/*
 * Checks how coroutines and delayed calls by method name follow the engine's game clock and its
 * unscaled clock. A test puts a Probe on a new game object, starts routines or invokes on it, then
 * advances the EngineHost by hand with RunFrame, so the time that passes is just the sum of the
 * frame lengths given. The probe's routines write clock readings to Resumed and its Ping counts in
 * Pings, and the assertions read both. xUnit builds a new instance of the class for each test
 * case, so clocks and pending invokes start fresh, and Dispose shuts the host down afterwards.
 */
using System.Collections;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;

namespace Kabloo.Engine.Tests.Timing;

public sealed class RoutineAndInvokeTests : IDisposable
{
    /// <summary>
    /// Twenty of these frames make one second of real time.
    /// </summary>
    private const float Frame = 0.05f;
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        public readonly List<float> Resumed = new();
        public int Pings;

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Resumed.Add(Engine.Timing.Time.TimeSinceStart);
        }

        public IEnumerator WaitThenHideOwnObject(float seconds)
        {
            yield return Wait.Seconds(seconds);
            GameObject.SetActive(false);
            // Reached even though the line above deactivated the object: deactivation stops later
            // resumes and does not cut off a body that is already running. The test counts on this
            // entry.
            Resumed.Add(Engine.Timing.Time.TimeSinceStart);
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                // Marks before it yields, so the first entry appears as soon as the routine is
                // started, ahead of any frame.
                Resumed.Add(Engine.Timing.Time.UnscaledTime);
                yield return null;
            }
        }

        public IEnumerator RealSecondsThenMark(float seconds)
        {
            yield return Wait.Realtime(seconds);
            Resumed.Add(Engine.Timing.Time.UnscaledTime);
        }

        public void Ping() => Pings++;
    }

    private Probe NewProbe() => new GameObject("probe").AddComponent<Probe>();

    /// <summary>Real seconds of frames until a one-second wait of game time ends.</summary>
    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(0.5f, 2.0f)]
    public void ScaledWaitsStretchWithTimeScale(float timeScale, float expectedRealSeconds)
    {
        _host.Time.TimeScale = timeScale;
        var probe = NewProbe();
        probe.StartRoutine(probe.WaitThenMark(1f));
        probe.Invoke(nameof(Probe.Ping), 1f);
        var frames = 0;
        // The cap of 1000 frames turns a wait that never ends into a failed assertion instead of a
        // hung test run.
        while (probe.Resumed.Count == 0 && frames < 1000)
        {
            _host.RunFrame(Frame);
            frames++;
        }
        // At scale 0.5 a frame adds 0.025 s of game time, so the one-second wait takes 40 frames,
        // and 40 × 0.05 gives 2.0 real seconds.
        Assert.Equal(expectedRealSeconds, frames * Frame, 3);
        Assert.Equal(1, probe.Pings);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsAndInvokesButNotRealtimeWaits()
    {
        _host.Time.TimeScale = 0f;
        var probe = NewProbe();
        probe.StartRoutine(probe.WaitThenMark(0.1f));
        probe.StartRoutine(probe.RealSecondsThenMark(0.5f));
        probe.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.1f);
        // One real second in total, well past both waits, so what still holds the scaled routine
        // and the invoke is the zero time scale.
        _host.RunFrames(20, Frame);
        Assert.Single(probe.Resumed);
        Assert.Equal(0, probe.Pings);
        // Half a second is ten frames of unscaled time, and that reading identifies the realtime
        // routine as the one that resumed.
        Assert.Equal(0.5f, probe.Resumed[0], 3);
    }

    [Fact]
    public void RepeatingInvokeCatchesUpAfterALongFrame()
    {
        var probe = NewProbe();
        probe.InvokeRepeating(nameof(Probe.Ping), 0f, 0.05f);
        _host.RunFrame(0.3f);
        // Calls fall due at 0, 0.05, 0.10 and so on up to 0.30, both ends included, which makes
        // seven within the one frame.
        Assert.Equal(7, probe.Pings);
        probe.CancelInvoke(nameof(Probe.Ping));
        Assert.False(probe.IsInvoking());
        _host.RunFrame(0.3f);
        Assert.Equal(7, probe.Pings);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void RoutineNeverResumesAfterItsObjectGoes(string how)
    {
        var probe = NewProbe();
        probe.StartRoutine(probe.EveryFrame());
        _host.RunFrames(2, Frame);
        if (how == "deactivated") probe.GameObject.SetActive(false);
        else EngineObject.Destroy(probe.GameObject);
        // Gives the deactivation or destruction one frame to take effect before the count is
        // taken, so the test does not judge what happens within that frame.
        _host.RunFrame(Frame);
        var before = probe.Resumed.Count;
        _host.RunFrames(3, Frame);
        // Reactivating must not revive the stopped routine. In the destroyed case the same call
        // also has to go through without throwing.
        probe.GameObject.SetActive(true);
        _host.RunFrames(3, Frame);
        Assert.Equal(before, probe.Resumed.Count);
    }

    [Fact]
    public void InvokeOnAnInactiveObjectStillFiresButNotOnADestroyedOne()
    {
        var inactive = NewProbe();
        inactive.Invoke(nameof(Probe.Ping), 0.1f);
        // Deactivated after the invoke is scheduled: unlike a routine, a pending invoke outlives
        // this. Five frames make 0.25 s, past the 0.1 s delay.
        inactive.GameObject.SetActive(false);
        var destroyed = NewProbe();
        destroyed.Invoke(nameof(Probe.Ping), 0.1f);
        EngineObject.Destroy(destroyed.GameObject);
        _host.RunFrames(5, Frame);
        Assert.Equal(1, inactive.Pings);
        Assert.Equal(0, destroyed.Pings);
    }

    [Fact]
    public void FrameWaitResumesOnTheNextFrameNotTheSameOne()
    {
        var probe = NewProbe();
        probe.StartRoutine(probe.EveryFrame());
        // StartRoutine runs the body up to its first yield at once, hence one entry before any
        // frame has run.
        Assert.Single(probe.Resumed);
        _host.RunFrame(Frame);
        Assert.Equal(2, probe.Resumed.Count);
    }

    [Fact]
    public void InvokeOfAMissingMethodIsLoggedNotThrown()
    {
        var probe = NewProbe();
        probe.Invoke("NoSuchMethod", 0f);
        _host.RunFrame(Frame);
        // The unknown name must be dropped once it falls due, not kept pending and retried. An
        // exception escaping RunFrame would already have failed the test.
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void RoutineThatHidesItsOwnObjectEndsQuietly()
    {
        // The error count is static and may hold errors from earlier tests, so it is compared with
        // its value at the start and not with zero.
        var errorsBefore = Kabloo.Engine.Diagnostics.Log.ErrorCount;
        var probe = new GameObject("fuse").AddComponent<Probe>();
        var routine = probe.StartRoutine(probe.WaitThenHideOwnObject(0.1f));
        _host.RunFrames(5, Frame);

        Assert.Single(probe.Resumed);
        Assert.False(routine.IsRunning);
        Assert.Equal(errorsBefore, Kabloo.Engine.Diagnostics.Log.ErrorCount);
    }
}
