/*
 * Checks the timer service by running engine frames of a chosen length and comparing the recorded
 * callbacks with those expected. Timers are scheduled on the singleton, Frames advances them
 * through the host, and callbacks write to _fired, whose order and length the tests read. The
 * cases cover delays, loops, time scale, changes made from inside a callback, exceptions and
 * refused arguments.
 */
using Kabloo.Engine;
using Kabloo.Game.Framework.Timers;

namespace Kabloo.Game.Tests.Framework;

public sealed class TimerManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _fired = new();
    private readonly TimerManager _timers;

    public TimerManagerTests() => _timers = TimerManager.Instance!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Delegates made from the same method and instance compare equal, so ClearTimer(A) can match a
    /// timer scheduled earlier with A.
    /// </summary>
    private void A() => _fired.Add("A");
    private void B() => _fired.Add("B");

    /// <summary>Runs frames of <paramref name="ms"/> milliseconds each; the singleton's frame hook advances the timers.</summary>
    private void Frames(int count, int ms) => _host.RunFrames(count, ms / 1000f);

    /// <summary>
    /// In the loop row 32 frames make 320 ms, so calls fall due at 100, 150, 200, 250 and 300:
    /// five. In the stall row a single 210 ms frame covers 0, 20, up to 200: eleven.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Schedules => new()
    {
        // name, delay ms, period ms (0 = once), frame ms, frames, expected calls; runs end between due times,
        // since a 10 ms frame is a float a hair short of 10 ms
        { "once after zero fires at the next advance", 0, 0, 10, 1, 1 },
        { "once waits for its delay", 100, 0, 10, 9, 0 },
        { "once fires exactly once", 100, 0, 10, 30, 1 },
        { "loop fires after its delay then every period", 100, 50, 10, 32, 5 },
        { "a stall fires a loop once per missed period", 0, 20, 210, 1, 11 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void TimersFireOnScaledMilliseconds(string _, int delay, int period, int frameMs, int frames, int expected)
    {
        if (period == 0) _timers.DoOnce(delay, A);
        else _timers.DoLoop(delay, period, A);
        Frames(frames, frameMs);
        Assert.Equal(expected, _fired.Count);
    }

    [Fact]
    public void TimeScaleZeroHoldsTimeTimersButFrameTimersStillCount()
    {
        _host.Time.TimeScale = 0f;
        _timers.DoOnce(10, A);
        _timers.DoFrameOnce(3, B);
        // At scale 0 the 100 ms of frames add nothing to the 10 ms timer, while five frames are
        // enough for the three-frame one.
        Frames(5, 20);
        Assert.Equal(["B"], _fired);
    }

    [Fact]
    public void ClearingASameCallbackTwiceScheduledLeavesTheNewerOne()
    {
        _timers.DoOnce(500, A);
        _timers.DoOnce(100, A);
        // Only 200 ms are run, so the A that fires must be the 100 ms timer; a count of 0 shows
        // the 500 ms one was removed and is not still waiting.
        _timers.ClearTimer(A);
        Frames(20, 10);
        Assert.Equal(["A"], _fired);
        Assert.Equal(0, _timers.Count);
    }

    [Fact]
    public void ClearTimerFromInsideACallbackStopsALaterTimerOfTheSameTick()
    {
        // Both timers are due in the same tick, so B must be dropped after the walk has begun but
        // before it is reached.
        _timers.DoOnce(0, () => { _fired.Add("first"); _timers.ClearTimer(B); });
        _timers.DoOnce(0, B);
        Frames(3, 10);
        Assert.Equal(["first"], _fired);
    }

    [Fact]
    public void TimerAddedInsideACallbackIsSeenInTheSameWalk()
    {
        _timers.DoOnce(0, () => { _fired.Add("outer"); _timers.DoOnce(0, A); });
        Frames(1, 10);
        Assert.Equal(["outer", "A"], _fired);
    }

    [Fact]
    public void TimersWithArgumentsPassThem()
    {
        var got = new List<string>();
        _timers.DoOnce<string, int>(0, (s, n) => got.Add($"{s}{n}"), ["x", 3]);
        Frames(1, 10);
        Assert.Equal(["x3"], got);
    }

    [Fact]
    public void ThrowingCallbackEndsThisAdvanceAndTheRestFireNextFrame()
    {
        // The exception ends the walk before A is reached. A can fire in the next frame only if
        // the throwing timer no longer stands ahead of it.
        _timers.DoOnce(0, () => throw new InvalidOperationException("a faulty timer"));
        _timers.DoOnce(0, A);
        Frames(1, 10);
        Assert.Empty(_fired);
        Frames(1, 10);
        Assert.Equal(["A"], _fired);
    }

    [Fact]
    public void NoCallbackSchedulesNothingAndAZeroPeriodIsRefused()
    {
        // The cast picks the overload without arguments, which a bare null would not settle. A
        // loop with period 0 is refused, since it would have no finite number of missed periods to
        // make up.
        Assert.Null(_timers.DoOnce(0, (Handler)null!));
        Assert.Equal(0, _timers.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => _timers.DoLoop(0, 0, A));
    }

    [Fact]
    public void TheServiceIsOneInstanceKeptAcrossSceneLoads()
    {
        _host.Scenes.Register("GameScene", _ => { });
        _host.Scenes.LoadScene("GameScene");
        Frames(1, 10);
        Assert.Same(_timers, TimerManager.Instance);
        Assert.True(_timers.IsAlive);
    }
}
