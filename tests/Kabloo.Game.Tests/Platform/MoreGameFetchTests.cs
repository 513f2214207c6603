/*
 * Runs the cross-promotion fetch against a local HTTP server. A test serves a manifest and GIFs,
 * calls Fetch, pumps frames until a state or request count is reached, then checks the game list,
 * the cache folder, the log and the times of the requests. What the first request should find must
 * be served before frames run, and a path left unserved plays the part of a failing host. Delays
 * are measured on the game clock, which the stage moves with the frames, so long waits cost little
 * real time.
 */
using System.Text.Json.Nodes;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Platform.MoreGames;
using Kabloo.Tests.Shared;

namespace Kabloo.Game.Tests.Platform;

public sealed class MoreGameFetchTests : MoreGameStage
{
    /// <summary>
    /// The two GIFs differ in size and frame count, so their bytes and digests differ and a mix-up
    /// between games shows.
    /// </summary>
    private static readonly byte[] GifA = SampleGif.Make(4, 4, 2);
    private static readonly byte[] GifB = SampleGif.Make(6, 6, 3);

    [Fact]
    public void OnlyOpenGamesOtherThanOurOwnAreListedAndTheirGifsFetchedFromRelativeAndFullAddresses()
    {
        // A game counts as open only when the flag is there and true: one entry says false, the
        // next lacks it.
        var closed = Game("Closed", GifA);
        closed["open"] = false;
        var unflagged = Game("Unflagged", GifA);
        unflagged.Remove("open");
        ServeManifest(new JsonObject
        {
            [OwnId] = Game("Ourselves", GifA),
            ["closed"] = closed,
            ["unflagged"] = unflagged,
            ["rel"] = Game("Relative", GifA, "r.gif"),
            ["abs"] = Game("Absolute", GifB, Server.BaseUrl + "elsewhere/b.gif"),
        });
        Server.Serve("/rel/r.gif", GifA);
        Server.Serve("/elsewhere/b.gif", GifB);

        var moreGame = Fetch();
        // The state changes inside Fetch itself, before any frame has run.
        Assert.Equal(MoreGameState.fetching, moreGame.mCurrentState);
        RunUntilSynced(moreGame);

        Assert.Equal(["rel", "abs"], moreGame.mMoreGameList.Select(g => g.GameID));
        Assert.All(moreGame.mMoreGameList, g => Assert.True(g.Completed));
        // A relative address is joined to the host and the game's id, so "r.gif" of "rel" becomes
        // "rel/r.gif" under the base address. A full address is used as it stands.
        Assert.Equal(Server.BaseUrl + "rel/r.gif", moreGame.mMoreGameList[0].GifHostPath);
        Assert.Equal(GifA, File.ReadAllBytes(Path.Combine(CacheFolder, "rel.gif")));
        Assert.Equal(GifB, File.ReadAllBytes(Path.Combine(CacheFolder, "abs.gif")));
        // The stage passes the host without its trailing slash, so the slash has been put back
        // here.
        Assert.Equal(Server.BaseUrl, moreGame.mHost);
        // Every request carries the local time it was sent at, so no cache on the way answers it.
        var manifestSent = Assert.Single(SentTimes("/manifest.json"));
        Assert.Equal(Noon, manifestSent);
        var gifSent = Assert.Single(SentTimes("/rel/r.gif"));
        Assert.InRange(gifSent, Noon, GameClock.Now);
        Assert.Single(SentTimes("/elsewhere/b.gif"));
    }

    /// <summary>
    /// Both Chinese variants look for "name-chinese" first. English finds no "name-english" in the
    /// entry, so it takes the plain name, or an empty one when that is missing too, even if a
    /// Chinese name exists.
    /// </summary>
    [Theory]
    [InlineData("ChineseTraditional", true, true, "中文名")]
    [InlineData("ChineseSimplified", true, true, "中文名")]
    [InlineData("English", true, true, "Plain")]
    [InlineData("English", false, true, "")]
    [InlineData("ChineseTraditional", false, false, "")]
    public void TheNameIsTheLocalisedOneThenThePlainOneThenEmpty(string language, bool plain, bool chinese, string expected)
    {
        DeviceInfo.OverrideLanguage(language);
        var entry = Game("Plain", GifA);
        if (!plain) entry.Remove("name");
        if (chinese) entry["name-chinese"] = "中文名";
        // Only English has a localised title, so the Chinese cases fall back to the plain title.
        entry["title-english"] = "English title";
        ServeManifest(new JsonObject { ["rel"] = entry });
        Server.Serve("/rel/g.gif", GifA);

        var moreGame = Fetch();
        RunUntilSynced(moreGame);

        var game = Assert.Single(moreGame.mMoreGameList);
        Assert.Equal(expected, game.Name);
        Assert.Equal(language == "English" ? "English title" : "Plain title", game.Title);
        Assert.Equal(language == "English" ? "-english" : "-chinese", moreGame.mSystemLanguage);
    }

