/*
 * Checks that gold changes reach the store at once and that a number on screen counts towards its
 * new value. The counting runs on the host's time, so a test starts it, advances the host and
 * compares every text shown.
 */
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Tests.Archive;

public sealed class GoldTests : ArchiveFixture
{
    public GoldTests() => GameArchives.Init();

    [Fact]
    public void GoldChangesAreOnDiskWhenTheCallReturns()
    {
        GameArchives.AddGold(300, 2);
        GameArchives.UseGold(120, 0);
        Relaunch();

        Assert.Equal(180, PlayerPrefs.GetInt("GA-GoldCount"));
        GameArchives.Init();
        Assert.Equal(180, GameArchives.GoldCount);
    }

    /// <summary>
    /// The start is shown first, then at most 30 steps, then the target once more. From 0 to 1000 a
    /// step is 1000 / 30 = 33, so counting reaches 990 before the final 1000. Short distances use
    /// steps of 1.
    /// </summary>
    public static TheoryData<string, int, int[]> Countings => new()
    {
        { "10", 25, [10, .. Enumerable.Range(11, 15), 25] },
        { "0", 1000, [0, .. Enumerable.Range(1, 30).Select(i => i * 33), 1000] },
        { "40", 10, [40, .. Enumerable.Range(0, 30).Select(i => 39 - i), 10] },
        { "007", 7, [7, 7] },
        { "5", 4, [5, 4, 4] },
        { "100", 161, [100, .. Enumerable.Range(1, 30).Select(i => 100 + i * 2), 161] },
        { "", 2, [0, 1, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(Countings))]
    public void CountingShowsAtMostThirtyStepsAndEndsOnTheTarget(string start, int to, int[] shown)
    {
        var text = new RecordingText(start);

        GameArchives.AddNumberAni(text, to, 0.5f);
        Host.RunFor(3f);

        Assert.Equal(shown.Select(n => n.ToString()), text.Shown);
    }

    [Fact]
    public void CountingWaitsForItsDelay()
    {
        var text = new RecordingText("10");

        GameArchives.AddNumberAni(text, 12, 1f);
        Host.RunFor(0.9f);
        // The start number appears at once; only the steps wait.
        Assert.Equal(["10"], text.Shown);

        Host.RunFor(1.5f);
        Assert.Equal(["10", "11", "12", "12"], text.Shown);
    }
}
