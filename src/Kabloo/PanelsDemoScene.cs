/*
 * Turns a panel name into a delayed scene start. When the action from Build runs, Show makes the
 * camera and the canvas, has SampleMatch fill the static GameArchives state, and then a switch on
 * the name opens the matching panel. The archive is filled before the switch, so a panel finds the
 * sample data in place as soon as it is created. Values that belong to one panel are set in the
 * callback given to PanelManager.Create.
 */
using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Archive;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;
using Kabloo.Game.Match;
using Kabloo.Game.UI.Home;
using Kabloo.Game.UI.Levels;
using Kabloo.Game.UI.Probation;
using Kabloo.Game.UI.MatchFlow;
using Kabloo.Game.UI.Results;
using Kabloo.Game.UI.Settings;

namespace Kabloo;

/// <summary>
/// One of the screens around a match over a plain sky, filled with a sample match: a player "Kabby" at level 4
/// who knocked out three of five rivals, scored 160 and picked up 12 coins. Presses on its buttons only log.
/// </summary>
public static class PanelsDemoScene
{
    /// <summary>
    /// Each row feeds three parallel archive lists, so name, score and kills must stay together:
    /// Frog is second here and brings score 40 and 1 kill to the same position in each list.
    /// </summary>
    private static readonly (string Name, int Score, int Kills)[] Fallen =
        [("Penguin", 20, 0), ("Frog", 40, 1), ("Robot", 20, 0), ("Panda", 60, 2), ("Duck", 40, 1)];

    /// <summary>
    /// Nothing is built until the returned action is invoked. The name is not checked here either;
    /// one without a case of its own ends in the default branch of Show.
    /// </summary>
    public static Action Build(string panel) => () => Show(panel);