    [Fact]
    public void AVerifiedCachedGifIsKeptAndADamagedOneIsDownloadedAgain()
    {
        ServeManifest(new JsonObject { ["good"] = Game("Good", GifA), ["damaged"] = Game("Damaged", GifB) });
        Server.Serve("/good/g.gif", GifA);
        Server.Serve("/damaged/g.gif", GifB);
        Directory.CreateDirectory(CacheFolder);
        File.WriteAllBytes(Path.Combine(CacheFolder, "good.gif"), GifA);
        var damaged = (byte[])GifB.Clone();
        // One byte is flipped and the length stays the same, so only the digest can tell that the
        // file is damaged.
        damaged[^5] ^= 0xFF;
        File.WriteAllBytes(Path.Combine(CacheFolder, "damaged.gif"), damaged);

        var moreGame = Fetch();
        RunUntilSynced(moreGame);

        Assert.Equal(0, Server.CountOf("/good/g.gif"));
        Assert.Equal(1, Server.CountOf("/damaged/g.gif"));
        Assert.Equal(GifB, File.ReadAllBytes(Path.Combine(CacheFolder, "damaged.gif")));
        // Both cached files went through the check, and the object that goes by MD5Thread's name
        // is gone once everything is synced.
        Assert.Equal(2, moreGame.mVerifyIndex);
        Assert.Null(GameObject.Find(MD5Thread.ObjectName));
    }

    [Fact]
    public void ManifestFailuresAreRetriedAfterDelaysThatDouble()
    {
        // Nothing is served, so each manifest request fails and sets off the next, longer wait.
        var moreGame = Fetch();
        RunUntil(() => Server.CountOf("/manifest.json") == 5, "five manifest requests");

        var sent = SentTimes("/manifest.json");
        int[] delays = [8, 16, 32, 64];
        // The extra second covers rounding: the stamps hold whole seconds and the clock moves in
        // steps of 0.05. A wait of 8.05 s begun at 0.95 ends at 9.00, which reads as 9 seconds.
        for (var i = 0; i < delays.Length; i++)
            Assert.InRange((sent[i + 1] - sent[i]).TotalSeconds, delays[i], delays[i] + 1);
        Assert.Equal(MoreGameState.fetchfailed, moreGame.mCurrentState);
        Assert.Contains(Log.Recent, l => l.Message.StartsWith("moregame manifest获取失败:"));
    }

    /// <summary>
    /// Besides text that isn't JSON, the cases cover a root that is an array and an "open" flag
    /// that is a string or a number. One wrong flag fails the whole manifest.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"rel\": {\"open\": \"yes\", \"gif\": \"g.gif\"}}")]
    [InlineData("{\"rel\": {\"open\": 1, \"gif\": \"g.gif\"}}")]
    public void ABrokenManifestIsAManifestErrorRetriedUntilItIsRight(string broken)
    {
        Server.Serve("/manifest.json", broken);
        Server.Serve("/rel/g.gif", GifA);
        var moreGame = Fetch();
        RunUntil(() => moreGame.mCurrentState == MoreGameState.fetchfailed, "the broken manifest counts as a failure");
        Assert.Empty(moreGame.mMoreGameList);
        // The value is already doubled for the failure after this one; the wait now running is
        // still 8 seconds, as the times below show.
        Assert.Equal(16, moreGame.mNextReloadTime);

        // Replaced during the wait, so the second request finds a good manifest.
        ServeManifest(new JsonObject { ["rel"] = Game("Fixed", GifA) });
        RunUntilSynced(moreGame);

        var sent = SentTimes("/manifest.json");
        Assert.Equal(2, sent.Count);
        Assert.InRange((sent[1] - sent[0]).TotalSeconds, 8, 9);
        Assert.Equal("Fixed", Assert.Single(moreGame.mMoreGameList).Name);
    }

