/*
 * Runs the game from launch to the home screen and checks what the pause card does there and in a
 * match. Each test begins with OpenHome, which starts the stage, launches the game and steps
 * frames until the home panel is up. Tests then press the back key, invoke buttons on the current
 * pause card or change focus. Whether the game stands still is read from the static time scale,
 * and the visible state from the current panel and scene.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Pause;
using Kabloo.Game.UI.Settings;

namespace Kabloo.Game.Tests.Match;

/// <summary>The game from its launch: through the loading scene to the home screen, and the pause card on the back key at home and in a match.</summary>
public sealed class StartAndPauseTests : IDisposable
{
    private readonly ApplicationStage _stage = new();
    /// <summary>
    /// Active scene names in the order they were met, with consecutive repeats left out; filled by
    /// OpenHome.
    /// </summary>
    private readonly List<string> _scenes = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>Launches the game and runs until the home screen is up, noting the scenes passed through.</summary>
    private SceneBase OpenHome()
    {
        _stage.Start();
        GameApplication.Launch();
        // Both conditions are needed, as the home panel may exist while loading is still under
        // way; the 10 s limit keeps a broken launch from looping forever.
        for (var t = 0f; t < 10f && !(SceneBase.Instance is { sHomePanel: not null } && !LoadingScene.Loading); t += ApplicationStage.Step)
        {
            _stage.Host.RunFrame(ApplicationStage.Step);
            var name = SceneManager.ActiveScene.Name;
            if (_scenes.Count == 0 || _scenes[^1] != name) _scenes.Add(name);
        }
        Assert.True(SceneBase.Instance is { sHomePanel: not null }, "the home screen never opened");
        // One more second lets the home screen settle before a test acts on it.
        _stage.Run(1f);
        return SceneBase.Instance!;
    }

    /// <summary>
    /// Invokes the button's handler directly, without pointer input, so the card must be open and
    /// hold a button of that name.
    /// </summary>
    private static void Click(string name) =>
        VantroUtils.FindComponent<Button>(PausePanel.Current, name)!.OnClick.Invoke();

    [Fact]
    public void TheGameStartsThroughTheLoadingSceneOnTheHomeScreen()
    {
        OpenHome();

        Assert.Equal(["Untitled", LoadingBlankScene.SceneName, SceneBase.GameSceneName], _scenes);
        Assert.Null(GameObject.Find(GameApplication.LoadingSceneName));
        Assert.Equal(2, GameArchives.t_page_table_now);
    }

    [Fact]
    public void AtHomeTheBackKeyPausesTheGameUntilItIsPressedAgain()
    {
        OpenHome();

        _stage.Press(Key.Escape);
        var panel = PausePanel.Current;
        Assert.NotNull(panel);
        Assert.Equal(0f, Time.TimeScale);
        // The same label serves both places: it reads "Quit" at home and "Home" in a match.
        Assert.Equal("Quit", VantroUtils.FindComponent<Text>(panel, "tx_home")!.Value);

        _stage.Press(Key.Escape);
        Assert.Null(PausePanel.Current);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameApplication.Instance.IsPausedByPlayer);
    }

    [Fact]
    public void InAMatchThePauseStopsGameTimeAndHomeLeavesTheMatch()
    {
        var scene = OpenHome();
        scene.HomePanelClickStartGame();
        _stage.Run(5f);
        Assert.True(scene._isStartGame, "the match never started");

        _stage.Press(Key.Escape);
        Assert.Equal("Home", VantroUtils.FindComponent<Text>(PausePanel.Current, "tx_home")!.Value);
        // Game time must not move although a further second of frames is run.
        var before = Time.TimeSinceStart;
        _stage.Run(1f);
        Assert.Equal(before, Time.TimeSinceStart);

        Click("btn_home");
        _stage.Run(1f);
        Assert.Null(PausePanel.Current);
        Assert.Equal(1f, Time.TimeScale);
        // Leaving the match brings up a new scene object, so the old reference no longer stands
        // for the current game.
        Assert.NotSame(scene, SceneBase.Instance);
        Assert.True(SceneBase.Instance is { sHomePanel: not null, _isStartGame: false }, "leaving the match did not bring the home screen");
    }

    [Fact]
    public void SettingsOpenOnceOverTheCardAndCloseWhileTheGameStandsStill()
    {
        OpenHome();
        _stage.Press(Key.Escape);

        Click("btn_settings");
        // The second click comes before any frame has run, and must not open a second settings
        // panel.
        Click("btn_settings");
        _stage.Run(0.3f);
        var settings = GameObject.FindObjectsOfType<SettingsPanel>();
        Assert.Single(settings);
        settings[0].OnClickClose();
        // The time scale is still zero here, so closing the panel cannot depend on game time.
        _stage.Run(0.3f);
        Assert.Empty(GameObject.FindObjectsOfType<SettingsPanel>());
        // Closing the settings leaves the pause card beneath them open.
        Assert.NotNull(PausePanel.Current);

        Click("btn_resume");
        _stage.Host.RunFrame(ApplicationStage.Step);
        Assert.Null(PausePanel.Current);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LosingFocusUnderThePauseCardAndComingBackKeepsThePause()
    {
        OpenHome();
        _stage.Press(Key.Escape);

        _stage.Host.SetFocus(false);
        _stage.Host.RunFrame(ApplicationStage.Step);
        _stage.Host.SetFocus(true);
        _stage.Host.RunFrame(ApplicationStage.Step);

        Assert.NotNull(PausePanel.Current);
        // Two causes held the game still, and the return of focus lifts just one; the player's
        // pause must keep the time scale at zero.
        Assert.Equal(0f, Time.TimeScale);
    }
}