    private static void Show(string panel)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        SceneCanvas.Build();
        // The canvas is fetched by name, so this relies on SceneCanvas.Build having just made an
        // object called "Canvas".
        var canvas = GameObject.Find("Canvas");
        SampleMatch();
        switch (panel)
        {
            // Both names share one panel class and one set of handlers; only the prefab path
            // differs, such as "UI/Prefabs/HomePanel_CN".
            case "HomePanel" or "HomePanel_CN":
                var home = PanelManager.Create<HomePanel>("UI/Prefabs/" + panel, canvas, h =>
                {
                    h.Event_OnClickStart += () => Log.Info("demo: start pressed");
                    h.Event_OnClickLeft += () => Log.Info("demo: previous character");
                    h.Event_OnClickRight += () => Log.Info("demo: next character");
                });
                // If no panel came back, the whole call is skipped, colour lookup included.
                // Otherwise the first actor template supplies the colours, so the template list
                // must not be empty.
                home?.ShowModel(ColoursOf(ActorTemplate.Lis()[0]), isUnclock: true);
                break;
            case "WinPanel":
                PanelManager.Create<WinPanel>(WinPanel.Path, canvas, w =>
                {
                    // Plain assignment replaces any handler already set, while the lose panel
                    // below adds its handler with +=.
                    w.Event_OnClickContinue = showAd => Log.Info($"demo: continue (interstitial allowed: {showAd})");
                    w.PlayerGameTime = TimeSpan.FromSeconds(94);
                    w.Kills = 3;
                    w.AddAllScore = 160;
                    w.LastExpProgress = 0.3f;
                });
                break;
            case "LosePanel":
                PanelManager.Create<LosePanel>(LosePanel.Path, canvas, l =>
                {
                    l.Event_OnClickContinue += showAd => Log.Info($"demo: continue (interstitial allowed: {showAd})");
                    l.mKills = 1;
                    // Adds to the panel's own starting value, so the rank shown is that value plus
                    // 3, not a fixed 3.
                    l.mRanking += 3;
                    l.AddAllScore = 40;
                    l.LastExpProgress = 0.3f;
                    l.KillPlayerName = "Panda";
                });
                break;
            case "ResurrectionPanel":
                PanelManager.Create<ResurrectionPanel>(ResurrectionPanel.Path, canvas, r =>
                {
                    r.ED_OnClickAds += () => Log.Info("demo: revived");
                    r.ED_OnClickOver += () => Log.Info("demo: gave up");
                });
                break;
            case "LevelUpGiftPanel":
                // A gold gift: the ribbon with its amount and the button that takes it twice over.
                TopCounter(canvas!);
                // The row goes in at index 0, ahead of gifts already listed, and before Create so
                // that the panel can find it while it is being set up. Running this case again in
                // the same process inserts another row.
                GameArchives.Lis_UnclockData.Insert(0, new UnclockData(UnclockData.Gold, "gift_gold2", "200"));
                PanelManager.Create<LevelUpGiftPanel>(LevelUpGiftPanel.Path, canvas, g => g.level = 7);
                break;
            case "GiftPanel":
                TopCounter(canvas!);
                PanelManager.Create<GiftPanel>(GiftPanel.Path, canvas, g => g.lotteryResultString = "coin_150_2", PanelManager.CloseType.FadeIn);
                break;
            case "LevelPanel":
                PanelManager.Create<LevelPanel>(LevelPanel.Path, canvas, null, PanelManager.CloseType.FadeIn, 0.9f);
                break;
            case "LeaderboardPanel":
                // Login comes before showing the board. Both calls go through the GameApplication
                // instance, so the canvas made above is not passed on.
                GameApplication.Instance.LoginLeaderboard();
                GameApplication.Instance.ShowLeaderboard();
                break;
            case "ProbationPanel":
                PanelManager.Create<ProbationPanel>(ProbationPanel.Path, canvas);
                break;
            case "SettingsPanel":
                PanelManager.Create<SettingsPanel>(SettingsPanel.Path, canvas, s => s.ED_OnClickClose += () => Log.Info("demo: settings closed"));
                break;
            case "loading":
                LoadingOverlay.Open(canvas, () => Log.Info("demo: ShowAd"), () => Log.Info("demo: GoToNextScene"));
                break;
            default:
                // Any other name is taken as a prefab under "UI/Prefabs/", so a misspelt panel
                // name is not rejected here but passed on as a path.
                MatchOverlay.Open("UI/Prefabs/" + panel, canvas, () => Log.Info("demo: " + MatchOverlay.CloseKey));
                break;
        }
    }

    /// <summary>The player, their experience and the match's fallen, as the match leaves them in the archive.</summary>
    private static void SampleMatch()
    {
        GameArchives.Init();
        GameArchives.PlayerName = "Kabby";
        GameArchives.PlayerNationality = "china";
        // Requests only the shortfall: at 250 experience it adds 450, and at 700 or more it adds
        // nothing, so a repeated run does not pile up experience.
        if (GameArchives.PlayerExp < 700) GameArchives.AddExp(700 - GameArchives.PlayerExp);
        GameArchives.s_currentLevelCollectCoin = 12;
        foreach (var (name, score, kills) in Fallen)
        {
            // The three adds must stay in step, because a fallen actor is identified only by its
            // position across the lists.
            GameArchives.s_deathActorList.Add(name);
            GameArchives.s_deathActorScoreList.Add(score);
            GameArchives.s_deathActorKillList.Add(kills);
        }
        // Gift data is set up only while this counter is zero; with any other count the existing
        // data stays.
        if (GameArchives.s_need_play_timeCount == 0) GameArchives.InitGiftLevelData();
    }

    /// <summary>The gold counter at the top right, where the end panels place theirs.</summary>
    private static void TopCounter(GameObject canvas)
    {
        var place = RectTransform.Create(canvas.Transform, "sp_top", Vector2.Zero, new Vector2(236f, 68f));
        // Both anchors sit on the top right corner, so the negative offsets below move the counter
        // left and down into the screen.
        place.SetAnchors(Vector2.One, Vector2.One);
        place.AnchoredPosition = new Vector2(-150f, -52f);
        GoldPanel.Create(place);
    }

    private static List<ColorTemplate> ColoursOf(ActorTemplate actor)
    {
        var rows = new List<ColorTemplate>();
        // Keys are looked up in the order written and unknown ones are dropped, so the result can
        // be shorter than the key list, or empty. Spaces are not trimmed: "1, 2" would look up "
        // 2".
        foreach (var key in actor.ColorTemp.Split(','))
            if (ColorTemplate.Tem(key) is { } row) rows.Add(row);
        return rows;
    }
}