    [Fact]
    public void AFailedGifDownloadIsRetriedWithTheSameGrowingDelay()
    {
        ServeManifest(new JsonObject { ["rel"] = Game("Late", GifA) });
        var moreGame = Fetch();
        // The manifest is right but the GIF is missing. It is served only after the second
        // request, so the third succeeds after a wait of 16 seconds.
        RunUntil(() => Server.CountOf("/rel/g.gif") == 2, "the GIF asked for twice");
        Server.Serve("/rel/g.gif", GifA);
        RunUntilSynced(moreGame);

        var sent = SentTimes("/rel/g.gif");
        Assert.InRange((sent[1] - sent[0]).TotalSeconds, 8, 9);
        Assert.InRange((sent[2] - sent[1]).TotalSeconds, 16, 17);
        Assert.Contains(Log.Recent, l => l.Message.StartsWith("moregame gif获取失败:"));
    }

    /// <summary>
    /// The ids cover climbing out of the folder, both kinds of separator, a leading dot, a control
    /// character, a device name reserved on Windows and too great a length.
    /// </summary>
    [Theory]
    [InlineData("../../x")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData(".hidden")]
    [InlineData("bell\u0007")]
    [InlineData("CON")]
    [InlineData("a-very-long-id-that-goes-on-and-on-and-on-past-any-name-a-game-has")]
    public void AGameIdThatIsNotAPlainFileNameIsSkippedAndNothingIsWrittenOutsideTheCache(string hostile)
    {
        ServeManifest(new JsonObject { [hostile] = Game("Hostile", GifA), ["good"] = Game("Good", GifB) });
        Server.Serve("/good/g.gif", GifB);
        // The GIF is served under the bad id as well, so a game that was not skipped could really
        // be downloaded and leave a file to find.
        Server.Serve("/" + hostile + "/g.gif", GifA);
        Server.Serve("/x/g.gif", GifA);

        var moreGame = Fetch();
        RunUntilSynced(moreGame);

        Assert.Equal("good", Assert.Single(moreGame.mMoreGameList).GameID);
        Assert.Equal([Path.Combine(CacheFolder, "good.gif")], Directory.GetFiles(CacheFolder));
        // The pattern also matches names with something after ".gif", such as a partly written
        // file, anywhere below the data folder.
        Assert.Equal([Path.Combine(CacheFolder, "good.gif")], Directory.GetFiles(DataFolder, "*.gif*", SearchOption.AllDirectories));
        // From a cache folder directly inside the data folder, "../../x" would end up here.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(DataFolder)!, "x.gif")));
        Assert.Contains(Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("is skipped"));
    }

    /// <summary>
    /// Each row holds a label, the GIF and a piece of the expected log message. The first is a
    /// single byte over 8 MB; the others are small files with too many frames or too long a side.
    /// </summary>
    public static TheoryData<string, byte[], string> RefusedGifs() => new()
    {
        { "larger than 8 MB", new byte[8 * 1024 * 1024 + 1], "larger than" },
        { "too many frames", SampleGif.Make(2, 2, 601), "frames" },
        { "too wide", SampleGif.Make(2100, 1, 1), "a side" },
    };

    [Theory]
    [MemberData(nameof(RefusedGifs))]
    public void AGifPastTheBoundsIsRefusedAndTheOtherGamesStillArrive(string what, byte[] gif, string reason)
    {
        // Game gives the digest of these very bytes, so the refusal can't come from a wrong
        // digest.
        ServeManifest(new JsonObject { ["huge"] = Game("Huge", gif), ["good"] = Game("Good", GifB) });
        Server.Serve("/huge/g.gif", gif);
        Server.Serve("/good/g.gif", GifB);

        var moreGame = Fetch();
        RunUntilSynced(moreGame);

        Assert.Equal("good", Assert.Single(moreGame.mMoreGameList).GameID);
        Assert.False(File.Exists(Path.Combine(CacheFolder, "huge.gif")), what);
        Assert.Contains(Log.Recent, l => l.Message.Contains("\"huge\" is refused") && l.Message.Contains(reason));
    }

    [Fact]
    public void FetchStartsOnceAndTheObjectSurvivesSceneLoads()
    {
        ServeManifest(new JsonObject { ["rel"] = Game("Once", GifA) });
        Server.Serve("/rel/g.gif", GifA);
        var moreGame = Fetch();
        // The second call comes while the first is under way and is ignored: one manifest request
        // is made and the first id stays.
        moreGame.Fetch("other", Server.BaseUrl);
        RunUntilSynced(moreGame);

        Assert.Equal(1, Server.CountOf("/manifest.json"));
        Assert.Equal(OwnId, moreGame.mGameID);
        Assert.Equal(VantroMoreGame.ObjectName, moreGame.Name);
        Assert.Equal(SceneDirector.KeptSceneName, moreGame.GameObject.Scene!.Name);
        Assert.Same(moreGame, VantroMoreGame.Instance);
    }
}
