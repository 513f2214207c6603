/*
 * Checks the desktop facade, VantroApplicationImp, by calling it directly and reading back what it
 * left behind: board scores, log lines, pad rumbles or a written PNG. The base fixture supplies
 * the host and the data folder, and the constructor adds a second facade beside the fixture's own.
 * A test that needs a signed-in player either runs a frame, which performs the start step, or
 * calls LoginLeaderboard itself, and then reads scores through Load. Several tests change static
 * state, so they put it back in a finally block.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Platform;

public sealed class DesktopPlatformTests : ArchiveFixture
{
    private readonly VantroApplicationImp _desktop;

    public DesktopPlatformTests()
    {
        // xUnit builds the class anew for each test, so every test gets its own facade. No frame
        // has run yet: the creation step is done, the start step is not.
        _desktop = new GameObject("desktop").AddComponent<VantroApplicationImp>();
        Log.Verbose = true;
    }

    /// <summary>
    /// Filtered again on each read, so it must be read after the call under test.
    /// </summary>
    private List<string> LoggedInfo => Log.Recent.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToList();

    /// <summary>
    /// Loads a window of the board: from is a rank counted from 1, count the number of entries.
    /// Callers read the scores as soon as this returns, with no frame in between, so they rely on
    /// LoadScores finishing within the call.
    /// </summary>
    private static Leaderboard Load(int from, int count)
    {
        var board = Social.CreateLeaderboard();
        board.Id = GameArchives.LeaderboardId;
        board.Range = new LeaderboardRange(from, count);
        board.LoadScores(ok => Assert.True(ok));
        return board;
    }

    [Fact]
    public void TheCreationStepNamesTheObjectKeepsItAndAddsTheSoundPlayers()
    {
        Assert.Equal(VantroApplication.ObjectName, _desktop.Name);
        Assert.NotNull(_desktop.GetComponent<Kabloo.Game.Framework.Audio.Sound2D>());
        Assert.NotNull(_desktop.GetComponent<Kabloo.Game.Framework.Audio.Sound3D>());
        Assert.NotNull(_desktop.GetComponent<Kabloo.Engine.Audio.AudioListener>());
        Assert.Equal(Kabloo.Engine.Scene.SceneDirector.KeptSceneName, _desktop.GameObject.Scene!.Name);
    }

    [Fact]
    public void TheStartStepSignsThePlayerInOnASeededBoard()
    {
        // The first frame runs the start step, which signs in without a call to LoginLeaderboard.
        Host.RunFrames(1, 1f / 60f);

        Assert.True(GameArchives.IsLogingGameCenter);
        Assert.Equal(Social.LocalUser.Id, GameArchives.GameCenterID);
        Assert.Equal(GameArchives.PlayerName, GameArchives.GameCenterName);
        Assert.NotNull(GameArchives.gc_highscores);
        var virtualPlayers = RankTemplate.Dic().Count;
        // The extra one is the local player, who has an entry beside one virtual player per
        // template row.
        Assert.Equal(virtualPlayers + 1, Load(1, 1000).MaxRange);
    }

    [Fact]
    public void ARangeOfRankOneCountThreeGivesTheTopThreeVirtualPlayers()
    {
        _desktop.LoginLeaderboard();

        var top = Load(1, 3).Scores;

        // The expected order is worked out from the template table, so new rows or changed Exp
        // values don't break the test.
        var best = RankTemplate.Dic().Values.OrderByDescending(r => r.Exp).Take(3).ToArray();
        Assert.Equal(best.Select(r => "rank-" + r.key), top.Select(s => s.UserId));
        Assert.Equal([1, 2, 3], top.Select(s => s.Rank));
        string[] names = [];
        // The callback fills names during the call; if it never ran, names would stay empty and
        // the comparison below would fail.
        Social.LoadUsers(top.Select(s => s.UserId).ToArray(), profiles => names = profiles.Select(p => p.UserName).ToArray());
        Assert.Equal(best.Select(r => r.PlayerName), names);
    }

    [Fact]
    public void AReportedScoreMovesTheLocalPlayerFoundByTheArchivesId()
    {
        _desktop.LoginLeaderboard();
        var before = Load(1, 1000).LocalUserScore!;
        var rows = RankTemplate.Dic().Values.OrderByDescending(r => r.Exp).ToArray();
        // A row from the middle of the table leaves virtual players both above and below the new
        // score.
        var target = rows[rows.Length / 2];

        _desktop.ReportScoreToLeaderboard(target.Exp + 1, GameArchives.LeaderboardId);

        var board = Load(1, 1000);
        var mine = Assert.Single(board.Scores, s => s.UserId == GameArchives.GameCenterID);
        Assert.Equal(target.Exp + 1, mine.Value);
        Assert.True(mine.Rank < before.Rank);
        Assert.Equal(mine, board.LocalUserScore);
        // Rank counts from 1 and the list from 0, so indexing by the player's rank gives the entry
        // just below: at rank 5 the player is at index 4, and index 5 is the target that was
        // beaten by one point.
        Assert.Equal("rank-" + target.key, board.Scores[mine.Rank].UserId);
    }

    [Fact]
    public void ShowingTheBoardRaisesTheRequestOnlyOnceSignedIn()
    {
        var requests = 0;
        Social.LeaderboardUIRequested += () => requests++;

        // Refused before sign-in and without raising the event, which is why two calls end in one
        // request.
        Assert.False(_desktop.ShowLeaderboard());
        _desktop.LoginLeaderboard();
        Assert.True(_desktop.ShowLeaderboard());

        Assert.Equal(1, requests);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void HapticsHonourTheVibrationSwitch(int vibrateOn, bool logged)
    {
        // Set after the facade was created, so the switch has to be read at the moment of the
        // impact.
        PlayerPrefs.SetInt(GameArchives.KeyIsVibrateOn, vibrateOn);

        _desktop.TapticImpact(VantroApplication.TapticImpactType.Heavy);

        Assert.Equal(logged, LoggedInfo.Contains("vibire:Heavy"));
    }

    /// <summary>Only the pad plugged in shakes, harder for a heavier impact, and not at all with vibration off.</summary>
    [Theory]
    [InlineData(1, VantroApplication.TapticImpactType.Heavy, 1f)]
    [InlineData(1, VantroApplication.TapticImpactType.Light, 0.3f)]
    [InlineData(0, VantroApplication.TapticImpactType.Heavy, 0f)]
    public void HapticsShakeTheConnectedPad(int vibrateOn, VantroApplication.TapticImpactType type, float strength)
    {
        var input = new ScriptedInput();
        // Pad 2 rather than 0, so shaking a fixed first pad would fail the test.
        input.ConnectedPads.Add(2);
        Host.UseInputSource(input);
        PlayerPrefs.SetInt(GameArchives.KeyIsVibrateOn, vibrateOn);

        _desktop.TapticImpact(type);

        // A strength of 0 in the test data means that no rumble is sent, not that one of zero
        // strength is.
        if (strength == 0f) Assert.Empty(input.Rumbles);
        else Assert.Equal(2, Assert.Single(input.Rumbles).Pad);
        if (strength > 0f) Assert.Equal(strength, input.Rumbles[0].Strength);
    }

    [Fact]
    public void AvailabilityIsAFairCoinThatTheSeedReplays()
    {
        // Both kinds of ad must draw from GameRandom in the same way, or the second run would not
        // repeat the first. The fixed seed also makes the two Contains checks below give the same
        // result on every run.
        GameRandom.Seed(11);
        var first = Enumerable.Range(0, 40).Select(_ => _desktop.IsIncentivizedAdAvailable()).ToArray();
        GameRandom.Seed(11);
        var again = Enumerable.Range(0, 40).Select(_ => _desktop.IsInterstitialAdAvailable()).ToArray();

        Assert.Equal(first, again);
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }

    [Fact]
    public void AdsCompleteAtOnceAndAreLogged()
    {
        var completed = new List<string>();

        // No frame runs in this test, so each callback has to fire inside its own call, in call
        // order.
        _desktop.ShowInterstitialAdForTag("end", () => completed.Add("interstitial"));
        _desktop.ShowStaticInterstitialAd(() => completed.Add("static"));
        _desktop.ShowIncentivizedAdForTag("shop", ok => completed.Add("video " + ok), 2f);
        // The delay is given in seconds and logged in hours: 5400 / 3600 = 1.5.
        _desktop.AddLocalNotification("hello", 5400);
        _desktop.Share("look", "/tmp/a.png");
        _desktop.FBShareText("hi", "#tag", result => completed.Add("share " + result));

        Assert.Equal(["interstitial", "static", "video True", "share 1"], completed);
        Assert.Equal(
            ["ShowInterstitialAd:end", "ShowStaticInterstitialAd", "ShowIncentivizedAd", "AddLocalNotification:hello  wait:1.5h", "look -  /tmp/a.png", "FBShareText: hi -  #tag"],
            LoggedInfo.Where(l => !l.StartsWith("Leaderboard", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void F5ReloadsTheSceneOnlyInDevelopmentRuns(bool dev, int builds)
    {
        // One facade, the application object, as in a real run.
        EngineObject.DestroyImmediate(_desktop.GameObject);
        var built = 0;
        Host.Scenes.Register("Arena", _ => built++);
        SceneManager.LoadScene("Arena");
        var input = new ScriptedInput();
        Host.UseInputSource(input);
        // Lets the first load finish before F5 goes down, so that it accounts for one build in
        // both cases.
        Host.RunFrames(1, 1f / 60f);
        DevelopmentMode.Enabled = dev;
        try
        {
            input.State.SetKey(Key.F5, true);
            // The key stays down for both frames, yet a development run expects 2 builds: the
            // first load and a single reload.
            Host.RunFrames(2, 1f / 60f);
        }
        finally
        {
            // The flag is static and would otherwise leak into later tests.
            DevelopmentMode.Enabled = false;
        }

        Assert.Equal(builds, built);
        Assert.True(EngineObject.Exists(Platform));
    }

    [Fact]
    public void ASharedPictureIsWrittenAsPngToTheDataFolder()
    {
        PersistentData.Folder = DataFolder;
        try
        {
            // Two by two pixels of four bytes each make the 16 bytes.
            _desktop.Share("caption", new Kabloo.Engine.Rendering.Texture(2, 2, new byte[16]));
        }
        finally
        {
            PersistentData.Reset();
        }

        var path = Path.Combine(DataFolder, VantroApplication.ShareImageFileName);
        // Every PNG begins with these four bytes, so the check proves the format without decoding
        // the picture.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(path).Take(4));
        Assert.Contains($"caption -  {path}", LoggedInfo);
    }
}
