/*
 * Drives the resurrection offer and the home panel through taps and typed keys, and compares what
 * they raise with an expected order. The helpers Offer and Home create a panel, hook its events so
 * that each adds a word to the shared _raised list, and run frames before handing it over. A test
 * then presses buttons, runs more frames and reads the list, the stored preferences or the visible
 * objects. Order matters throughout: platform answers, language and stored colours must be set
 * before the step that reads them.
 */
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Home;
using Kabloo.Game.UI.Results;

namespace Kabloo.Game.Tests.UI.Screens;

/// <summary>The resurrection offer's two answers and the home panel's start, arrows, colours, name and language.</summary>
public sealed class ResurrectionAndHomeTests : ScreenFixture
{
    private readonly List<string> _raised = new();

    private ResurrectionPanel Offer()
    {
        // The handlers are attached in the creation callback, and half a second then passes before
        // a test may press anything.
        var panel = PanelManager.Create<ResurrectionPanel>(ResurrectionPanel.Path, Canvas, r =>
        {
            r.ED_OnClickAds += () => _raised.Add("revive");
            r.ED_OnClickOver += () => _raised.Add("over");
        })!;
        Run(0.5f);
        return panel;
    }

    private HomePanel Home(string path = HomePanel.Path)
    {
        // The archive is initialised before the panel is created. Tests that compare the whole
        // list clear _raised after this call, so that events raised during opening do not count.
        GameArchives.Init();
        var panel = PanelManager.Create<HomePanel>(path, Canvas, h =>
        {
            h.Event_OnClickStart += () => _raised.Add("start");
            h.Event_OnClickLeft += () => _raised.Add("left");
            h.Event_OnClickRight += () => _raised.Add("right");
            h.Event_OnSelectColor += v => _raised.Add("colour " + v);
        })!;
        Run(0.7f);
        return panel;
    }

    [Theory]
    [InlineData(true, true, new[] { "btn_ads" }, new[] { "revive" })]
    [InlineData(true, true, new[] { "btn_ads", "btn_over" }, new[] { "revive" })] // a give-up after the watched video changes nothing
    [InlineData(true, false, new[] { "btn_ads" }, new string[0])]
    [InlineData(true, false, new[] { "btn_ads", "btn_over" }, new[] { "over" })]
    [InlineData(false, false, new[] { "btn_ads", "btn_over" }, new[] { "over" })]
    [InlineData(true, true, new[] { "btn_over", "btn_ads" }, new[] { "over" })]
    public void OfferAnswersOnceAtTheEndOfItsClosingClip(bool ready, bool watched, string[] presses, string[] answers)
    {
        // The platform's answers are set before the first press: whether a video is ready, and
        // whether the player watches it to the end.
        Platform.VideoAvailable = ready;
        Platform.VideoWatched = watched;
        var panel = Offer();
        foreach (var press in presses)
        {
            Tap(panel, press);
            Run(0.1f);
        }
        // Up to two taps with their waits take about a quarter of a second, and no answer may have
        // come by then, even when the choice is already made.
        Assert.Empty(_raised);

        Run(ResurrectionPanel.ReviveDelay + 0.5f);
        Assert.Equal(answers, _raised);
        Run(2f);
        Assert.Equal(answers, _raised);
        // An unwatched video with no give-up is the one case without an answer, and it leaves the
        // offer in its open state.
        Assert.Equal(answers.Length == 0 ? "open" : ResurrectionPanel.CloseState, panel.GetComponent<Kabloo.Engine.Animation.Animator>()!.GetCurrentStateInfo().Name);
        // A video is shown only if one is ready and its button came first; after a give-up the ads
        // button does nothing.
        Assert.Equal(ready && presses[0] == "btn_ads" ? 1 : 0, Platform.VideosShown);
    }

    [Fact]
    public void StartRaisesTheStartOnceAndTheArrowsAskForTheNeighbours()
    {
        var panel = Home();
        _raised.Clear();
        Tap(panel, "btn_start");
        Tap(panel, "btn_right");
        Tap(panel, "btn_left");
        Assert.Equal(["start", "right", "left"], _raised);
        Assert.Equal(3, Sounds.Count(s => s == "click"));
    }

