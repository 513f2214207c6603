/*
 * Runs the shop panel against a real player actor and checks purchases, video unlocks, character
 * previews and the repeating bomb preview. The constructor lays a floor, builds the cameras and
 * puts the actor on a home stand; Open then hands that actor to the panel, which borrows it until
 * it closes. Tests tap entries through the stage, let frames run, and compare three things that
 * can differ: the body the actor wears, the character stored as chosen, and what the archive
 * counts as unlocked. Gold and the platform's video answers must be set before the tap that uses
 * them.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Storage;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Cameras;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Shop;

namespace Kabloo.Game.Tests.UI;

/// <summary>The shop driven by taps on its real entries, with the player's actor on the real preview platform and real preview bombs.</summary>
public sealed class ShopPanelTests : IDisposable
{
    private const float OpenSeconds = 0.5f;
    /// <summary>
    /// Field initialisers run from top to bottom, so the stage has to stay above _home, which
    /// creates a scene object.
    /// </summary>
    private readonly ArchivePanelStage _stage = new();
    private readonly PlayerActor _actor;
    private readonly GameObject _home = new("home stand");
    private int _closed;

    public ShopPanelTests()
    {
        // The box is one unit high and centred at -0.5, which puts its top at height 0, where the
        // actor is placed.
        var ground = new GameObject("Ground") { Layer = 10 };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        CameraRig.Build();
        _actor = ActorManager.Instance!.CreateActor(0)!.GetComponent<PlayerActor>()!;
        // The home stand is the parent the actor must return to when the shop closes, so it is set
        // before any panel opens.
        _actor.Transform.SetParent(_home.Transform, worldPositionStays: false);
        _actor.Transform.Position = new Vector3(1f, 0f, 2f);
        _stage.Run(0.3f);
    }

    public void Dispose() => _stage.Dispose();

    private ShopPanel Open(int gold = 0)
    {
        // The gold is stored before the panel is created, and the callback sets the actor and the
        // close handler before any frame runs.
        GameArchives.GoldCount = gold;
        var panel = PanelManager.Create<ShopPanel>(ShopPanel.Path, _stage.CanvasObject, s =>
        {
            s.sPlayerActor = _actor;
            s.ED_OnClickClose = () => _closed++;
        })!;
        _stage.Run(OpenSeconds);
        return panel;
    }

    /// <summary>
    /// Finds a good among the characters and the effects by its key. Only entries active in the
    /// scene count, and Single throws if none or several match, so the entry's tab must be showing.
    /// </summary>
    private static CommodityItem Entry(ShopPanel panel, string key) =>
        panel.mDic_ActorCommodityItem.Values.Concat(panel.mDic_EffectCommodityItem.Values)
            .Single(i => i.GameObject.ActiveInHierarchy && i.SetShopData?.key == key);

    private static string Text(string key) => StringTemplate.TextOf(key)!;

    /// <summary>
    /// Reads what the actor wears at the moment, which during a preview differs from the stored
    /// GameArchives.PlayerModelKey.
    /// </summary>
    private string WornBody => _actor.lis_BodyData[_actor.Model_Index].BodyName;

    [Fact]
    public void AVideoGoodCountsEachWatchedVideoAndUnlocksAtTheLastWithItsNewMark()
    {
        _stage.Platform.VideoAvailable = true;
        _stage.Platform.VideoWatched = true;
        var panel = Open();
        var penguin = Entry(panel, "1004");
        // The label shows videos watched out of videos needed, so this good takes three.
        Assert.Equal("0/3", penguin.tx_price!.Value);

        foreach (var expected in new[] { "1/3", "2/3" })
        {
            _stage.Tap(penguin.Btn_Buy!.GameObject);
            _stage.Run(0.4f);
            Assert.Equal(expected, penguin.tx_price!.Value);
            Assert.False(GameArchives.IsUnclockObj("Penguin"));
            Assert.True(penguin.Btn_Buy.GameObject.ActiveSelf);
        }
        _stage.Tap(penguin.Btn_Buy!.GameObject);
        _stage.Run(0.4f);

        Assert.Equal(3, PlayerPrefs.GetInt(GameArchives.KeyAdsTimesPrefix + "1004"));
        Assert.True(GameArchives.IsUnclockObj("Penguin"));
        Assert.True(penguin.IsUnclock);
        Assert.True(penguin.newGo!.ActiveSelf);
        Assert.True(panel.actorNewGo!.ActiveSelf);
        Assert.True(penguin.Btn_Use!.GameObject.ActiveSelf);
        Assert.False(penguin.Btn_Buy.GameObject.ActiveSelf);
        Assert.Equal("Penguin", WornBody);
        Assert.Equal(3, _stage.Platform.VideosShown);

        // Another video reward keeps counting and unlocks nothing twice.
        penguin.GetRaw();
        // The count goes on past the price, to 4, while the list of new unlocks still holds the
        // character once.
        Assert.Equal(4, PlayerPrefs.GetInt(GameArchives.KeyAdsTimesPrefix + "1004"));
        Assert.Single(GameArchives.newUnlockActorList, "Penguin");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AMissingOrCancelledVideoMovesNothing(bool available, bool watched)
    {
        _stage.Platform.VideoAvailable = available;
        _stage.Platform.VideoWatched = watched;
        var penguin = Entry(Open(), "1004");
        _stage.Tap(penguin.Btn_Buy!.GameObject);
        _stage.Run(0.4f);
        Assert.Equal("0/3", penguin.tx_price!.Value);
        Assert.Equal(0, PlayerPrefs.GetInt(GameArchives.KeyAdsTimesPrefix + "1004"));
        // Only a missing video gives the player a tip; one that was shown and broken off passes
        // silently.
        Assert.Equal(available ? [] : [Text(Kabloo.Game.Platform.RewardedVideo.NotReadyTipKey)], _stage.Tips.Shown);
    }

    [Theory]
    [InlineData(1200, true, 0)]
    [InlineData(1199, false, 1199)]
    public void BuyingACharacterTakesExactlyItsPriceUnlocksSelectsAndCountsIt(int gold, bool bought, int left)
    {
        var panel = Open(gold);
        // Read before the purchase, so the expected count follows from what the archive already
        // owned and is not a fixed number.
        var owned = panel.UnclockActorCount;
        var robot = Entry(panel, "1002");
        _stage.Tap(robot.Btn_Buy!.GameObject);
        _stage.Run(2.1f);

        // The two cases sit on either side of the price of 1200: exactly enough leaves 0, and one
        // coin less leaves the gold, the lock and the chosen character as they were and shows a
        // tip.
        Assert.Equal(left, GameArchives.GoldCount);
        Assert.Equal(bought, GameArchives.IsUnclockObj("Robot"));
        Assert.Equal(bought ? "Robot" : "Bear", GameArchives.PlayerModelKey);
        Assert.Equal(owned + (bought ? 1 : 0), panel.UnclockActorCount);
        Assert.Equal($"{owned + (bought ? 1 : 0)}/11", panel.tx_actor!.Value);
        Assert.Equal(bought ? [] : [Text(ShopPanel.NotEnoughGoldKey)], _stage.Tips.Shown);
        Assert.Equal(bought, robot.Btn_Useing!.ActiveSelf);
    }

    [Fact]
    public void APreviewStoresNothingAndClosingPutsTheActorBackInTheStoredCharacter()
    {
        var panel = Open();
        var storedModel = PlayerPrefs.GetInt(GameArchives.KeyPlayerModel);
        Assert.Equal(panel.player!.Transform, _actor.Transform.Parent);

        // Tapping the entry itself, not its buy button, dresses the actor as the Knight while the
        // stored choice stays the Bear.
        _stage.Tap(Entry(panel, "1003").GameObject);
        Assert.Equal("Knight", WornBody);
        Assert.Equal("Bear", GameArchives.PlayerModelKey);
        Assert.Equal(storedModel, PlayerPrefs.GetInt(GameArchives.KeyPlayerModel));
        Assert.Equal("75/100", panel.tx_move!.Value);

        _stage.Tap(VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "Btn_Close")!);
        // The actor is back on its stand in its stored body right after the tap, whereas the close
        // event waits for the time that runs below.
        Assert.Equal(_home.Transform, _actor.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 2f), _actor.Transform.Position) < 0.05f);
        Assert.Equal("Bear", WornBody);
        Assert.Equal(0, _closed);
        _stage.Run(0.4f);
        Assert.Equal(1, _closed);
        Assert.False(panel.IsAlive);
        Assert.False(panel.PreviewPlatform!.ActiveSelf);
    }

    [Fact]
    public void TheBombPreviewStartsAtOnceRepeatsEveryTwoSecondsAndStopsForACharacter()
    {
        var panel = Open();
        var starts = new List<float>();
        var blasts = new List<float>();
        _stage.Tap(VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "Btn_Effect")!);
        var clock = 0f;
        var last = BommStateType.None;
        // Samples the bomb once a frame for 5.5 seconds. Starts are due at about 0, 2 and 4
        // seconds, so a fourth would fall outside, and the third has time to blow up.
        for (var frame = 0; frame < 5.5f / ArchivePanelStage.Frame; frame++)
        {
            var state = PreviewBomb(panel)?.CurrentStateType ?? BommStateType.None;
            // The first frame counts as a start whatever the state. If the bomb came late, its
            // real start would be a fourth entry and the count below would fail.
            if (frame == 0 || (last == BommStateType.None && state != BommStateType.None)) starts.Add(clock);
            // A bomb that was present and is now gone, or back in state None, counts as a blast.
            if (last != BommStateType.None && state == BommStateType.None) blasts.Add(clock);
            last = state;
            _stage.Run(ArchivePanelStage.Frame);
            clock += ArchivePanelStage.Frame;
        }
        Assert.Equal(3, starts.Count);
        Assert.Equal(3, blasts.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.InRange(starts[i], 2f * i - 0.05f, 2f * i + 0.1f);
            Assert.InRange(blasts[i] - starts[i], 0.5f, 1.1f);
        }

        _stage.Tap(VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "Btn_Actor")!);
        Assert.Equal("1000", panel.SelectTemp!.key);
        Assert.False(panel.IsBombPreviewRunning);
        // Waits longer than the two-second interval, so a repeat that was still scheduled would
        // show up.
        _stage.Run(2.5f);
        Assert.Null(PreviewBomb(panel));
    }

    /// <summary>
    /// Returns the first active bomb under the preview node, or null; inactive ones are left out,
    /// so a hidden bomb counts as none.
    /// </summary>
    private static Bomm? PreviewBomb(ShopPanel panel)
    {
        foreach (var bomb in panel.bomb!.GetComponentsInChildren<Bomm>(includeInactive: false)) return bomb;
        return null;
    }

    [Theory]
    [InlineData("1001", 0f)]
    [InlineData("1008", -2000f)]
    public void LevelAndSignInGoodsShowTheirPriceButBuyNothing(string key, float scroll)
    {
        // A ready video and plenty of gold rule out the other reasons for a refusal, leaving only
        // the kind of good.
        _stage.Platform.VideoAvailable = true;
        var panel = Open(5000);
        // The sign-in goods come into view at the end of the row.
        panel.ActorContent!.ScrollRect!.Content!.AnchoredPosition = new Vector2(scroll, 0f);
        // Frames must pass after the scroll before the entry is looked up and tapped.
        _stage.Run(0.1f);
        var goods = Entry(panel, key);
        Assert.True(goods.Btn_Buy!.GameObject.ActiveSelf);
        var before = panel.SelectTemp;
        _stage.Tap(goods.Btn_Buy.GameObject);
        _stage.Run(0.5f);
        Assert.Equal(5000, GameArchives.GoldCount);
        Assert.False(goods.IsUnclock);
        Assert.Equal(0, _stage.Platform.VideosShown);
        // The tap on the price does not select the good either, so the selection is the same
        // object as before.
        Assert.Same(before, panel.SelectTemp);
        Assert.Empty(_stage.Tips.Shown);
    }
}
