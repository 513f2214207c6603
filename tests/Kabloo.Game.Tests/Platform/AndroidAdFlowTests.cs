/*
 * Checks when ad completions run as the native side sends its shown, closed, earned and missed
 * messages. The constructor makes the native side report ads as available; tests then show an ad
 * through Android and feed it answers. A rewarded video needs both its close and a result: a
 * result that comes first is kept until the close, and a close that comes first waits a limited
 * real time for the result. An interstitial needs its close alone. The platform keeps one
 * completion per kind of ad, so a new request replaces the old one.
 */
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Tests.Platform;

public sealed class AndroidAdFlowTests : AndroidPlatformFixture
{
    private const string Shown = "callback_didShowAdWithTag";
    private const string Closed = "callback_didHideAdWithTag";
    private const string Earned = "callback_didCompleteAdWithTag";
    private const string Missed = "callback_didFailToCompleteAdWithTag";

    public AndroidAdFlowTests()
    {
        Native.Booleans["IsInterstitialAdAvailableForTag"] = true;
        Native.Booleans["IsIncentivizedAdAvailableForTag"] = true;
        Host.RunFrame(Frame);
    }

    /// <summary>Plays the native answers at their times (seconds after the show) and returns each completion with the time it ran.</summary>
    private List<(bool Rewarded, float At)> PlayVideo(float wait, params (float At, string Message)[] answers)
    {
        var start = Time.UnscaledTime;
        var completions = new List<(bool, float)>();
        Android.ShowIncentivizedAd(rewarded => completions.Add((rewarded, Time.UnscaledTime - start)), wait);
        var next = 0;
        // Six seconds outlast the latest answer at 4 s plus the 2 s wait, so a second completion
        // would still be caught.
        while (Time.UnscaledTime - start < 6f)
        {
            // Answers must be listed in order of time. The half frame keeps rounding from delaying
            // an answer by a whole frame, and the inner loop lets several answers fall in one
            // frame.
            while (next < answers.Length && answers[next].At <= Time.UnscaledTime - start + Frame / 2)
                SceneMessages.Post(VantroApplication.ObjectName, answers[next++].Message, "video");
            Host.RunFrame(Frame);
        }
        return completions;
    }

    /// <summary>
    /// Each row gives a description, the timed answers, the expected reward and the expected
    /// finish. With a wait of 2 s, a close at 1 s without a result finishes at 3 s. In the last row
    /// the reward at 3.5 s is too late, and the second close at 4 s must not complete the video
    /// again.
    /// </summary>
    public static TheoryData<string, (float, string)[], bool, float> Videos => new()
    {
        { "reward before the close: done at the close", [(0.1f, Shown), (1f, Earned), (1.5f, Closed)], true, 1.5f },
        { "reward 1 s after the close: done at the reward", [(0.1f, Shown), (1f, Closed), (2f, Earned)], true, 2f },
        { "close without a result: done after the wait, unrewarded", [(0.1f, Shown), (1f, Closed)], false, 3f },
        { "failure before the close: done at the close, unrewarded", [(0.1f, Shown), (1f, Missed), (1.5f, Closed)], false, 1.5f },
        { "failure after the close: done at the failure", [(0.1f, Shown), (1f, Closed), (1.5f, Missed)], false, 1.5f },
        { "reward after the wait ran out: already done, unrewarded", [(0.1f, Shown), (1f, Closed), (3.5f, Earned), (4f, Closed)], false, 3f },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void ARewardedVideoFinishesOnceAtTheRightMoment(string what, (float, string)[] answers, bool rewarded, float at)
    {
        var completions = PlayVideo(2f, answers);

        var (gotReward, gotAt) = Assert.Single(completions);
        Assert.True(rewarded == gotReward, what);
        // The tolerance covers answers and waits being noticed on whole frames.
        Assert.True(Math.Abs(gotAt - at) < 0.051f, $"{what}: finished at {gotAt}");
    }

    /// <summary>
    /// The reward is held until a close arrives, so without one the completion never runs, and no
    /// timeout steps in.
    /// </summary>
    [Fact]
    public void AVideoThatNeverClosesNeverCompletes() => Assert.Empty(PlayVideo(2f, (0.1f, Shown), (1f, Earned)));

    [Fact]
    public void ANewVideoReplacesTheKeptCompletionAndCancelsAPendingFinish()
    {
        var heard = new List<string>();
        Android.ShowIncentivizedAd(r => heard.Add("first " + r));
        // The close without a result starts the first video's wait, which the next request must
        // cancel.
        Android.OnNativeMessage(Closed, "video");
        Android.ShowIncentivizedAd(r => heard.Add("second " + r));
        Host.RunFor(3f, Frame);
        // Three seconds exceed the default wait, so a finish left pending would have been heard by
        // now.
        Assert.Empty(heard);

        Android.OnNativeMessage(Earned, "video");
        Android.OnNativeMessage(Closed, "video");

        // The kept result and the close complete the second video at once, without another frame.
        Assert.Equal(["second True"], heard);
    }

    [Fact]
    public void AnUnavailableInterstitialRunsItsCompletionAtOnceWithoutShowing()
    {
        Native.Booleans["IsInterstitialAdAvailableForTag"] = false;
        var done = 0;

        // The completion runs although nothing is shown, so a caller that continues from it is not
        // left waiting.
        Android.ShowInterstitialAd(() => done++);

        Assert.Equal(1, done);
        Assert.DoesNotContain(Native.Calls, c => c.Method == "ShowInterstitialAdForTag");
    }

    [Fact]
    public void AnInterstitialCompletesOnceWhenItCloses()
    {
        var done = 0;
        Android.ShowInterstitialAd(() => done++);
        Android.ShowInterstitialAd(() => done += 10);
        Android.OnNativeMessage(Shown, "Interstitial");
        Assert.Equal(0, done);

        Android.OnNativeMessage(Closed, "Interstitial");
        Android.OnNativeMessage(Closed, "Interstitial");

        // The second request replaced the first completion, so the total is 10 and not 11; the
        // repeated close finds nothing left to run, so it is not 20.
        Assert.Equal(10, done);
    }

    [Fact]
    public void ANativeAnswerFromAnotherThreadRunsOnTheMainThreadAtTheNextFrame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        Android.ShowInterstitialAd(() => ranOn.Add(Environment.CurrentManagedThreadId));

        AnswerFromNativeThread(Closed, "Interstitial");
        // The message is held until the main thread's next frame, because completions touch the
        // scene and must run there.
        Assert.Empty(ranOn);
        Host.RunFrame(Frame);

        Assert.Equal([mainThread], ranOn);
    }

    [Fact]
    public void TheRewardWaitIsRealTimeSoAPausedGameStillFinishes()
    {
        var heard = new List<bool>();
        Time.TimeScale = 0f;
        Android.ShowIncentivizedAd(heard.Add);
        Android.OnNativeMessage(Closed, "video");

        // With game time stopped, just over two seconds of real time are enough for the default
        // wait to end unrewarded.
        Host.RunFor(2.1f, Frame);

        Assert.Equal([false], heard);
    }
}