    [Fact]
    public void ShownModelHasASwatchPerColourItOwnsAndStartOnlyWhenUnlocked()
    {
        var panel = Home();
        // Toy_0 is owned as a default colour, Toy_2 through the preference set below, and Toy_1
        // not at all, so of the eight swatches only 0 and 2 are shown.
        var rows = new[] { Colour("Toy_0", "#8A5A3B", true), Colour("Toy_1", "#D9973B", false), Colour("Toy_2", "#F2F2EE", false) };
        PlayerPrefs.SetInt(GameArchives.KeyUnClockPrefix + "Toy_2", 1);
        GameArchives.SetSelectColor(2);
        _raised.Clear();

        panel.ShowModel(rows, isUnclock: false);
        bool Shown(string name) => VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, name)!.ActiveSelf;
        Assert.Equal([true, false, true, false, false, false, false, false], Enumerable.Range(0, 8).Select(i => Shown("color_" + i)));
        Assert.False(Shown("btn_start"));
        Assert.True(Shown("btn_unclock"));
        Assert.True(Shown("IsUnclock"));
        Assert.Equal(["colour 2"], _raised);

        panel.ShowModel(rows, isUnclock: true);
        Run(0.1f);
        Tap(Child<Button>(panel, "color_0"));
        // Each ShowModel call raises the stored selection again, hence "colour 2" twice, and the
        // tap on the first swatch then adds "colour 0".
        Assert.Equal(["colour 2", "colour 2", "colour 0"], _raised);
        Assert.True(VantroUtils.FindObjectByNameInAllChildren(Child<Button>(panel, "color_0").GameObject, "sp_select")!.ActiveSelf);
        Assert.False(VantroUtils.FindObjectByNameInAllChildren(Child<Button>(panel, "color_2").GameObject, "sp_select")!.ActiveSelf);
    }

    private static ColorTemplate Colour(string key, string colour, bool isDefault)
    {
        // Parses one CSV row into the table and reads the template back by its key, so the test
        // gets the same kind of object the game loads.
        ColorTemplate.SetSerializeCsv(Row(key, "", "0", "", colour, isDefault ? "True" : "False"));
        return ColorTemplate.Tem(key)!;
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("Bombardier Supreme!", "Bombardier Supr")]
    [InlineData("Kim", "Kim")]
    [InlineData("Twenty characters ok", "Twenty characte")]
    public void TheNameTypedIsStoredShortenedOrMadeUpWhenCleared(string typed, string? stored)
    {
        var panel = Home();
        Tap(Child<InputField>(panel, "input_name"));
        Input.Type("Zed");
        Run(Frame);
        // Removes "Zed" one letter at a time. The key is released for a frame between presses, so
        // that each one counts as a new press and not as a held key.
        for (var i = 0; i < 3; i++)
        {
            Input.State.SetKey(Engine.Input.Key.Backspace, true);
            Run(Frame);
            Input.State.SetKey(Engine.Input.Key.Backspace, false);
            Run(Frame);
        }
        Input.Type(typed);
        Run(Frame);

        var name = GameArchives.PlayerName;
        // An emptied name becomes "Player" with a number from 1000 to 9999. Longer names keep
        // their first 15 characters: "Bombardier Supreme!" ends after "Supr".
        if (stored is null) Assert.Matches("^Player[1-9][0-9]{3}$", name);
        else Assert.Equal(stored, name);
        Assert.Equal(name, PlayerPrefs.GetString(GameArchives.KeyPlayerName));
        Assert.Equal(name, TextOf(panel, "Placeholder"));
    }

    [Theory]
    [InlineData("ChineseSimplified", HomePanel.ChinesePath, "开始")]
    [InlineData("Chinese", HomePanel.ChinesePath, "开始")]
    [InlineData("English", HomePanel.Path, "Start")]
    [InlineData("German", HomePanel.Path, "Start")]
    public void TheDeviceLanguageChoosesTheHomeScreen(string language, string path, string start)
    {
        DeviceInfo.OverrideLanguage(language);
        try
        {
            // The configuration is reset after the override, so that it is read again in the
            // chosen language before the path and the texts are looked up.
            ConfigManager.Reset();
            Assert.Equal(path, HomePanel.PathFor(VantroUtils.GetLanguage()));
            var panel = Home(HomePanel.PathFor(VantroUtils.GetLanguage()));
            Assert.Equal(start, TextOf(panel, "@1001"));
        }
        finally
        {
            // The override and the tables are static and would leak into later tests, so both are
            // put back even when an assertion fails.
            DeviceInfo.ClearLanguageOverride();
            ConfigManager.Reset();
        }
    }
}
