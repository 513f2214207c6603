using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Kabloo.Engine.Services;
using Kabloo.Engine.Web;
using Kabloo.Game.Content;
using Kabloo.Game.Platform.MoreGames;
using Kabloo.Game.Tests.Archive;
using Kabloo.Tests.Shared;

namespace Kabloo.Game.Tests.Platform;

/// <summary>
/// Cross promotion against a real HTTP server on 127.0.0.1: the data folder in a temporary folder, the wall clock
/// moved with every frame (so the time stamps of the requests tell when they were sent), links recorded, not opened.
/// </summary>
public abstract class MoreGameStage : ArchiveFixture, IDisposable
{
    protected const string OwnId = "self";
    protected const float FrameSeconds = 0.05f;

    protected MoreGameStage()
    {
        PersistentData.Folder = DataFolder;
        GameContent.Register(Host);
        DeviceInfo.OverrideLanguage("English");
        SystemBrowser.UseLauncher(Opened.Add);
    }

    internal LocalHttpServer Server { get; } = new();

    protected List<Uri> Opened { get; } = new();

    protected static string CacheFolder => VantroMoreGame.CacheFolder;

    public new void Dispose()
    {
        Server.Dispose();
        SystemBrowser.UseLauncher(null);
        DeviceInfo.ClearLanguageOverride();
        PersistentData.Reset();
        base.Dispose();
    }

    protected static string Md5(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    /// <summary>An open game whose GIF is "{id}.gif" in its folder on the host, with its right digest.</summary>
    protected static JsonObject Game(string name, byte[] gif, string? gifAddress = null, string url = "https://example.com/store") => new()
    {
        ["open"] = true,
        ["name"] = name,
        ["title"] = name + " title",
        ["play"] = "PLAY",
        ["gif"] = gifAddress ?? "g.gif",
        ["gif-hash"] = Md5(gif),
        ["url"] = url,
    };

    protected void ServeManifest(JsonObject manifest) => Server.Serve("/manifest.json", manifest.ToJsonString());

    protected VantroMoreGame Fetch()
    {
        var moreGame = VantroMoreGame.Instance;
        moreGame.Fetch(OwnId, Server.BaseUrl.TrimEnd('/'));
        return moreGame;
    }

    /// <summary>
    /// Frames of <see cref="FrameSeconds"/> until <paramref name="condition"/> holds. The wall clock moves with the
    /// frames but stands still while a request is on the wire, so a slow machine's latency never counts as delay.
    /// </summary>
    protected void RunUntil(Func<bool> condition, string what) =>
        Assert.True(FramePump.RunUntil(Host, condition, FrameSeconds, everyFrame: AdvanceClockUnlessWaiting), what);

    private void AdvanceClockUnlessWaiting()
    {
        if (WebRequest.InFlightFor(Host) == 0) GameClock.Advance(TimeSpan.FromSeconds(FrameSeconds));
    }

    protected void RunUntilSynced(VantroMoreGame moreGame) => RunUntil(() => moreGame.mCurrentState == MoreGameState.fetchsucceed, "the GIFs never synced");

    /// <summary>When each request to <paramref name="path"/> was sent, read from its time stamp.</summary>
    protected List<DateTime> SentTimes(string path)
    {
        var times = new List<DateTime>();
        foreach (var target in Server.Requests)
        {
            var parts = target.Split('?');
            if (parts[0] == path) times.Add(DateTime.ParseExact(parts[1], "yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        }
        return times;
    }
}
